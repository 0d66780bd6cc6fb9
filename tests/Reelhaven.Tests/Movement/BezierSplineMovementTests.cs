/*
 * Checks how a spline movement turns steps into positions, when it fires its events and how
 * GetPoint maps a fraction onto the segments. Most tests configure a MovementRig with Ruler, so
 * the x position reads directly as the number of steps into a run. The rig's constructor already
 * plays the frame that starts the component, so the first step counted here is the first one that
 * moves. GetPoint is tested apart from the stepping, on two hand-made curves.
 */
using System.Numerics;
using PlatformMovements;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Movement;

public class BezierSplineMovementTests
{
    /// <summary>A straight spline from x = 0 to x = 10 whose parameter maps evenly onto x, run in 10 steps.</summary>
    private static void Ruler(BezierSplineMovement m)
    {
        // Handles at exact thirds make the cubic collapse to x = 10t. With linear easing and 0.2 s
        // split into steps of 0.02 s, each step then adds 1 to x.
        m._localPoints = new[] { new Vector3(0, 0, 0), new Vector3(10f / 3f, 0, 0), new Vector3(20f / 3f, 0, 0), new Vector3(10, 0, 0) };
        m.Ease = AnimationCurve.Linear(0, 0, 1, 1);
        m.MovementDuration = 0.2f;
    }

    /// <summary>
    /// Each row lists x after successive steps. The second 10 is the step spent turning, after
    /// which the next run goes on at 2, or at 8 when it runs backwards. A waiting time of 0.04 s
    /// adds two more steps at 10 before that.
    /// </summary>
    public static TheoryData<MovementTypes, float, float[]> Runs => new()
    {
        // The first run starts at step 1; a repeated run starts at step 2, after one step of turning.
        { MovementTypes.Repetitive, 0f, new float[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 10, 2, 3, 4, 5, 6, 7, 8, 9, 10, 10, 2 } },
        { MovementTypes.BackAndForth, 0f, new float[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 10, 8, 7, 6, 5, 4, 3, 2, 1, 0, 0, 2 } },
        { MovementTypes.Once, 0f, new float[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10 } },
        { MovementTypes.Repetitive, 0.04f, new float[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 10, 10, 10, 2, 3 } },
    };

    [Theory, MemberData(nameof(Runs))]
    public void Runs_follow_the_repetition_rule_step_by_step(MovementTypes type, float waiting, float[] expectedX)
    {
        using var rig = new MovementRig<BezierSplineMovement>(m => { Ruler(m); m.MovementType = type; m.WaitingTime = waiting; });
        var xs = rig.Trace(expectedX.Length).Select(p => MathF.Round(p.X, 3)).ToArray();
        Assert.Equal(expectedX, xs);
    }

    /// <summary>
    /// The event at 0.25 lies at x = 2.5, between two steps. Going out, the first step past it is x
    /// = 3; coming back, the first step below it is x = 2. The 21 steps cover one run each way and
    /// end before the next run begins.
    /// </summary>
    [Fact]
    public void The_return_run_fires_an_event_once_the_fraction_has_come_down_to_it()
    {
        var firedAtX = new List<float>();
        BezierSplineMovement? spline = null;
        using var rig = new MovementRig<BezierSplineMovement>(m =>
        {
            Ruler(m);
            m.MovementType = MovementTypes.BackAndForth;
            m.CustomEvents.Add(new EventsExtension(0.25f, () => firedAtX.Add(spline!.transform.position.X)));
            // The event's action reads this variable only when it fires, so it may be assigned
            // after the action has been added.
            spline = m;
        });
        rig.Steps(21);
        Assert.Equal(new[] { 3f, 2f }, firedAtX.Select(x => MathF.Round(x, 3)));
    }

