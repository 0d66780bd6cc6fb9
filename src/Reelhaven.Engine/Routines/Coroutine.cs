/*
 * Runs an enumerator in slices, spread over frames. Step advances it until it yields something to
 * wait for and records that wait; Ready reports whether the wait is over. Step does not check the
 * wait itself, so the caller must ask Ready first.
 */
using System.Collections;

namespace Reelhaven.Engine;

/// <summary>A running routine. It belongs to its component and ends when that object is hidden or destroyed.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// The innermost nested enumerator is on top; the ones below resume when it ends.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new();
    internal YieldInstruction? waitingFor;
    internal Coroutine? waitingForRoutine;
    /// <summary>
    /// Both clocks are noted when a wait begins, so an instruction can measure either game time or
    /// real time.
    /// </summary>
    internal double waitStartGame, waitStartReal;
    internal int resumeFrame;

    public Component owner { get; }
    public bool finished { get; private set; }

    internal Coroutine(Component owner, IEnumerator root)
    {
        this.owner = owner;
        stack.Push(root);
    }

    public void Stop()
    {
        finished = true;
        stack.Clear();
        waitingFor = null;
    }

    /// <summary>Runs steps until the routine waits for something or ends.</summary>
    internal void Step(GameClock clock)
    {
        while (!finished)
        {
            if (stack.Count == 0) { finished = true; return; }
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch { Stop(); throw; }
            // The routine's own code may have called Stop, which empties the stack; going on would
            // pop from an empty stack.
            if (finished) return;
            if (!moved)
            {
                stack.Pop();
                // The outer enumerator continues in the same frame that the nested one ends.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    resumeFrame = clock.frameCount + 1;
                    return;
                case YieldInstruction y:
                    waitingFor = y;
                    waitStartGame = clock.timeAsDouble;
                    waitStartReal = clock.realtimeSinceStartup;
                    // A condition that already holds costs no frame, but the two timed waits take
                    // at least one frame even for zero seconds.
                    if (y.IsDone(clock, waitStartGame, waitStartReal) && y is not WaitForSeconds && y is not WaitForSecondsRealtime) { waitingFor = null; continue; }
                    resumeFrame = clock.frameCount + 1;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Coroutine other:
                    waitingForRoutine = other;
                    resumeFrame = clock.frameCount + 1;
                    return;
                default:
                    resumeFrame = clock.frameCount + 1;
                    return;
            }
        }
    }

    internal bool Ready(GameClock clock)
    {
        // This check comes first, so wait conditions are not polled again in the frame that set
        // them.
        if (clock.frameCount < resumeFrame) return false;
        if (waitingFor != null)
        {
            if (!waitingFor.IsDone(clock, waitStartGame, waitStartReal)) return false;
            waitingFor = null;
        }
        if (waitingForRoutine != null)
        {
            // A routine ended by Stop counts as finished too, so its waiters go on.
            if (!waitingForRoutine.finished) return false;
            waitingForRoutine = null;
        }
        return true;
    }
}
