namespace Reelhaven.Engine;

/// <summary>The current scene's clock, in the shape game code reads it.</summary>
public static class Time
{
    private static GameClock Clock => (Scene.Current ?? throw new InvalidOperationException("No scene is loaded.")).Clock;

    /// <summary>The frame's game-time delta; inside a physics step it is the fixed step.</summary>
    public static float deltaTime => Clock.inFixedStep ? Clock.fixedDeltaTime : Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float time => Clock.time;
    public static float unscaledTime => Clock.unscaledTime;
    public static float realtimeSinceStartup => (float)Clock.realtimeSinceStartup;
    public static float fixedDeltaTime => Clock.fixedDeltaTime;
    public static int frameCount => Clock.frameCount;
    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }
}