    [Fact]
    public void Once_ends_at_the_last_point_and_fires_no_more()
    {
        int fired = 0;
        using var rig = new MovementRig<BezierSplineMovement>(m =>
        {
            m._localPoints = new[] { new Vector3(0, 0, 0), new Vector3(1, 3, 0), new Vector3(4, 3, 0), new Vector3(5, 1, 0) };
            m.MovementDuration = 0.2f;
            m.MovementType = MovementTypes.Once;
            m.CustomEvents.Add(new EventsExtension(0.5f, () => fired++));
        });
        // Sixty steps are six times the run's length, so a second firing or a restart would show
        // up.
        rig.Steps(60);
        Near.Equal(new Vector2(5, 1), rig.Position);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Local_paths_follow_the_parent_and_global_paths_ignore_it()
    {
        using var local = new MovementRig<BezierSplineMovement>(m => { Ruler(m); m.MovementSpace = MovementSpace.Local; }, parentAt: new Vector3(20, 5, 0));
        local.Steps(4);
        Near.Equal(new Vector2(24, 5), local.Position);
        // Moving the parent halfway through a run shows that its position is applied at each step:
        // the fifth step gives local x = 5, so the world x is -20 + 5 = -15.
        local.Parent.transform.position = new Vector3(-20, 0, 0);
        local.StepOnce();
        Near.Equal(new Vector2(-15, 0), local.Position);

        using var global = new MovementRig<BezierSplineMovement>(m => { Ruler(m); m.MovementSpace = MovementSpace.Global; }, parentAt: new Vector3(20, 5, 0));
        global.Steps(4);
        Near.Equal(new Vector2(4, 0), global.Position);
    }

    /// <summary>
    /// The delay of 1 s lasts 50 steps. After 45 the object must still be at its own position, not
    /// at the spline's first point; after 55 it must be under way. Starting 5 s into the game shows
    /// that the delay isn't measured from the game's start.
    /// </summary>
    [Fact]
    public void A_start_delay_holds_the_object_still()
    {
        using var rig = new MovementRig<BezierSplineMovement>(m => { Ruler(m); m.StartDelay = 1f; }, objectAt: new Vector3(-3, -3, 0), startAfter: 5f);
        rig.Steps(45);
        Near.Equal(new Vector2(-3, -3), rig.Position);
        rig.Steps(10);
        Assert.True(rig.Position.X > 0, $"moving after the delay, at {rig.Position}");
    }

    /// <summary>
    /// Fractions outside 0 to 1 are clamped to the ends. With two segments the fraction is doubled:
    /// 0.75 gives 1.5, which is segment 1 at parameter 0.5, hence (4.5, -1.5). A fraction of 1 must
    /// give the end of the last segment instead of reaching for a further one.
    /// </summary>
    public static TheoryData<Vector3[], float, Vector3> Points => new()
    {
        { OneSegment, 1f, new Vector3(3, 0, 0) },
        { OneSegment, 2f, new Vector3(3, 0, 0) },
        { OneSegment, 0.5f, new Vector3(1.5f, 1.5f, 0) },
        { OneSegment, 0.999f, new Vector3(3f, 0.006f, 0) },
        { OneSegment, -1f, Vector3.Zero },
        { TwoSegments, 0.5f, new Vector3(3, 0, 0) },
        { TwoSegments, 0.25f, new Vector3(1.5f, 1.5f, 0) },
        { TwoSegments, 0.75f, new Vector3(4.5f, -1.5f, 0) },
        { TwoSegments, 1f, new Vector3(6, 0, 0) },
        { TwoSegments, 0.999f, new Vector3(6f, -0.012f, 0) },
    };

    private static Vector3[] OneSegment => new[] { new Vector3(0, 0, 0), new Vector3(0, 2, 0), new Vector3(3, 2, 0), new Vector3(3, 0, 0) };
    private static Vector3[] TwoSegments => OneSegment.Concat(new[] { new Vector3(3, -2, 0), new Vector3(6, -2, 0), new Vector3(6, 0, 0) }).ToArray();

    [Theory, MemberData(nameof(Points))]
    public void GetPoint_finds_the_segment_and_its_parameter(Vector3[] points, float t, Vector3 expected)
    {
        using var rig = new MovementRig<BezierSplineMovement>(m => m._localPoints = points);
        var p = rig.Movement.GetPoint(t);
        // The tolerance is tighter than the 0.006 between the points at 0.999 and at 1, so
        // snapping to the end too early fails.
        Assert.True(Vector3.Distance(expected, p) < 2e-3f, $"GetPoint({t}) = {p}, expected {expected}");
    }
}
