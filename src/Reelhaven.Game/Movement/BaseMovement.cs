namespace PlatformMovements;

/// <summary>
/// What every scripted movement shares: a delay before it begins, where its run starts and
/// whether its path is in world coordinates or relative to the parent. Runs are counted in
/// physics steps so they take the same number of steps at any frame rate.
/// </summary>
public abstract class BaseMovement : Component
{
    public float StartDelay;
    public StartingPosition StartingPosition;
    public MovementSpace MovementSpace;
    public Vector2 StartingPointHandlePosition;

    public Vector2 InitialPosition
    {
        get
        {
            if (StartingPosition == StartingPosition.CustomPoint) return StartingPointHandlePosition;
            switch (MovementSpace)
            {
                case MovementSpace.Local:
                    var parent = transform.parent;
                    return parent == null ? Flat(transform.position) : Flat(parent.position) + Flat(transform.localPosition);
                case MovementSpace.Global:
                    return Flat(transform.position);
                default:
                    LogMessage("Undefined movement space! Returning transform.position");
                    return Flat(transform.position);
            }
        }
    }

    public void LogMessage(string message) => Debug.Log(message);

    /// <summary>Steps in <paramref name="seconds"/>; a fraction of a step is dropped, as the run counts whole steps.</summary>
    protected static int StepsIn(float seconds) => (int)(seconds / Time.fixedDeltaTime);

    /// <summary>The parent's world position in local space, the world origin otherwise.</summary>
    protected Vector2 ParentOrigin() =>
        MovementSpace == MovementSpace.Local && transform.parent != null ? Flat(transform.parent.position) : Vector2.Zero;

    /// <summary>The point a movement turns about, in the coordinates of its movement space.</summary>
    protected Vector2 StartPointInChoosenSpace()
    {
        if (MovementSpace == MovementSpace.Local)
        {
            if (StartingPosition == StartingPosition.ObjectsPosition) return Flat(transform.localPosition);
            return transform.parent != null ? StartingPointHandlePosition - Flat(transform.parent.position) : StartingPointHandlePosition;
        }
        return StartingPosition == StartingPosition.CustomPoint ? StartingPointHandlePosition : Flat(transform.position);
    }

    /// <summary>Moves the object in x and y; its depth stays as it was.</summary>
    protected void PlaceAt(Vector2 world)
    {
        var z = transform.position.Z;
        transform.position = new Vector3(world, z);
    }

    protected static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    protected static void ResetEvents(List<EventsExtension>? events)
    {
        if (events == null) return;
        foreach (var e in events) e.Reset();
    }
}
