using BenchmarkDotNet.Attributes;
using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Game.Core;
using Reelhaven.Game.World;

namespace Reelhaven.Bench.World;

/// <summary>
/// What the world costs with every underwater item at its top level: an unlock check that clears and
/// places all the fish again, and a frame with the view on the underwater area.
/// </summary>
[MemoryDiagnoser]
public class WorldBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameScene.Build, new HeadlessHostOptions { Configure = s => s.Options["dev-guide"] = "off" });
        host.Step();
        var record = PlayerManagear.Instance;
        record.gameGuideProgress = 33;
        record.mapMaxUnlocked = 2;
        var max = PlayerManagear.Stats.maxUnderWaterUpgrades;
        for (int i = 0; i < record.underWaterUpgrades.Count && i < max.Length; i++) record.underWaterUpgrades[i] = max[i];
        GameManagear.Instance.CheckGameUnlocks();
        ChangeMap.Instance!.ShowMapNow(2);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void UnlockCheckWithEveryFish()
    {
        GameManagear.Instance.CheckGameUnlocks();
        host.Step();
    }

    [Benchmark]
    public void FrameOnTheUnderwaterArea() => host.Step();
}
