namespace Reelhaven.Engine;

/// <summary>Game statistics events. On desktop they stay on the machine.</summary>
public interface IAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, int>? values = null);
    /// <param name="tutorialId">which tutorial; null when the event names none</param>
    void TutorialStart(string? tutorialId);
    void TutorialComplete(string? tutorialId);
}
