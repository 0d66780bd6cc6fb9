/*
 * Runs routines and repeating timers on a single Runner and measures when they go on, by frames
 * and by seconds. Make builds the host, with frames of 0.1 s unless told otherwise, and leaves the
 * first frame to the test, which must also dispose the host. Routines write to the runner's log
 * and timers raise its tick count, so the tests compare order in the first case and numbers in the
 * second.
 */
using System.Collections;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

public class RoutineTests
{
    public sealed class Runner : Component
    {
        public readonly List<string> log = new();
        public int ticks;
        [CalledByName] public void Tick() => ticks++;
    }

    private static (HeadlessHost host, Runner runner) Make(float frameSeconds = 0.1f)
    {
        Runner r = null!;
        var host = new HeadlessHost(_ => r = new GameObject("runner").AddComponent<Runner>(), new HeadlessHostOptions { FrameSeconds = frameSeconds });
        return (host, r);
    }

    /// <summary>
    /// Takes the wait as a function, so that the wait object is made when the routine reaches its
    /// yield and not when the test sets it up.
    /// </summary>
    private static IEnumerator Steps(List<string> log, Func<object?> wait)
    {
        log.Add("first");
        yield return wait();
        log.Add("after");
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_null_waits_one_frame()
    {
        var (host, r) = Make();
        using var _ = host;
        r.StartCoroutine(Steps(r.log, () => null));
        // No frame has run yet, so the first entry was written during StartCoroutine itself.
        Assert.Equal(new[] { "first" }, r.log);
        host.Step();
        Assert.Equal(new[] { "first", "after" }, r.log);
    }

    [Theory]
    [InlineData("game", 1f, 1.0f)]
    [InlineData("game", 0.5f, 2.0f)] // game seconds follow the time scale
    [InlineData("real", 0.5f, 1.0f)] // real seconds do not
    [InlineData("real", 0f, 1.0f)]
    public void A_wait_ends_after_its_seconds_in_its_own_time(string kind, float timeScale, float realSeconds)
    {
        var (host, r) = Make();
        using var _ = host;
        Time.timeScale = timeScale;
        r.StartCoroutine(Steps(r.log, () => kind == "game" ? new WaitForSeconds(1f) : new WaitForSecondsRealtime(1f)));
        // Stops one frame short of the end. At half speed, 1.9 real seconds are only 0.95 game
        // seconds, so the wait of 1 is still open, and the last 0.1 closes it.
        host.Advance(realSeconds - 0.1f);
        Assert.DoesNotContain("after", r.log);
        host.Advance(0.1f);
        Assert.Contains("after", r.log);
    }

    public static TheoryData<string> EndersNames => NamedRows.Names(Enders);

    /// <summary>
    /// Ways to end a runner's routines, keyed by name. The table is built anew at each read, so a
    /// row is matched by its name and not by its delegate.
    /// </summary>
    public static TheoryData<string, Action<Runner>> Enders => new()
    {
        { "hiding the object", r => r.gameObject.SetActive(false) },
        { "hiding its parent", r => { var p = new GameObject("p"); r.transform.SetParent(p.transform); p.SetActive(false); } },
        { "destroying the object", r => GameObject.Destroy(r.gameObject) },
        { "destroying the component", r => Component.Destroy(r) },
        { "StopAllCoroutines", r => r.StopAllCoroutines() },
    };

    [Theory]
    [MemberData(nameof(EndersNames))]
    public void A_routine_ends_with_its_component(string how)
    {
        var end = NamedRows.Row<Action<Runner>>(Enders, how);
        var (host, r) = Make();
        using var _ = host;
        var routine = r.StartCoroutine(Steps(r.log, () => new WaitForSeconds(0.5f)));
        end(r);
        // Shows the object again, so that a routine that was only paused by hiding would go on and
        // fail the test. The name of a destroyed object is not needed here: it is left alone.
        if (!r.gameObject.destroyed) r.gameObject.SetActive(true);
        host.Advance(1f);
        Assert.True(routine.finished, how);
        Assert.Equal(new[] { "first" }, r.log);
    }

    [Fact]
    public void Nested_routines_and_waiting_on_another_routine_resume_in_order()
    {
        var (host, r) = Make();
        using var _ = host;
        IEnumerator Inner() { r.log.Add("inner"); yield return new WaitForSeconds(0.3f); r.log.Add("inner done"); }
        IEnumerator Outer()
        {
            // The same inner routine is waited on in two ways, first as a bare enumerator and then
            // as a started routine. Both must finish before the outer one goes on, and the two
            // waits of 0.3 s fit in the 1 s given.
            yield return Inner();
            r.log.Add("nested back");
            yield return r.StartCoroutine(Inner());
            r.log.Add("outer done");
        }
        r.StartCoroutine(Outer());
        host.Advance(1f);
        Assert.Equal(new[] { "inner", "inner done", "nested back", "inner", "inner done", "outer done" }, r.log);
    }

    [Fact]
    public void A_repeating_timer_fires_at_once_then_every_second()
    {
        var (host, r) = Make();
        using var _ = host;
        r.InvokeRepeating(nameof(Runner.Tick), 0f, 1f);
        host.Step();
        Assert.Equal(1, r.ticks);
        host.Advance(0.85f); // 0.95 s in
        Assert.Equal(1, r.ticks);
        host.Advance(0.1f);
        Assert.Equal(2, r.ticks);
        // Now 4.05 s in, with ticks due at 0, 1, 2, 3 and 4 s, which makes five.
        host.Advance(3f);
        Assert.Equal(5, r.ticks);
        Assert.True(r.IsInvoking(nameof(Runner.Tick)));
        r.CancelInvoke(nameof(Runner.Tick));
        // Ticks at 5 and 6 s would fall in this stretch if the timer were still set.
        host.Advance(2f);
        Assert.Equal(5, r.ticks);
    }

    [Fact]
    public void A_stalled_frame_moves_timers_by_a_third_of_a_second_at_most()
    {
        var (host, r) = Make();
        using var _ = host;
        r.InvokeRepeating(nameof(Runner.Tick), 0f, 0.1f);
        host.Step();
        var before = r.ticks;
        var wall = host.Clock.UtcNow;
        host.Frame(5f);
        // A third of a second holds three intervals of 0.1 s and a bit, so three or four ticks are
        // right, depending on where the last one fell. Catching up on the whole 5 s would give
        // about fifty.
        Assert.InRange(r.ticks - before, 3, 4);
        Assert.Equal(1f / 3f, Time.deltaTime, 5);
        // The cap holds for game time only; the wall clock moves by the full 5 s.
        Assert.Equal(TimeSpan.FromSeconds(5), host.Clock.UtcNow - wall);
    }

    [Fact]
    public void A_timer_runs_on_while_its_object_is_hidden_and_stops_when_destroyed()
    {
        var (host, r) = Make();
        using var _ = host;
        r.InvokeRepeating(nameof(Runner.Tick), 0f, 1f);
        r.gameObject.SetActive(false);
        host.Advance(2.05f);
        // Ticks at 0, 1 and 2 s, all while the object was hidden.
        Assert.Equal(3, r.ticks);
        GameObject.Destroy(r.gameObject);
        host.Advance(2f);
        Assert.Equal(3, r.ticks);
    }

    [Fact]
    public void Hours_of_small_frames_keep_time_and_timers_exact()
    {
        var (host, r) = Make(0.1f);
        using var _ = host;
        r.InvokeRepeating(nameof(Runner.Tick), 0f, 1f);
        // This is 144000 frames, enough for small rounding errors to add up. Near 14400 a
        // single-precision number moves in steps of about 0.001, so a sum kept that way would
        // drift.
        host.Advance(4 * 3600f);
        Assert.Equal(4 * 3600.0, Scene.Current!.Clock.timeAsDouble, 2);
        // One tick for each second, and one more for the tick at 0 s.
        Assert.Equal(4 * 3600 + 1, r.ticks);
    }
}
