/*
 * Runs a points-based mover inside a MovementRig and checks where it stands after each fixed step.
 * A callback sets edges, lines and type on the component, then the rig is stepped or traced and
 * the positions are compared with hand-worked ones. A 0.1 second line takes 5 steps, so a step is
 * 0.02 seconds, and trace[n] is the position after step n + 1. The expected indexes all rest on
 * that step length.
 */
using System.Numerics;
using PlatformMovements;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Movement;

public class PointsBasedMovementTests
{
    private static readonly Vector2[] Corner = { new(0, 0), new(1, 0), new(1, 1) };

    /// <summary>Two lines of 5 steps each, linear, with no events at all.</summary>
    private static void CornerChain(PointsBasedMovement m)
    {
        // ToList gives the component its own list, so the shared static array stays as it is for
        // the other tests. Each line starts where the one before it ends.
        m.Edges = Corner.ToList();
        m.Lines = new List<Line>
        {
            new() { FirstEdge = Corner[0], SecondEdge = Corner[1], MovementDuration = 0.1f },
            new() { FirstEdge = Corner[1], SecondEdge = Corner[2], MovementDuration = 0.1f },
        };
    }

    public static TheoryData<MovementTypes, string> Chains => new()
    {
        // Which line the object is on, and which way, each time that changes.
        { MovementTypes.BackAndForth, "0> 1> 1< 0< 0> 1> 1< 0<" },
        { MovementTypes.Repetitive, "0> 1> 0> 1> 0> 1> 0> 1>" },
        { MovementTypes.Once, "0> 1>" },
    };

