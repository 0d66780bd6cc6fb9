namespace Reelhaven.Game.Core;

/// <summary>
/// Reads of record lists that may be shorter than the game expects (a hand-edited or imported save):
/// a missing entry reads as its default instead of crashing, and a write past the end grows the list first.
/// </summary>
public static class RecordLists
{
    public static int At(this List<int>? list, int index) =>
        list != null && index >= 0 && index < list.Count ? list[index] : 0;

    /// <summary>Sets an entry, padding a short list with zeros up to it; a negative index writes nothing.</summary>
    public static void SetAt(this List<int> list, int index, int value)
    {
        if (index < 0) return;
        while (list.Count <= index) list.Add(0);
        list[index] = value;
    }

    public static Worker? WorkerAt(this PlayerStats stats, int workerId) =>
        workerId >= 0 && workerId < stats.worker.Count ? stats.worker[workerId] : null;

    /// <summary>
    /// The worker with that id to write to, a short list first grown with new workers up to it; a negative
    /// id throws <see cref="ArgumentOutOfRangeException"/> (from the list) and adds none.
    /// </summary>
    public static Worker WorkerFor(this PlayerStats stats, int workerId)
    {
        while (stats.worker.Count <= workerId) stats.worker.Add(new Worker(stats.worker.Count, 8));
        return stats.worker[workerId];
    }
}
