namespace Reelhaven.Engine;

/// <summary>Keeps events in memory for tests.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string name, Dictionary<string, int> values)> Events { get; } = new();
    public void CustomEvent(string name, IReadOnlyDictionary<string, int>? values = null) => Events.Add((name, values?.ToDictionary(k => k.Key, k => k.Value) ?? new()));
    public void TutorialStart() => Events.Add(("TutorialStart", new()));
    public void TutorialComplete() => Events.Add(("TutorialComplete", new()));
}
