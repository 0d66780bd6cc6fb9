/*
 * Turns the next level of each unlocked underwater item into a multiplier offer, priced from the
 * record at the moment the offers are read. Buying happens later, when the shopper invokes the
 * offer's callback, which works through the game's own interface and reports success only if the
 * recorded level rose. The item list is kept until the bot's scene changes.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.UnderWater;

namespace Reelhaven.Balance;

/// <summary>The underwater shop on the player's ship: each open item's next level, bought by diving, tapping the ship, the row and the buy button.</summary>
public sealed class UnderWaterOffers : IOfferSource
{
    private List<UnderWaterShopItem>? items;
    private Scene? itemsFor;

    public IEnumerable<Offer> Offers(BalanceBot bot)
    {
        if (itemsFor != bot.Scene) { items = bot.Scene.FindObjectsOfType<UnderWaterShopItem>(true); itemsFor = bot.Scene; }
        var r = bot.Record;
        var ship = bot.Game?.spawnedPlayerUnderWaterShip;
        if (items == null || r.mapMaxUnlocked < 2 || ship == null || !ship.activeSelf) yield break;
        foreach (var item in items)
        {
            var level = r.underWaterUpgrades.At(item.itemIndex);
            // Item 0's level gates the rest: an item asking for 3 is skipped while item 0 stands
            // at 2.
            if (r.underWaterUpgrades.At(0) < item.underWaterShipUpgradeForUnlock) continue;
            // The second test keeps buyPrice[level] in range, should the price list end before the
            // limit.
            if (level >= UnderWaterShopManagear.LimitOf(item.itemIndex) || level >= item.buyPrice.Length) continue;
            var it = item;
            // Only item 0's first level is needed, and only at guide step 18.
            var needed = item.itemIndex == 0 && r.gameGuideProgress == 18 && level == 0;
            yield return Income.Multiplier(bot, "underwater " + item.itemIndex, item.buyPrice[level], item.givedGainBoost, b => Buy(b, it), needed);
        }
    }

    private static bool Buy(BalanceBot bot, UnderWaterShopItem item)
    {
        var shop = UnderWaterShopManagear.Instance;
        var ship = bot.Game?.spawnedPlayerUnderWaterShip;
        if (shop?.buy == null || ship == null || !bot.GoToMap(2)) return false;
        bot.Tap(ship);
        if (!bot.ShowInList(item.gameObject, item.buy?.gameObject) || !bot.Click(item.buy)) return false;
        var before = bot.Record.underWaterUpgrades.At(item.itemIndex);
        bot.Click(shop.buy);
        return bot.Record.underWaterUpgrades.At(item.itemIndex) > before;
    }
}
