namespace Reelhaven.Game.Economy.Workers;

/// <summary>One of the three workers standing on the shore, as content/economy/workers.json lists them.</summary>
public sealed class WorkerSettings : PieceSettings
{
    public string name = "";
    public string role = "";

    // A worker stands taller than the other pieces.
    public WorkerSettings() => (width, height) = (2f, 3f);
}
