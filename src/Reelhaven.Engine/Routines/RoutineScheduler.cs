using System.Collections;

namespace Reelhaven.Engine;

/// <summary>Resumes routines and fires timers once a frame, after the components' Update.</summary>
public sealed class RoutineScheduler
{
    private readonly Scene scene;
    private readonly List<Coroutine> running = new();
    private readonly List<RepeatingTimer> timers = new();

    internal RoutineScheduler(Scene scene) => this.scene = scene;

    public int RunningCount
    {
        // Finished routines stay in the list until the next Tick compacts it, so they are skipped
        // here.
        get { int n = 0; foreach (var r in running) if (!r.finished) n++; return n; }
    }

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.destroyedState || !owner.gameObject.activeInHierarchy)
        {
            // A destroyed or inactive owner gets a coroutine that is already stopped, not null,
            // and none of its body runs.
            co.Stop();
            return co;
        }
        (owner.routines ??= new List<Coroutine>()).Add(co);
        co.Step(scene.Clock);
        if (!co.finished) running.Add(co);
        else owner.routines.Remove(co);
        return co;
    }

    internal void AddTimer(Component owner, Action action, float delay, float rate, string name)
    {
        timers.Add(new RepeatingTimer { owner = owner, action = action, name = name, nextAt = scene.Clock.timeAsDouble + Math.Max(0f, delay), rate = rate });
    }

    internal void CancelTimers(Component owner, string? name)
    {
        foreach (var t in timers)
            if (t.owner == owner && (name == null || t.name == name)) t.cancelled = true;
    }

    internal bool HasTimer(Component owner, string name)
    {
        foreach (var t in timers) if (!t.cancelled && t.owner == owner && t.name == name) return true;
        return false;
    }

    internal void Tick()
    {
        var clock = scene.Clock;
        // The count is taken first, so a routine started during this pass, which already had its
        // first step in Start, waits for the next Tick.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.finished || !co.Ready(clock)) continue;
            try { co.Step(clock); } catch (Exception e) when (scene.ContainExceptions) { co.Stop(); scene.Report(co.owner, e); }
        }
        int w = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.finished) { co.owner.routines?.Remove(co); continue; }
            running[w++] = co;
        }
        // Stryker disable once Equality : with w equal to the count the range removed is empty
        if (w < running.Count) running.RemoveRange(w, running.Count - w);

        int tcount = timers.Count;
        for (int i = 0; i < tcount; i++)
        {
            var t = timers[i];
            // Timers run on while their object is hidden; only destroying the component ends them.
            while (!t.cancelled && clock.timeAsDouble >= t.nextAt - 1e-5)
            {
                if (t.owner.destroyedState) { t.cancelled = true; break; }
                // The timer is advanced or ended before its action runs, so HasTimer is already
                // false inside a one-shot's own action. Late repeats are caught up: nextAt 1.0,
                // rate 0.5 and clock 2.1 give three calls and leave nextAt at 2.5.
                if (t.rate > 0f) t.nextAt += t.rate; else t.cancelled = true;
                try { t.action(); } catch (Exception e) when (scene.ContainExceptions) { scene.Report(t.owner, e); }
                // Stryker disable once Equality,Statement : a timer without a rate was cancelled above, which ends the loop as this does
                if (t.rate <= 0f) break;
            }
        }
        timers.RemoveAll(static t => t.cancelled);
    }
}
