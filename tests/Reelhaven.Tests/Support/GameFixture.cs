using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Game.Core;
using Reelhaven.Game.Events.Decisions;

namespace Reelhaven.Tests.Support;

/// <summary>
/// The real game scene in a headless host, started on a prepared record: the record is written as the
/// save file before the scene is built, so the game loads it the way a player's start does.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public HeadlessHost Host { get; }

    private GameFixture(HeadlessHost host) => Host = host;

    /// <summary>The live record (replaced whole by every load, so read it at the moment of use).</summary>
    public PlayerStats Record => Scene.Registry.Find<PlayerStats>()!;
    public PlayerManagear Player => Scene.Registry.Find<PlayerManagear>()!;
    public GameManagear Game => Scene.Registry.Find<GameManagear>()!;
    public Scene Scene => Host.Scene;
    public string SavePath => Path.Combine(Host.DataDir, SaveFile.FileName);

    /// <summary>
    /// Starts the game. <paramref name="arrange"/> edits a new record (see <see cref="NewRecord"/>) that is
    /// then saved for the game to load; without it the game starts as on a first launch (no save file). <paramref name="firstFrame"/>
    /// plays the first frame, in which the game manager sets up the world and chooses the language.
    /// The game guide stays parked at the record's step unless <paramref name="guide"/> lets it run, so
    /// a test of another feature is not interrupted by the tutorial's panel; business decisions are held
    /// back for the same reason unless <paramref name="decisions"/> lets them come.
    /// </summary>
    public static GameFixture Start(
        Action<PlayerStats>? arrange = null,
        Action<EngineServices>? configure = null,
        IReadOnlyDictionary<string, string>? options = null,
        DateTime? startUtc = null,
        bool firstFrame = true,
        string? dataDir = null,
        bool guide = false,
        bool decisions = false)
    {
        var start = startUtc ?? new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
        var hostOptions = new HeadlessHostOptions
        {
            DataDir = dataDir,
            StartUtc = start,
            Configure = services =>
            {
                if (arrange != null)
                {
                    var record = NewRecord();
                    // A prepared record was saved just now, so no offline earnings are due unless the
                    // test sets an earlier lastTime itself.
                    record.lastTime = new DateTimeOffset(start).ToUnixTimeSeconds();
                    // Nor is the day's weather still to roll: tests of the weather set weatherDay themselves.
                    record.weatherDay = start.Day;
                    arrange(record);
                    WriteSave(services.Data.Path, SaveText.Write(record));
                }
                if (!guide) services.Options["dev-guide"] = "off";
                if (!decisions) services.Options[DecisionSystem.HoldOption] = "off";
                if (options != null) foreach (var (k, v) in options) services.Options[k] = v;
                configure?.Invoke(services);
            },
        };
        var fixture = new GameFixture(new HeadlessHost(GameScene.Build, hostOptions));
        try
        {
            if (firstFrame) fixture.Host.Step();
        }
        catch
        {
            fixture.Dispose();
            throw;
        }
        return fixture;
    }

    /// <summary>
    /// A new record with its lists already at the shipped working lengths and three workers, so an
    /// arrange step can set any slot, as the game sees the record once it is loaded.
    /// </summary>
    public static PlayerStats NewRecord()
    {
        var settings = RecordSettings.Load();
        var r = new PlayerStats();
        static List<int> Zeros(int n) => new(new int[n]);
        r.secretUnlocked = Zeros(settings.sercetsToUnlock);
        r.shopProgress = Zeros(settings.itemsInShop);
        r.shopSpecialMaxUpgrade = Zeros(settings.itemsInShop);
        r.destroyedItems = Zeros(6);
        r.underWaterUpgrades = Zeros(settings.underWaterShopItems);
        r.ratsCaught = Zeros(8);
        r.law = Zeros(4);
        r.worker = new List<Worker> { new(0, 8), new(1, 8), new(2, 8) };
        // A harbour earning 30 a second would be offered the rate panel at start, which holds every tap;
        // a test of the rating sets this itself.
        r.ratedGame = 1;
        return r;
    }

    /// <summary>Writes any text as the save file of a data folder.</summary>
    public static void WriteSave(string dataDir, string text)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, SaveFile.FileName), text);
    }

    /// <summary>The save file as the game wrote it, read back into a record.</summary>
    public PlayerStats ReadSave() =>
        SaveText.TryRead(File.ReadAllText(SavePath)) ?? throw new InvalidDataException("Save.json does not parse.");

    /// <summary>
    /// Quits and starts the game again on the same data folder, as a returning player.
    /// <paramref name="whileStopped"/> runs between the two, e.g. to damage the save file.
    /// </summary>
    public void Restart(bool firstFrame = true, Action? whileStopped = null)
    {
        Host.Quit();
        whileStopped?.Invoke();
        Host.Restart();
        if (firstFrame) Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
