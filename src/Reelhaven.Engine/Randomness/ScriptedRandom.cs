namespace Reelhaven.Engine;

/// <summary>
/// A source for tests: draws queued with <see cref="Push(int)"/> or <see cref="Push(float)"/> come out first,
/// in order, and the rest come from a seeded source. A queued value outside the asked range is a test error.
/// </summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<object> forced = new();
    private readonly SeededRandom fallback;

    public ScriptedRandom(int seed = 12345) => fallback = new SeededRandom(seed);

    /// <summary>The most recent draws, for a failing test's message; long runs keep only the newest.</summary>
    public List<string> Draws { get; } = new();
    public int DrawLogLimit { get; set; } = 10000;

    private void Note(string draw)
    {
        if (Draws.Count >= DrawLogLimit) Draws.RemoveRange(0, Math.Max(1, DrawLogLimit / 2));
        Draws.Add(draw);
    }

    public ScriptedRandom Push(int value) { forced.Enqueue(value); return this; }
    public ScriptedRandom Push(float value) { forced.Enqueue(value); return this; }
    public void Clear() => forced.Clear();
    public int Pending => forced.Count;

    public int Range(int min, int maxExclusive)
    {
        int v;
        if (forced.Count > 0 && forced.Peek() is int i)
        {
            forced.Dequeue();
            // An empty range can only give its lower end, as the seeded source does.
            if (maxExclusive > min ? i < min || i >= maxExclusive : i != min) throw new InvalidOperationException($"Scripted draw {i} is outside [{min}, {maxExclusive}).");
            v = i;
        }
        else v = fallback.Range(min, maxExclusive);
        Note($"int[{min},{maxExclusive})={v}");
        return v;
    }

    public float Range(float min, float max)
    {
        float v;
        if (forced.Count > 0 && forced.Peek() is float f)
        {
            forced.Dequeue();
            if (f < min || f > max) throw new InvalidOperationException($"Scripted draw {f} is outside [{min}, {max}].");
            v = f;
        }
        else v = fallback.Range(min, max);
        Note($"float[{min},{max}]={v}");
        return v;
    }
}
