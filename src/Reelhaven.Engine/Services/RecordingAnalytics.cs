namespace Reelhaven.Engine;

/// <summary>Keeps events in memory for tests.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string name, Dictionary<string, int> values)> Events { get; } = new();
    public void CustomEvent(string name, IReadOnlyDictionary<string, int>? values = null) => Events.Add((name, values?.ToDictionary(k => k.Key, k => k.Value) ?? new()));
    /// <summary>The tutorial events in order, with the tutorial id each carried.</summary>
    public List<(string name, string? tutorialId)> Tutorials { get; } = new();

    public void TutorialStart(string? tutorialId)
    {
        Events.Add(("TutorialStart", new()));
        Tutorials.Add(("TutorialStart", tutorialId));
    }

    public void TutorialComplete(string? tutorialId)
    {
        Events.Add(("TutorialComplete", new()));
        Tutorials.Add(("TutorialComplete", tutorialId));
    }
}
