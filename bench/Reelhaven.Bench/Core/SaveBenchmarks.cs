/*
 * Times saving and loading one made-up player record, both as text in memory and through a file.
 * Setup fills the record, writes its text and saves it in a temporary folder; the benchmarks then
 * share these, and Cleanup deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using Reelhaven.Game.Core;

namespace Reelhaven.Bench.Core;

/// <summary>The save text of a mid-game record, the whole atomic save to disk, and reading it back.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private PlayerStats record = new();
    private string text = "";
    private string folder = "";
    private string path = "";

    [GlobalSetup]
    public void Setup()
    {
        record = new PlayerStats
        {
            actualCash = 123456789.25,
            clickGainMultipler = 3.44,
            idleGainMultipler = 2.96,
            shopGivedClickCashGain = 5120.5,
            shopGivedIdleCashGain = 88231.75,
            lastTime = 1_800_000_000,
            gameLanguage = "en",
            gameGuideProgress = 14,
        };
        // The fixed seed gives the same lists on each run. The shop and worker lists draw from one
        // sequence, so reordering these lines changes the record. Upper bounds are exclusive:
        // Next(0, 2) yields 0 or 1.
        var random = new Random(7);
        record.shopProgress = Enumerable.Range(0, 40).Select(_ => random.Next(0, 60)).ToList();
        record.shopSpecialMaxUpgrade = Enumerable.Range(0, 40).Select(_ => random.Next(0, 2)).ToList();
        record.secretUnlocked = new List<int>(new int[5]);
        record.destroyedItems = new List<int> { 1, 1, 0, 0, 0, 0 };
        record.underWaterUpgrades = new List<int> { 2, 4, 4, 1, 0, 0, 0, 0 };
        record.ratsCaught = new List<int>(new int[8]);
        record.law = new List<int> { 1, 0, 0, 0 };
        for (int i = 0; i < 3; i++) record.worker.Add(new Worker(i, 8) { unlockedWorker = true, workerProgress = Enumerable.Range(0, 8).Select(_ => random.Next(0, 30)).ToList() });
        text = SaveText.Write(record);
        // The fresh GUID keeps benchmark processes out of each other's folders.
        folder = Path.Combine(Path.GetTempPath(), "reelhaven-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, SaveFile.FileName);
        // LoadFromDisk needs this file to exist before its first call.
        SaveFile.WriteAtomically(path, text);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark]
    public string WriteSaveText() => SaveText.Write(record);

    [Benchmark]
    public PlayerStats? ReadSaveText() => SaveText.TryRead(text);

    /// <summary>
    /// Includes building the text, so subtract WriteSaveText to estimate the disk's share.
    /// </summary>
    [Benchmark]
    public void AtomicSaveToDisk() => SaveFile.WriteAtomically(path, SaveText.Write(record));

    [Benchmark]
    public PlayerStats? LoadFromDisk() => SaveFile.Load(path, 0).stats;
}
