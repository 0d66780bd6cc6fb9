namespace Reelhaven.Engine;

/// <summary>A list of parameterless calls, as scene buttons hold them.</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int Count => listeners.Count;
    public void Invoke() { foreach (var l in listeners.ToArray()) l(); }
}
