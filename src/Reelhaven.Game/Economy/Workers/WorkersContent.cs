/*
 * Holds the worker and upgrade tables read from JSON and rejects values the shop could not work
 * with. LoadShipped hands the shipped path to Load, where ContentCheck deserializes the file and
 * runs Check before returning the table. Check stops at the first fault with an
 * InvalidDataException.
 */
namespace Reelhaven.Game.Economy.Workers;

/// <summary>The workers on the shore and the upgrades they share, from content/economy/workers.json.</summary>
public sealed class WorkersContent : IContentTable
{
    /// <summary>
    /// A worker's index here becomes its workerId, so reordering the entries ties them to other
    /// workers' saved progress.
    /// </summary>
    public WorkerSettings[] workers = Array.Empty<WorkerSettings>();
    /// <summary>Translation key of the line that tells what the three stars stand for.</summary>
    public string starsInformation = "";
    public WorkerUpgradeSettings[] upgrades = Array.Empty<WorkerUpgradeSettings>();

    /// <summary>The record holds three workers with eight upgrade levels each.</summary>
    public const int MaxWorkers = 3;
    public const int MaxUpgrades = 8;

    public static string ShippedPath => ContentPaths.Combine("economy", "workers.json");

    public static WorkersContent LoadShipped() => Load(ShippedPath);

    public static WorkersContent Load(string path) => ContentCheck.Load(path, WorkersJsonContext.Default.WorkersContent);

    public void Check(string path)
    {
        ContentCheck.That(workers.Length is > 0 and <= MaxWorkers, path, "workers", $"lists {workers.Length} workers, the record holds {MaxWorkers}");
        for (int i = 0; i < workers.Length; i++)
        {
            var w = workers[i];
            var entry = $"worker {i}";
            w.CheckPiece(path, entry);
            ContentCheck.That(w.name.Length > 0 && w.role.Length > 0, path, entry, "needs a name and a role key");
        }
        // At least one is required because WorkersSection opens the controller on the first tile.
        ContentCheck.That(upgrades.Length is > 0 and <= MaxUpgrades, path, "upgrades", $"lists {upgrades.Length} upgrades, a worker has {MaxUpgrades} slots");
        var seen = new HashSet<int>();
        foreach (var u in upgrades)
        {
            var entry = $"upgrade {u.upgradeId}";
            ContentCheck.That(u.upgradeId is >= 0 and < MaxUpgrades, path, entry, $"the id must lie in 0..{MaxUpgrades - 1}");
            // Add returns false for a repeated id; two tiles with one id would share a single
            // saved level. Gaps between ids pass.
            ContentCheck.That(seen.Add(u.upgradeId), path, entry, "is listed twice");
            ContentCheck.That(u.maxLevel is >= 1 and <= 1000, path, entry, $"limit {u.maxLevel} is outside 1..1000");
            ContentCheck.That(float.IsFinite(u.givedMultiplerBoost) && u.givedMultiplerBoost is > 0f and <= 1f, path, entry,
                $"boost {u.givedMultiplerBoost} is outside (0, 1]");
            // The price at index n buys level n + 1, so a limit of 15 needs at least 15 prices;
            // extra ones go unchecked.
            ContentCheck.Prices(u.upgradeCost, u.maxLevel, path, entry);
            ContentCheck.Sprite(u.icon, path, entry);
        }
    }
}
