namespace Reelhaven.Desktop;

/// <summary>
/// Real seconds between frames. After a stall (start-up, the window coming back from the
/// background) the next frame gets one nominal frame, so time away never lands in a single delta.
/// </summary>
public sealed class FrameClock
{
    public const float Nominal = 1f / 60f;
    /// <summary>A slow frame plays at most this much game time; anything longer is a stall.</summary>
    public const float MaxDelta = 0.25f;

    private double last;
    private bool restart = true;

    public void Restart() => restart = true;

    public float Tick(double nowSeconds)
    {
        double dt = nowSeconds - last;
        last = nowSeconds;
        if (restart) { restart = false; return Nominal; }
        if (dt <= 0) return 0f;
        return (float)Math.Min(dt, MaxDelta);
    }
}
