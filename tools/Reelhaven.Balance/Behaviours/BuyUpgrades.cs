using Reelhaven.Engine;
using Reelhaven.Game;

namespace Reelhaven.Balance;

/// <summary>
/// Shops like a careful player: reads what each shop row offers for its price, takes the row with the
/// most income per cash, and buys it through the shop's own panels as soon as the cash allows.
/// </summary>
public sealed class BuyUpgrades : IBotBehaviour
{
    /// <summary>Seconds between looks at the shop's prices.</summary>
    public double LookSeconds { get; init; } = 1;
    /// <summary>Taps a second the bot counts on when it weighs a tap upgrade against an idle one.</summary>
    public double TapsPerSecond { get; init; } = 3;
    /// <summary>What a row without a plain income figure (a multiplier, a cheaper shop...) is taken to add, as a share of the income.</summary>
    public double UnknownShare { get; init; } = 0.05;

    private double nextLook;
    private List<ShopItem>? items;
    private Scene? itemsFor;

    public string Name => "buy an upgrade";

    public bool Act(BalanceBot bot)
    {
        if (bot.Seconds < nextLook) return false;
        nextLook = bot.Seconds + LookSeconds;
        if (bot.Game == null || bot.Game.guiActivated > 0) return false;
        var best = Best(bot);
        if (best == null || bot.Record.actualCash < best.Value.price) return false;
        var shopButton = bot.Find("ShopButton");
        if (!bot.CanPress(shopButton)) return false;

        bot.Click(shopButton);
        var shopPanel = bot.Find("ShopPanel");
        for (int bought = 0; bought < 50 && shopPanel != null && shopPanel.activeInHierarchy; bought++)
        {
            best = Best(bot);
            if (best == null || bot.Record.actualCash < best.Value.price) break;
            if (!Buy(bot, best.Value.item)) break;
        }
        var shop = ShopManagear.Instance;
        if (shop?.shopBuyPanel != null && shop.shopBuyPanel.activeInHierarchy)
            bot.Click(shop.shopBuyPanel.transform.Find("Window")?.Find("Close")?.gameObject);
        if (shopPanel != null && shopPanel.activeInHierarchy) bot.Click(shopPanel.transform.Find("Close")?.gameObject);
        if (bot.Game.guiActivated > 0) bot.Press(KeyCode.Escape);
        nextLook = bot.Seconds + LookSeconds;
        return true;
    }

    /// <summary>Opens the item's row (its tab, the list scrolled to it) and presses buy once.</summary>
    private bool Buy(BalanceBot bot, ShopItem item)
    {
        var shop = ShopManagear.Instance;
        if (shop == null || shop.buy == null) return false;
        var buyPanel = shop.shopBuyPanel;
        if (buyPanel == null) return false;
        if (!buyPanel.activeInHierarchy || shop.customUpgradeObject != item)
        {
            if (buyPanel.activeInHierarchy) bot.Click(buyPanel.transform.Find("Window")?.Find("Close")?.gameObject);
            if (!ShowRow(bot, item)) return false;
            if (!bot.Click(item.open)) return false;
            if (shop.buyAmmount != 1)
                for (int i = 0; i < 6 && shop.buyAmmount != 1; i++) bot.Click(shop.buyMultiplerChanger);
        }
        var before = Levels(bot, item);
        if (!bot.Click(shop.buy)) return false;
        if (Levels(bot, item) == before) return false;
        bot.Log.Purchased(bot, "shop " + item.itemIndex);
        bot.Log.Did(Name);
        return true;
    }

    private static int Levels(BalanceBot bot, ShopItem item) =>
        bot.Record.shopProgress[item.itemIndex] + bot.Record.shopSpecialMaxUpgrade[item.itemIndex];

    private static bool ShowRow(BalanceBot bot, ShopItem item)
    {
        var row = item.gameObject;
        var list = row.transform.parent?.parent?.gameObject;
        if (list == null) return false;
        var tabs = bot.Find("ShopTabs");
        for (int i = 0; i < 4 && !list.activeInHierarchy; i++) bot.Click(tabs);
        if (!list.activeInHierarchy) return false;
        var scroll = list.GetComponent<ScrollRect>();
        if (scroll == null) return true;
        var view = bot.Scene.UI.RectOf(list);
        var rowRect = bot.Scene.UI.RectOf(row);
        if (rowRect.Y < view.Y || rowRect.YMax > view.YMax)
        {
            // The wheel, turned as far as it takes to bring the row to the top of the list.
            var notches = (rowRect.Y - view.Y) / scroll.wheelStep;
            bot.Host.Scroll(view.Center, -notches);
        }
        return bot.CanPress(item.open?.gameObject);
    }

    /// <summary>The row with the most income per cash now, with its price; null when nothing can be bought.</summary>
    public (ShopItem item, double price, double gain)? Best(BalanceBot bot)
    {
        if (itemsFor != bot.Scene) { items = bot.Scene.FindObjectsOfType<ShopItem>(true); itemsFor = bot.Scene; }
        var r = bot.Record;
        var player = bot.Player;
        if (player == null || items == null) return null;
        double factor = player.shopPriceMultipler;
        double income = player.actualIdleGain + player.actualClickGain * TapsPerSecond;
        (ShopItem item, double price, double gain)? best = null;
        double bestRatio = 0;
        foreach (var item in items)
        {
            if (r.prestigeProgress < item.prestigeRequired) continue;
            var level = r.shopProgress[item.itemIndex];
            var special = r.shopSpecialMaxUpgrade[item.itemIndex];
            if (item.IsFinished(level, special, r.givedMaxUpgradeLevels)) continue;
            double price, gain;
            double plain = item.givedIdleCashGain * r.idleGainMultipler + item.givedClickCashGain * r.clickGainMultipler * TapsPerSecond;
            if (item.isCustomUpgrade)
            {
                if (level >= item.customUpgradeCosts.Length) continue;
                price = item.customUpgradeCosts[level] * factor;
                gain = level < item.givedGainMultiplers.Length && item.givedGainMultiplers[level] > 0
                    ? item.givedGainMultiplers[level] * (r.shopGivedIdleCashGain + r.shopGivedClickCashGain * TapsPerSecond)
                    : UnknownShare * income;
            }
            else if (level >= item.maxLevel + r.givedMaxUpgradeLevels)
            {
                if (item.customUpgradeCosts.Length == 0) continue;
                price = item.customUpgradeCosts[0] * factor;
                gain = plain * item.specialUpgradeGivedLevels;
            }
            else
            {
                price = ShopManagear.StepPrice(item.BuyCost, level, factor);
                gain = plain;
            }
            if (price <= 0 || gain <= 0) continue;
            var ratio = gain / price;
            if (ratio > bestRatio) { bestRatio = ratio; best = (item, price, gain); }
        }
        return best;
    }
}
