/*
 * Starts routines and timers on small Runner components and ends them early, then checks that they
 * are marked finished and leave no more entries in the log. Make gives a host with two runners
 * that have been through one frame of 0.25 s, and the calling test must dispose that host. Each
 * runner's log is the evidence: a routine or Tick that runs when it should not leaves an entry
 * there.
 */
using System.Collections;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// Routines and timers that end before their time: one that cannot run, one that throws, a timer set
/// by a component already destroyed, and the one-off calls.
/// </summary>
public class RoutineEndTests
{
    public sealed class Runner : Component
    {
        public readonly List<string> log = new();
        /// <summary>
        /// Lets a test run code at the moment the component is destroyed.
        /// </summary>
        public Action? onDestroy;
        [CalledByName] public void Tick() => log.Add("tick");
        public override void OnDestroy() => onDestroy?.Invoke();
    }

    private static (HeadlessHost host, Runner a, Runner b) Make()
    {
        Runner a = null!, b = null!;
        var host = new HeadlessHost(_ =>
        {
            a = new GameObject("a").AddComponent<Runner>();
            b = new GameObject("b").AddComponent<Runner>();
        }, new HeadlessHostOptions { FrameSeconds = 0.25f });
        host.Step();
        return (host, a, b);
    }

    /// <summary>
    /// Never ends by itself, so a finished routine made from it must have been ended from outside.
    /// </summary>
    private static IEnumerator Forever(List<string> log)
    {
        while (true) { log.Add("step"); yield return null; }
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    public void A_routine_waiting_on_one_that_cannot_run_goes_on_the_next_frame(string how)
    {
        var (host, a, b) = Make();
        using var _h = host;
        if (how == "hidden") b.gameObject.SetActive(false); else Component.Destroy(b);
        IEnumerator Outer()
        {
            // A hidden or destroyed runner still returns a routine, but one already finished whose
            // first step never ran, which is why b.log stays empty. Waiting on it must not hang
            // the outer routine.
            var inner = b.StartCoroutine(Forever(b.log));
            a.log.Add(inner.finished ? "ended at once" : "running");
            yield return inner;
            a.log.Add("went on");
        }
        a.StartCoroutine(Outer());
        host.Step(2);
        Assert.Equal(new[] { "ended at once", "went on" }, a.log);
        Assert.Empty(b.log);
    }

    [Theory]
    [InlineData("hiding the object")]
    [InlineData("StopAllCoroutines")]
    public void Every_routine_of_a_component_ends_with_it_not_only_the_last_started(string how)
    {
        var (host, a, _) = Make();
        using var _h = host;
        var first = a.StartCoroutine(Forever(a.log));
        var second = a.StartCoroutine(Forever(a.log));
        if (how == "StopAllCoroutines") a.StopAllCoroutines(); else a.gameObject.SetActive(false);
        // Starting the two routines has already logged a step each, so those entries are dropped
        // before looking for new ones.
        a.log.Clear();
        host.Step(2);
        Assert.True(first.finished && second.finished, how);
        Assert.Empty(a.log);
    }

    private static IEnumerator FailThenWait(List<string> log)
    {
        log.Add("before");
        // The wait moves the throw out of the StartCoroutine call and into the next frame, where
        // the host's Step meets it.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_throws_has_ended_whether_the_fault_is_contained_or_not(bool contain)
    {
        var (host, a, _) = Make();
        using var _h = host;
        host.Scene.ContainExceptions = contain;
        var routine = a.StartCoroutine(FailThenWait(a.log));
        // With containment on, Step returns normally; without it the exception leaves Step. The
        // routine must be finished and off the running count either way, so that it is not
        // resumed.
        if (contain) host.Step(); else Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.True(routine.finished);
        Assert.Equal(0, host.Scene.Routines.RunningCount);
    }

    [Fact]
    public void A_timer_set_as_its_component_is_destroyed_never_fires()
    {
        var (host, a, _) = Make();
        using var _h = host;
        // The timer is set from within OnDestroy with no delay, so it would fire within the four
        // frames below if it were accepted.
        a.onDestroy = () => a.InvokeRepeating(nameof(Runner.Tick), 0f, 0.25f);
        GameObject.Destroy(a.gameObject);
        host.Step(4);
        Assert.Empty(a.log);
        Assert.False(a.IsInvoking(nameof(Runner.Tick)));
    }

    [Theory]
    [InlineData("by name")]
    [InlineData("by action")]
    public void A_one_off_call_fires_once_after_its_delay(string how)
    {
        var (host, a, _) = Make();
        using var _h = host;
        // Frames last 0.25 s, so a delay of 0.5 s is still pending after the first Step and fires
        // in the second. The further 3 s show that it does not repeat.
        if (how == "by name") a.Invoke(nameof(Runner.Tick), 0.5f); else a.Invoke(a.Tick, 0.5f);
        host.Step();
        Assert.Empty(a.log);
        host.Step();
        Assert.Equal(new[] { "tick" }, a.log);
        host.Advance(3f);
        Assert.Equal(new[] { "tick" }, a.log);
    }
}
