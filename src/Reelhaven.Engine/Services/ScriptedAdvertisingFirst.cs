namespace Reelhaven.Engine;

/// <summary>A first service for tests: readiness is set by the test, and the result of a show is kept until the test answers it.</summary>
public sealed class ScriptedAdvertisingFirst : IAdvertisingFirst
{
    private Action<ShowResult>? pending;
    public bool Ready { get; set; }
    public List<string> Shown { get; } = new();

    public bool IsReady(string placement) => Ready;

    public void Show(string placement, Action<ShowResult> resultCallback)
    {
        Shown.Add(placement);
        pending = resultCallback;
    }

    public bool Answer(ShowResult result)
    {
        var p = pending;
        pending = null;
        p?.Invoke(result);
        return p != null;
    }
}
