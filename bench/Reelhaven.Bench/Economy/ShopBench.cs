/*
 * Steps the whole game scene without a window, with the shop open on one item and the buy amount
 * at its maximum. Setup brings the scene to that state once, and both benchmarks then work on it.
 */
using BenchmarkDotNet.Attributes;
using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy;
using Reelhaven.Game.Interface;

namespace Reelhaven.Bench.Economy;

/// <summary>What the open shop costs a frame (every row refreshes its button), and what a 1000-level "MAX" pricing costs.</summary>
[MemoryDiagnoser]
public class ShopBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameScene.Build);
        host.Step();
        PlayerManagear.Instance.actualCash = 1e30;
        host.Scene.AllObjects.First(o => o.name == "ShopPanel").GetComponent<GuiHandle>()!.DisbaleOrEnable();
        host.Scene.FindObjectsOfType<ShopItem>(true).First(i => i.itemIndex == 1).OpenBuyPanel();
        // The amount is only reachable by cycling, so this loop ends only if ChangeBuyNumber
        // eventually arrives at MaxAmount.
        var shop = ShopManagear.Instance!;
        while (shop.buyAmmount != ShopManagear.MaxAmount) shop.ChangeBuyNumber();
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameWithShopOpen() => host.Step();

    [Benchmark]
    public void PriceAsManyAsCashAllows() => ShopManagear.Instance!.CalculateBuyPrice();
}