    [Theory, MemberData(nameof(Chains))]
    public void A_three_point_chain_is_travelled_line_by_line(MovementTypes type, string expected)
    {
        using var rig = new MovementRig<PointsBasedMovement>(m => { CornerChain(m); m.MovementType = type; });
        var legs = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            rig.StepOnce();
            var leg = $"{rig.Movement._currentLineIndex}{(rig.Movement._goingForth ? '>' : '<')}";
            // A leg is added only when it differs from the last one, so five steps on the same
            // line in the same direction give one entry.
            if (legs.Count == 0 || legs[^1] != leg) legs.Add(leg);
        }
        Assert.Equal(expected, string.Join(' ', legs));
        if (type == MovementTypes.Once) Near.Equal(Corner[2], rig.Position);
    }

    [Fact]
    public void Back_and_forth_visits_every_corner_in_turn()
    {
        // The corners are relative to where the object stands, so each expected point has (10, 10)
        // added. A round trip is 20 steps, with a corner reached every fifth.
        using var rig = new MovementRig<PointsBasedMovement>(m => { CornerChain(m); m.MovementType = MovementTypes.BackAndForth; }, objectAt: new Vector3(10, 10, 0));
        var trace = rig.Trace(21);
        var offset = new Vector2(10, 10);
        Near.Equal(offset + Corner[1], trace[4]);
        Near.Equal(offset + Corner[2], trace[9]);
        Near.Equal(offset + Corner[1], trace[14]);
        Near.Equal(offset + Corner[0], trace[19]);
        // Lines without a curve move evenly: a fifth of the line per step.
        Near.Equal(offset + new Vector2(0.2f, 0), trace[0]);
    }

    /// <summary>
    /// In each row the first swing goes to the left of the direction of travel: heading up along
    /// (0, 4), left is (-1, 0).
    /// </summary>
    public static TheoryData<Vector2, Vector2> Waves => new()
    {
        // line direction, the side the wave first swings to
        { new(4, 0), new(0, 1) },
        { new(0, 4), new(-1, 0) },
        { new(-4, 0), new(0, -1) },
    };

    [Theory, MemberData(nameof(Waves))]
    public void A_wave_of_frequency_two_swings_a_unit_each_side_and_crosses_at_start_middle_and_end(Vector2 along, Vector2 firstSide)
    {
        using var rig = new MovementRig<PointsBasedMovement>(m =>
        {
            m.Edges = new List<Vector2> { Vector2.Zero, along };
            m.Lines = new List<Line> { new(Vector2.Zero, along) { MovementDuration = 0.8f, Ease = AnimationCurve.Linear(0, 0, 1, 1), Frequency = 2, Amplitude = 1 } };
            m.MovementType = MovementTypes.Once;
        });
        // The 0.8 seconds make 40 steps, and frequency 2 puts two full waves on the line. The
        // first crest is an eighth of the way along, at step 5 (trace[4]), and the first trough is
        // at three eighths, step 15 (trace[14]).
        var trace = rig.Trace(40);
        var dir = Vector2.Normalize(along);
        float Side(Vector2 p) => Vector2.Dot(p, firstSide);
        Near.Equal(along * 0.125f + firstSide, trace[4], because: "at the first crest");
        Near.Equal(along * 0.375f - firstSide, trace[14], because: "at the first trough");
        Near.Equal(along * 0.5f, trace[19], because: "crossing in the middle");
        Near.Equal(along, trace[39], because: "at the end");
        Assert.All(trace, p => Assert.InRange(Side(p), -1.0001f, 1.0001f));
        // Counts the moments the side distance rises to 0.999 or more, so a crest spanning several
        // samples counts once. The last term adds a crest that the very first sample already
        // stands on, which no pair could show.
        int crests = trace.Zip(trace.Skip(1)).Count(w => Side(w.First) < 0.999f && Side(w.Second) >= 0.999f) + (Side(trace[0]) >= 0.999f ? 1 : 0);
        Assert.Equal(2, crests);
        Assert.All(trace, p => Assert.InRange(Vector2.Dot(p, dir), -1e-3f, along.Length() + 1e-3f));
    }

    [Fact]
    public void An_overshooting_curve_stops_the_object_at_the_end_of_its_line()
    {
        using var rig = new MovementRig<PointsBasedMovement>(m =>
        {
            m.Edges = new List<Vector2> { Vector2.Zero, new(4, 0) };
            // The curve reaches 1.5 at half time, which unclamped would put the object at x = 6 on
            // step 5 of 10.
            m.Lines = new List<Line> { new(Vector2.Zero, new Vector2(4, 0)) { MovementDuration = 0.2f, Ease = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1.5f), new Keyframe(1, 1)) } };
            m.MovementType = MovementTypes.Once;
        });
        var trace = rig.Trace(10);
        Near.Equal(new Vector2(4, 0), trace[4], because: "where the curve peaks past the end");
        Assert.All(trace, p => Assert.InRange(p.X, 0f, 4f));
    }

    [Fact]
    public void Each_line_fires_its_own_events_going_forth_and_back()
    {
        var fired = new List<string>();
        PointsBasedMovement? mover = null;
        // The position is read when the event fires, not when it is set up. The callback therefore
        // needs mover, which is assigned while the rig is being configured.
        EventsExtension At(float position, string name) => new(position, () => fired.Add($"{name}@{mover!.transform.position.X:0.0},{mover.transform.position.Y:0.0}"));
        using var rig = new MovementRig<PointsBasedMovement>(m =>
        {
            mover = m;
            CornerChain(m);
            m.MovementType = MovementTypes.BackAndForth;
            m.Lines[0].CustomEvents = new List<EventsExtension> { At(0.4f, "a") };
            m.Lines[1].CustomEvents = new List<EventsExtension> { At(1f, "b") };
        });
        // A round trip takes 20 steps. The 21st only brings the object to x = 0.2, short of 0.4,
        // so "a" does not fire a third time.
        rig.Steps(21);
        // The event at the very end of line 1 fires on its last step going forth, and as soon as
        // the return starts; line 0's event fires at 0.4 of the way both times.
        Assert.Equal(new[] { "a@0.4,0.0", "b@1.0,1.0", "b@1.0,0.6", "a@0.4,0.0" }, fired);
    }

    [Fact]
    public void A_chain_with_a_start_delay_waits_where_the_object_stands()
    {
        // The delay of 0.5 seconds is 25 steps: the 20 traced ones fall inside it, and the 10
        // after them run past its end.
        using var rig = new MovementRig<PointsBasedMovement>(m => { CornerChain(m); m.StartDelay = 0.5f; }, objectAt: new Vector3(-2, 3, 0));
        var held = rig.Trace(20);
        Assert.All(held, p => Near.Equal(new Vector2(-2, 3), p));
        rig.Steps(10);
        Assert.NotEqual(new Vector2(-2, 3), rig.Position);
    }
}
