namespace Reelhaven.Engine;

/// <summary>
/// The components that take one frame call (Update, LateUpdate or FixedUpdate) right now: enabled,
/// started and alive. Kept in the order the components were added, so a frame calls them in the
/// same order as a walk over every component would, and a component that joins or leaves during the
/// walk is called or skipped just as it would be there.
/// </summary>
internal sealed class ActiveComponents
{
    private readonly List<Component> items = new();
    private readonly byte flag;
    // Counts every join and leave, so a walk knows when to look up its place again.
    private int version;

    public ActiveComponents(byte flag) => this.flag = flag;

    public int Count => items.Count;

    public void Set(Component c, bool member)
    {
        if (((c.activeLists & flag) != 0) == member) return;
        int pos = IndexFor(c.sequence);
        if (member)
        {
            items.Insert(pos, c);
            c.activeLists |= flag;
        }
        else
        {
            items.RemoveAt(pos);
            c.activeLists &= (byte)~flag;
        }
        version++;
    }

    private int IndexFor(int sequence)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (items[mid].sequence < sequence) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    /// <summary>
    /// Calls the list's frame method on each member in order, each at most once. Members may join or
    /// leave meanwhile: one that joins after the component being called is reached in this walk, one
    /// that joins before it waits for the next, as in a walk over every component checking each in turn.
    /// </summary>
    public void Walk(Scene scene)
    {
        int i = 0;
        while (i < items.Count)
        {
            var c = items[i];
            var seen = version;
            try
            {
                // A direct call per list: a delegate would cost a few nanoseconds per component per frame.
                if (flag == Scene.UpdateCall) c.Update();
                else if (flag == Scene.LateCall) c.LateUpdate();
                else c.FixedUpdate();
            }
            catch (Exception e) when (scene.ContainExceptions) { scene.Report(c, e); }
            i = version == seen ? i + 1 : IndexFor(c.sequence + 1);
        }
    }
}
