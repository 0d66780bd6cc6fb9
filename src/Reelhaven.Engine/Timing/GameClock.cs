namespace Reelhaven.Engine;

/// <summary>
/// The scene's frame time. A frame's delta is clamped to a third of a second so that a stall never
/// jumps timers; game time follows the time scale, real time does not.
/// </summary>
public sealed class GameClock
{
    public const float MaxDelta = 1f / 3f;

    // Sums are kept in double: a float clock drifts by whole frames after a few hours of play,
    // which long headless runs reach easily.
    private double gameTime, unscaledGameTime;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float time => (float)gameTime;
    public float unscaledTime => (float)unscaledGameTime;
    public double timeAsDouble => gameTime;
    public double unscaledTimeAsDouble => unscaledGameTime;
    /// <summary>Real seconds since the scene started, not clamped: real-time waits count these.</summary>
    public double realtimeSinceStartup { get; private set; }
    public float fixedDeltaTime { get; set; } = 0.02f;
    public int frameCount { get; private set; }
    internal bool inFixedStep;

    private float scale = 1f;
    public float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        frameCount++;
        realtimeSinceStartup += realSeconds;
        unscaledDeltaTime = MathF.Min(realSeconds, MaxDelta);
        unscaledGameTime += unscaledDeltaTime;
        deltaTime = unscaledDeltaTime * scale;
        gameTime += deltaTime;
    }
}
