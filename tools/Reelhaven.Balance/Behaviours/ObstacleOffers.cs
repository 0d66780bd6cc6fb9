using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Obstacles;

namespace Reelhaven.Balance;

/// <summary>The obstacles on the seabed: each one still standing, removed as soon as the cash allows, since the ship waits for a clear seabed.</summary>
public sealed class ObstacleOffers : IOfferSource
{
    public IEnumerable<Offer> Offers(BalanceBot bot)
    {
        var gm = bot.Game;
        if (gm == null || bot.Record.mapMaxUnlocked < 2) yield break;
        foreach (var go in gm.destroyItems)
        {
            if (go == null || !go.activeSelf) continue;
            var item = go.GetComponent<DestroyItemUnlock>();
            if (item == null || bot.Record.destroyedItems.At(item.itemIndex) != 0) continue;
            var target = go;
            yield return new Offer("obstacle " + item.itemIndex, item.price, 0, b => Buy(b, target), Needed: true);
        }
    }

    private static bool Buy(BalanceBot bot, Reelhaven.Engine.GameObject obstacle)
    {
        var panel = DestroyItemManagear.Instance;
        if (panel?.buy == null || !bot.GoToMap(2)) return false;
        bot.Tap(obstacle);
        var before = bot.Record.destroyedItems.Sum();
        bot.Click(panel.buy);
        return bot.Record.destroyedItems.Sum() > before;
    }
}
