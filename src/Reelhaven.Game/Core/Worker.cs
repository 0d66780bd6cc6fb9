namespace Reelhaven.Game.Core;

using System.Text.Json.Serialization;

/// <summary>One of the player's three workers, as saved inside the record.</summary>
public sealed class Worker
{
    public bool unlockedWorker;
    public int workerId;
    public List<int> workerProgress;
    public int workerLevel;
    public int priceMultipler = 1;

    public Worker(int workerId, int listSize)
    {
        this.workerId = workerId;
        workerProgress = new List<int>(new int[Math.Max(0, listSize)]);
    }

    /// <summary>
    /// Used when reading a save text; members present in the text overwrite these values. A worker
    /// saved without its upgrade levels reads with none, like every other list missing from a text.
    /// </summary>
    [JsonConstructor]
    public Worker() : this(0, 0)
    {
    }
}
