namespace Reelhaven.Engine;

/// <summary>A list of calls that take the new value of a toggle, slider or input field.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public void Invoke(T value) { foreach (var l in listeners.ToArray()) l(value); }
}
