namespace PlatformMovements;

/// <summary>
/// A movement whose run takes a set time and then waits before the next one: the spline, the ellipse
/// and the pendulum.
/// </summary>
public abstract class TimedMovement : BaseMovement
{
    public float MovementDuration = 2f;
    public float WaitingTime;
}
