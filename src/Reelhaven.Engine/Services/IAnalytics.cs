namespace Reelhaven.Engine;

/// <summary>Game statistics events. On desktop they stay on the machine.</summary>
public interface IAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, int>? values = null);
    void TutorialStart();
    void TutorialComplete();
}
