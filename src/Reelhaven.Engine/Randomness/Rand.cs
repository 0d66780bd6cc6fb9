namespace Reelhaven.Engine;

/// <summary>The current scene's random source.</summary>
public static class Rand
{
    private static IRandomSource Source => (Scene.Current ?? throw new InvalidOperationException("No scene is loaded.")).Random;

    /// <summary>Integer from min to max, max excluded.</summary>
    public static int Range(int min, int maxExclusive) => Source.Range(min, maxExclusive);

    /// <summary>Real number from min to max, both included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    public static float value => Source.Range(0f, 1f);
}
