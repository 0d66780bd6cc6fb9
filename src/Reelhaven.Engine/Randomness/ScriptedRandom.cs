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

    /// <summary>The most recent draws with the range each asked for, kept like <see cref="Draws"/>.</summary>
    public List<ScriptedDraw> Ranges { get; } = new();

    /// <summary>Every draw made since the source was created or <see cref="ClearLog"/> was called.</summary>
    public long Count { get; private set; }

    /// <summary>Forgets the draws made so far; queued values stay queued.</summary>
    public void ClearLog()
    {
        Draws.Clear();
        Ranges.Clear();
        Count = 0;
    }

    private void Note(ScriptedDraw draw)
    {
        Count++;
        if (Draws.Count >= DrawLogLimit)
        {
            int drop = Math.Max(1, DrawLogLimit / 2);
            Draws.RemoveRange(0, Math.Min(drop, Draws.Count));
            Ranges.RemoveRange(0, Math.Min(drop, Ranges.Count));
        }
        Draws.Add(draw.ToString());
        Ranges.Add(draw);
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
        Note(new ScriptedDraw(true, min, maxExclusive, v));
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
        Note(new ScriptedDraw(false, min, max, v));
        return v;
    }
}
