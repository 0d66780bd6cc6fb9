namespace Reelhaven.Game;

/// <summary>
/// Reads of record lists that may be shorter than the game expects (a hand-edited or imported save):
/// a missing entry reads as its default instead of crashing.
/// </summary>
public static class RecordLists
{
    public static int At(this List<int>? list, int index) =>
        list != null && index >= 0 && index < list.Count ? list[index] : 0;

    public static Worker? WorkerAt(this PlayerStats stats, int workerId) =>
        workerId >= 0 && workerId < stats.worker.Count ? stats.worker[workerId] : null;
}
