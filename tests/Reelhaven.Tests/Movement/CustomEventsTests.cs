/*
 * Checks when a movement's custom events run their actions, for four kinds of movement that share
 * EventsExtension. ActionSteps adds a recording action to the event and builds a rig for the
 * chosen kind, then Drive steps the rig and keeps the step number up to date. Runs last 10 steps,
 * so an expected step can be read as a run number plus a place within that run. The last test
 * needs no rig and looks at the record's own initial and default values.
 */
using System.Numerics;
using PlatformMovements;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Movement;

public class CustomEventsTests
{
    /// <summary>Runs a movement of the given kind with runs of 10 steps and returns the steps on which the event's actions ran.</summary>
    private static List<int> ActionSteps(string kind, EventsExtension e, int steps)
    {
        var at = new List<int>();
        // A one-element array serves as a shared counter: Drive advances it while the recording
        // action reads it, so the action sees the number of the step in progress.
        var step = new int[1];
        e._event.Add(() => at.Add(step[0]));
        var linear = AnimationCurve.Linear(0, 0, 1, 1);
        switch (kind)
        {
            case "spline":
                Drive(new MovementRig<BezierSplineMovement>(m => { m.MovementDuration = 0.2f; m.CustomEvents.Add(e); }), steps, step);
                break;
            case "ellipse":
                Drive(new MovementRig<EllipticalMovement>(m => { m.MovementDuration = 0.2f; m.Ease = linear; m.CustomEvents.Add(e); }), steps, step);
                break;
            case "pendulum":
                Drive(new MovementRig<PendulumMovement>(m => { m.MovementDuration = 0.2f; m.CustomEvents.Add(e); }), steps, step);
                break;
            case "points":
                Drive(new MovementRig<PointsBasedMovement>(m =>
                {
                    m.Edges = new List<Vector2> { Vector2.Zero, Vector2.UnitX };
                    m.Lines = new List<Line> { new(Vector2.Zero, Vector2.UnitX) { MovementDuration = 0.2f, Ease = linear, CustomEvents = new List<EventsExtension> { e } } };
                }), steps, step);
                break;
        }
        return at;
    }

    private static void Drive<T>(MovementRig<T> rig, int steps, int[] step) where T : Component, new()
    {
        using (rig)
            for (step[0] = 1; step[0] <= steps; step[0]++) rig.StepOnce();
    }

    [Theory]
    [InlineData("spline", 5)]
    [InlineData("ellipse", 5)]
    [InlineData("pendulum", 6)] // a swing's events wait until the fraction is strictly past them
    [InlineData("points", 5)]
    public void An_event_halfway_fires_once_in_every_run(string kind, int firstStep)
    {
        // Fifty steps hold five runs, so a spline fires on 5, 15, 25, 35 and 45.
        var steps = ActionSteps(kind, new EventsExtension { Position = 0.5f }, 50);
        Assert.Equal(Enumerable.Range(0, 5).Select(run => firstStep + 10 * run), steps);
    }

    /// <summary>
    /// The event is reached six times in 60 steps. With 3 it acts on the third and sixth time, at
    /// steps 25 and 55; with 4 only on the fourth, at step 35. Both 0 and 1 mean acting each time.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 5, 15, 25, 35, 45, 55 })]
    [InlineData(1, new[] { 5, 15, 25, 35, 45, 55 })]
    [InlineData(3, new[] { 25, 55 })]
    [InlineData(4, new[] { 35 })]
    public void An_event_acts_on_every_nth_firing_only(int triggersToFire, int[] expectedSteps)
    {
        var e = new EventsExtension { Position = 0.5f, _triggersToFire = triggersToFire };
        Assert.Equal(expectedSteps, ActionSteps("spline", e, 60));
        // The counter restarts when the event acts, so 4 leaves 6 % 4 = 2 firings counted. With 0
        // or 1 it stays at 0.
        Assert.Equal(triggersToFire <= 1 ? 0 : 6 % triggersToFire, e._triggersCounter);
    }

    [Fact]
    public void A_disabled_event_neither_fires_nor_counts()
    {
        var e = new EventsExtension { Position = 0.5f, Enabled = false, _triggersToFire = 2 };
        Assert.Empty(ActionSteps("spline", e, 40));
        Assert.False(e.Fired);
        Assert.Equal(0, e._triggersCounter);
    }

    /// <summary>
    /// Position and colour are compared with a tolerance: 0.004 still passes as zero, 0.01 doesn't.
    /// An alpha of 1 or being enabled is enough to make the record count as filled in.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, false, true)]
    [InlineData(0.004f, 0.004f, -0.004f, 0f, 0.004f, false, true)]
    [InlineData(0.01f, 0f, 0f, 0f, 0f, false, false)]
    [InlineData(0f, 0f, 0f, 0f, 1f, false, false)]
    [InlineData(0f, 0f, 0f, 0f, 0f, true, false)]
    public void A_record_has_initial_values_only_while_empty_and_disabled(float position, float r, float g, float b, float a, bool enabled, bool expected)
    {
        var e = new EventsExtension { Position = position, Color = new Color(r, g, b, a), Enabled = enabled };
        Assert.Equal(expected, e.HasInitialValues());
        e.SetDefaultValues();
        Assert.False(e.HasInitialValues());
        Assert.Equal((true, 0f, Color.white), (e.Enabled, e.Position, e.Color));
    }
}
