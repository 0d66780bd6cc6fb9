namespace PlatformMovements;

/// <summary>The timing a decoration's spline, ellipse or pendulum entry gives its run, in seconds.</summary>
public abstract class TimedSettings
{
    public float duration { get; set; } = 2f;
    public float wait { get; set; }
    public float delay { get; set; }
}
