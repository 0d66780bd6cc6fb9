namespace Reelhaven.Engine;

/// <summary>The engine's two draws. Every random choice of the game goes through one of these.</summary>
public interface IRandomSource
{
    /// <summary>An integer from <paramref name="min"/> to <paramref name="maxExclusive"/>, the upper end excluded.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A real number from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    float Range(float min, float max);
}
