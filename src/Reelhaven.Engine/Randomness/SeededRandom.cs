namespace Reelhaven.Engine;

/// <summary>A repeatable source for a given seed.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly System.Random rng;

    public SeededRandom(int seed) => rng = new System.Random(seed);

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : rng.Next(min, maxExclusive);

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // Draw on 2^24 + 1 steps so both ends can come up.
        var step = rng.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return min + (max - min) * step;
    }
}
