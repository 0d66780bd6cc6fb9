/*
 * Checks the positions and rotations of the elliptical and pendulum movements, step by step in a
 * MovementRig. Both move around the place where the object was put, so expected points are written
 * as offsets from Centre. Steps last 0.02 s: a duration of 0.4 s makes a lap or swing of 20 steps,
 * and a trace's index is one less than the number of steps taken.
 */
using System.Numerics;
using PlatformMovements;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Movement;

public class EllipseAndPendulumTests
{
    private static readonly Vector3 Centre = new(2, 1, 0);

    /// <summary>
    /// Angles count from the top, with positive ones to the left whichever way the lap turns: 90
    /// starts at (-a, 0) and -90 at (a, 0). From the left, a clockwise quarter lap leads up to (0,
    /// b).
    /// </summary>
    public static TheoryData<bool, int, float, float, Vector2, Vector2, Vector2> Laps => new()
    {
        // clockwise, start angle, a, b, start point, quarter lap, half lap (offsets from the centre)
        { true, 0, 5, 5, new(0, 5), new(5, 0), new(0, -5) },
        { false, 0, 5, 5, new(0, 5), new(-5, 0), new(0, -5) },
        { true, 90, 4, 2, new(-4, 0), new(0, 2), new(4, 0) },
        { false, -90, 4, 2, new(4, 0), new(0, 2), new(-4, 0) },
    };

    [Theory, MemberData(nameof(Laps))]
    public void An_ellipse_lap_starts_from_the_top_and_turns_the_chosen_way(
        bool clockwise, int startAngle, float a, float b, Vector2 start, Vector2 quarter, Vector2 half)
    {
        using var rig = new MovementRig<EllipticalMovement>(m =>
        {
            m.Clockwise = clockwise;
            m.StartAngle = startAngle;
            m.ElipseParameters = new Vector2(a, b);
            m.Ease = AnimationCurve.Linear(0, 0, 1, 1);
            m.MovementDuration = 0.4f;
        }, objectAt: Centre);
        var lap = rig.Trace(20);
        var c = new Vector2(Centre.X, Centre.Y);
        // Index 4 is the fifth of 20 steps, a quarter of the lap; 9 and 19 are the half and the
        // whole.
        Near.Equal(c + quarter, lap[4], because: "after a quarter lap");
        Near.Equal(c + half, lap[9], because: "after half a lap");
        Near.Equal(c + start, lap[19], because: "after the whole lap");
    }

    [Fact]
    public void A_start_delay_holds_the_ellipse_at_its_start_point_from_the_moment_it_starts()
    {
        // Started 3 s into the game: the delay counts from its own start, not from the game's.
        using var rig = new MovementRig<EllipticalMovement>(m =>
        {
            m.StartDelay = 2f;
            m.Ease = AnimationCurve.Linear(0, 0, 1, 1);
        }, objectAt: Centre, startAfter: 3f);
        var held = rig.Trace(100);
        // The object was placed on the centre (2, 1), yet it waits at the top of the ellipse, 5
        // higher by the default size. The 100 steps fill the delay of 2 s exactly.
        Assert.All(held, p => Near.Equal(new Vector2(2, 6), p));
        rig.Steps(3);
        Assert.True(rig.Position.X > 2.01f, $"moving clockwise after the delay, at {rig.Position}");
    }

    /// <summary>
    /// Clockwise laps turn the object by negative degrees, and inverting flips the sign. The
    /// rotation isn't wrapped, so a full turn reads as 360 or -360 and the direction stays visible.
    /// </summary>
    [Theory]
    [InlineData(true, false, -360f)]
    [InlineData(true, true, 360f)]
    [InlineData(false, false, 360f)]
    public void A_spinning_object_turns_its_speed_in_full_turns_per_lap(bool clockwise, bool inverted, float degreesPerLap)
    {
        using var rig = new MovementRig<EllipticalMovement>(m =>
        {
            m.Clockwise = clockwise;
            m.Rotate = true;
            m.RotationSpeed = 1f;
            m.InvertedRotation = inverted;
            m.MovementDuration = 0.4f;
        });
        rig.Steps(20);
        Near.Equal(degreesPerLap, rig.Movement.transform.localRotationZ, 0.05f);
    }

    [Fact]
    public void A_pendulum_swings_between_its_extremes_and_hangs_straight_down_halfway()
    {
        using var rig = new MovementRig<PendulumMovement>(m =>
        {
            m.Radius = 5f;
            // The angle spans the whole swing, so the object goes 45 degrees to either side of
            // straight down.
            m.Angles = 90;
            m.MovementDuration = 0.4f;
            m.KeepFacedToCenter = true;
        }, objectAt: Centre);
        var pivot = new Vector2(Centre.X, Centre.Y);
        // At 45 degrees the arm of length 5 reaches 5 * sqrt(0.5), about 3.54, both sideways and
        // down.
        float side = 5f * MathF.Sqrt(0.5f);
        var trace = new List<(Vector2 at, float rotation)>();
        for (int i = 0; i < 41; i++)
        {
            rig.StepOnce();
            trace.Add((rig.Position, rig.Movement.transform.localRotationZ));
        }

        Near.Equal(pivot + new Vector2(0, -5), trace[9].at, because: "halfway through the first swing");
        Near.Equal(pivot + new Vector2(side, -side), trace[19].at, because: "at the end of the first swing");
        Near.Equal(45f, trace[19].rotation, 0.01f);
        // The step after the end is spent turning and leaves the object in place. The way back
        // still ends at index 39, because it goes on two steps in, as if it had started at index
        // 19.
        Near.Equal(pivot + new Vector2(side, -side), trace[20].at, because: "while turning");
        Near.Equal(pivot + new Vector2(0, -5), trace[29].at, because: "halfway back");
        Near.Equal(pivot + new Vector2(-side, -side), trace[39].at, because: "at the end of the swing back");
        Near.Equal(-45f, trace[39].rotation, 0.01f);
        foreach (var (at, _) in trace)
        {
            // At each recorded step the object must lie on the circle around the pivot, and no
            // higher than the two ends of the swing.
            var arm = at - pivot;
            Near.Equal(5f, arm.Length());
            Assert.True(arm.Y <= -side + 1e-3f, $"never above 45 degrees: {at}");
        }
    }

    [Fact]
    public void A_pendulum_waits_at_each_end_for_its_waiting_time()
    {
        using var rig = new MovementRig<PendulumMovement>(m => { m.Radius = 1f; m.MovementDuration = 0.2f; m.WaitingTime = 0.1f; });
        var trace = rig.Trace(20);
        var end = trace[9];
        // A swing of 0.2 s ends at index 9. The seven equal positions are that end, the turning
        // step and five steps for the wait of 0.1 s; index 16 is the first on the way back.
        Assert.All(trace.Skip(9).Take(7), p => Near.Equal(end, p));
        Assert.True(trace[16].X < end.X - 0.01f, "on its way back after the wait");
    }
}
