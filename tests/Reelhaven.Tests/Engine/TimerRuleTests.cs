/*
 * Tests repeating timers and coroutines at their limits, by counting calls on two Ticker
 * components while a headless host plays frames. Make builds both tickers and runs one frame
 * before a test schedules anything, so delays are measured from after that frame. Frames of 0.25 s
 * are exact in binary, which lets a timer fall due precisely on a frame.
 */
using System.Collections;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>Timers and routines at their edges: the first firing, a rate of nothing, a delay below zero, whose timers a cancel ends.</summary>
public class TimerRuleTests
{
    /// <summary>
    /// Has two separate counters, so that a cancel by method name can be shown to end one timer and
    /// leave the other. The tests also name these methods by string, so renaming them means
    /// changing those strings.
    /// </summary>
    public sealed class Ticker : Component
    {
        public int ticks, others;
        [CalledByName] public void Tick() => ticks++;
        [CalledByName] public void Other() => others++;
    }

    private static (HeadlessHost host, Ticker a, Ticker b) Make()
    {
        Ticker a = null!, b = null!;
        var host = new HeadlessHost(_ =>
        {
            a = new GameObject("a").AddComponent<Ticker>();
            b = new GameObject("b").AddComponent<Ticker>();
        }, new HeadlessHostOptions { FrameSeconds = 0.25f });
        host.Step();
        return (host, a, b);
    }

    /// <summary>
    /// A delay of 1 and a rate of 0.5 fire at 1, 1.5 and 2 s, giving three in 2 s. A rate of zero
    /// or below fires once only. A delay of -5 fires on the next frame, once, without making up for
    /// the seconds below zero.
    /// </summary>
    public static TheoryData<float, float, float, int> Firings => new()
    {
        // delay, rate, seconds played, times fired
        { 1f, 0.5f, 0.75f, 0 },
        { 1f, 0.5f, 1f, 1 },
        { 1f, 0.5f, 2f, 3 },
        { 2f, -1f, 1f, 0 },
        { 2f, -1f, 5f, 1 },
        { 0.5f, 0f, 3f, 1 },
        { -5f, 1f, 0.25f, 1 },
    };

    [Theory]
    [MemberData(nameof(Firings))]
    public void A_timer_fires_at_its_delay_and_then_at_its_rate(float delay, float rate, float seconds, int fired)
    {
        var (host, a, _) = Make();
        using var _h = host;
        a.InvokeRepeating(a.Tick, delay, rate);
        host.Advance(seconds);
        Assert.Equal(fired, a.ticks);
    }

    [Fact]
    public void A_long_frame_fires_a_repeating_timer_once_for_each_period_it_spans()
    {
        var (host, a, _) = Make();
        using var _h = host;
        a.InvokeRepeating(a.Tick, 0.05f, 0.05f);
        host.Frame(0.2f);
        // The periods end at 0.05, 0.1, 0.15 and 0.2 s; the one ending with the frame counts too.
        Assert.Equal(4, a.ticks);
    }

    [Fact]
    public void A_named_cancel_ends_that_timer_of_that_object_alone()
    {
        var (host, a, b) = Make();
        using var _h = host;
        a.InvokeRepeating("Tick", 0.25f, 0.25f);
        a.InvokeRepeating("Other", 0.25f, 0.25f);
        b.InvokeRepeating("Tick", 0.25f, 0.25f);
        host.Step();
        a.CancelInvoke("Tick");
        Assert.Equal((false, true, true), (a.IsInvoking("Tick"), a.IsInvoking("Other"), b.IsInvoking("Tick")));
        Assert.False(b.IsInvoking("Other"));
        host.Step(3);
        // All three timers fired once before the cancel. Three more frames leave a.ticks at 1 and
        // bring the other two to 4.
        Assert.Equal((1, 4, 4), (a.ticks, a.others, b.ticks));
        // Without a name, the cancel ends whatever timers the object still has.
        a.CancelInvoke();
        Assert.False(a.IsInvoking("Other"));
    }

    [Fact]
    public void A_timer_runs_on_while_its_object_is_hidden_and_ends_with_the_object()
    {
        var (host, a, _) = Make();
        using var _h = host;
        a.InvokeRepeating(a.Tick, 0.25f, 0.25f);
        a.gameObject.SetActive(false);
        host.Step(2);
        Assert.Equal(2, a.ticks);
        GameObject.Destroy(a.gameObject);
        host.Step(2);
        Assert.Equal(2, a.ticks);
    }

    /// <summary>
    /// Logs a number and then waits a frame, n times over, and ends when resumed after the last
    /// wait.
    /// </summary>
    private static IEnumerator Frames(List<int> log, int n)
    {
        for (int i = 0; i < n; i++) { log.Add(i); yield return null; }
    }

    [Fact]
    public void A_routine_started_on_a_hidden_object_never_runs_and_finished_ones_are_not_counted()
    {
        var (host, a, b) = Make();
        using var _h = host;
        var log = new List<int>();
        b.gameObject.SetActive(false);
        b.StartCoroutine(Frames(log, 3));
        Assert.Empty(log);
        // The routine is not kept waiting for its object to be shown; it is not counted at all.
        Assert.Equal(0, host.Scene.Routines.RunningCount);

        a.StartCoroutine(Frames(log, 1));
        a.StartCoroutine(Frames(log, 5));
        host.Step();
        // The one-number routine ends within this step, leaving only the five-number one, which
        // the next five steps see out.
        Assert.Equal(1, host.Scene.Routines.RunningCount);
        host.Step(5);
        Assert.Equal(0, host.Scene.Routines.RunningCount);
    }
}
