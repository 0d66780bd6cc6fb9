/*
 * Checks which point a movement takes as its start, for each pairing of movement space and
 * starting position, and whether the path then follows the parent. Spline movers are only asked
 * for their InitialPosition, while an elliptical one is stepped through whole laps. The parent is
 * off the origin, so mixing up local and world coordinates would give a different number: (2, 1)
 * instead of (12, 1).
 */
using System.Numerics;
using PlatformMovements;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Movement;

public class StartingPointTests
{
    // The parent stands at (10, 0) and the object at (12, 1), i.e. (2, 1) from its parent.
    private static readonly Vector3 ParentAt = new(10, 0, 0), ObjectAt = new(12, 1, 0);
    /// <summary>
    /// Read as a world position even in local space, so the parent's (10, 0) is not added to it.
    /// </summary>
    private static readonly Vector2 Handle = new(-3, 4);

    [Theory]
    [InlineData(MovementSpace.Global, StartingPosition.ObjectsPosition, 12f, 1f)]
    [InlineData(MovementSpace.Local, StartingPosition.ObjectsPosition, 12f, 1f)]
    [InlineData(MovementSpace.Global, StartingPosition.CustomPoint, -3f, 4f)]
    [InlineData(MovementSpace.Local, StartingPosition.CustomPoint, -3f, 4f)]
    public void The_initial_position_is_the_object_or_the_handle_in_world_coordinates(MovementSpace space, StartingPosition start, float x, float y)
    {
        using var rig = new MovementRig<BezierSplineMovement>(m => { m.MovementSpace = space; m.StartingPosition = start; m.StartingPointHandlePosition = Handle; m.MovementDuration = 0; }, ParentAt, ObjectAt);
        Assert.Equal(new Vector2(x, y), rig.Movement.InitialPosition);
        Assert.Empty(rig.Host.Log.Lines);
    }

    [Fact]
    public void An_unknown_movement_space_is_logged_and_falls_back_to_the_object()
    {
        // The cast makes a value that is neither Global nor Local. Assert.Single also proves that
        // the message is logged exactly once.
        using var rig = new MovementRig<BezierSplineMovement>(m => { m.MovementSpace = (MovementSpace)7; m.MovementDuration = 0; }, ParentAt, ObjectAt);
        Assert.Equal(new Vector2(12, 1), rig.Movement.InitialPosition);
        Assert.Equal("Undefined movement space! Returning transform.position", Assert.Single(rig.Host.Log.Lines));
    }

    [Theory]
    [InlineData(MovementSpace.Global, StartingPosition.ObjectsPosition, 12f, 1f)]
    [InlineData(MovementSpace.Local, StartingPosition.ObjectsPosition, 12f, 1f)]
    [InlineData(MovementSpace.Global, StartingPosition.CustomPoint, -3f, 4f)]
    [InlineData(MovementSpace.Local, StartingPosition.CustomPoint, -3f, 4f)]
    public void An_ellipse_turns_about_its_start_point_and_a_local_one_follows_its_parent(MovementSpace space, StartingPosition start, float x, float y)
    {
        using var rig = new MovementRig<EllipticalMovement>(m =>
        {
            m.MovementSpace = space;
            m.StartingPosition = start;
            m.StartingPointHandlePosition = Handle;
            m.ElipseParameters = new Vector2(1, 1);
            m.MovementDuration = 0.4f;
        }, ParentAt, ObjectAt);
        // A lap of 0.4 seconds is 20 steps. With both radii 1 it ends one unit above the centre,
        // at (12, 2) for the object's own position.
        rig.Steps(20);
        Near.Equal(new Vector2(x, y + 1), rig.Position, because: "back at the top after a lap");

        rig.Parent.transform.position += new Vector3(5, 0, 0);
        // Another whole lap brings the object to the same point of the ellipse, so any difference
        // comes from the parent's move alone. In local space the custom point shifts too, from x =
        // -3 to 2.
        rig.Steps(20);
        var shift = space == MovementSpace.Local ? 5f : 0f;
        Near.Equal(new Vector2(x + shift, y + 1), rig.Position, because: "after the parent moved");
    }
}
