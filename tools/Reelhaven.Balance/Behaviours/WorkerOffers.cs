/*
 * Pairs each unlocked worker with every upgrade tile and offers the next level as an income
 * multiplier. The tiles are shared between workers, so the level and price factor come from the
 * worker's record and the base cost from the tile. The callback later drives the panels and counts
 * as a purchase only when the recorded level rose. Tiles and workers are looked up together, once
 * per scene.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Workers;

namespace Reelhaven.Balance;

/// <summary>
/// The workers on the shore: each unlocked worker's next level of every upgrade, bought by walking over
/// to the shore, tapping the worker, its upgrade tile and the buy button. A promotion the worker offers
/// on the way is taken when the cash allows it.
/// </summary>
public sealed class WorkerOffers : IOfferSource
{
    private List<WorkerUpgrade>? tiles;
    private List<WorkerPanel>? workers;
    private Scene? foundFor;

    public IEnumerable<Offer> Offers(BalanceBot bot)
    {
        if (foundFor != bot.Scene)
        {
            tiles = bot.Scene.FindObjectsOfType<WorkerUpgrade>(true);
            workers = bot.Scene.FindObjectsOfType<WorkerPanel>(true);
            foundFor = bot.Scene;
        }
        var r = bot.Record;
        if (tiles == null || workers == null || r.mapMaxUnlocked < 1) yield break;
        foreach (var panel in workers)
        {
            var w = r.WorkerAt(panel.workerId);
            if (w == null || !w.unlockedWorker || !panel.gameObject.activeSelf) continue;
            foreach (var tile in tiles)
            {
                var level = w.workerProgress.At(tile.upgradeId);
                if (level >= tile.maxLevel || level >= tile.upgradeCost.Length) continue;
                // A tile cost of 200 with a worker's multiplier of 1.5 gives a price of 300.
                var price = tile.upgradeCost[level] * w.priceMultipler;
                var (p, t) = (panel, tile);
                var needed = r.gameGuideProgress == 10 && panel.workerId == 0 && tile.upgradeId == 0;
                yield return Income.Multiplier(bot, $"worker {panel.workerId + 1} upgrade {tile.upgradeId + 1}", price, tile.givedMultiplerBoost, b => Buy(b, p, t), needed);
            }
        }
    }

    private static bool Buy(BalanceBot bot, WorkerPanel worker, WorkerUpgrade tile)
    {
        var shop = WorkerShopManagear.Instance;
        if (shop?.upgrade == null || !bot.GoToMap(1)) return false;
        bot.Tap(worker.gameObject);
        var promotion = shop.prestigeWorkerPanel;
        // The promotion panel is dealt with first, since an upgrade is tried only once it is gone.
        if (promotion != null && promotion.activeInHierarchy)
        {
            if (shop.prestigeAction != null && shop.prestigeAction.interactable && bot.Click(shop.prestigeAction))
            {
                bot.Log.Purchased(bot, $"worker {worker.workerId + 1} promotion");
                bot.Log.Did("promote a worker");
                // False although cash was spent: the promotion is logged here, and true would make
                // the shopper log the upgrade as bought too. The upgrade waits for a later look at
                // the offers.
                return false;
            }
            bot.Click(promotion.transform.Find("Window")?.Find("Close")?.gameObject);
            // If the panel would not close, the purchase is given up.
            if (promotion.activeInHierarchy) return false;
        }
        var w = bot.Record.WorkerAt(worker.workerId);
        if (w == null || !bot.Click(tile.upgradeBuyOpen)) return false;
        var before = w.workerProgress.At(tile.upgradeId);
        bot.Click(shop.upgrade);
        return w.workerProgress.At(tile.upgradeId) > before;
    }
}
