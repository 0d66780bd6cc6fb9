namespace Reelhaven.Engine;

/// <summary>A call made after a delay in game seconds and, when the rate is positive, again every rate seconds.</summary>
internal sealed class RepeatingTimer
{
    public required Component owner;
    public required Action action;
    public required string name;
    public double nextAt;
    public float rate;
    public bool cancelled;
}
