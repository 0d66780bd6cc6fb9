using Reelhaven.Engine;
using Reelhaven.Game.Economy;

namespace Reelhaven.Balance;

/// <summary>The upgrade shop: every row's next level (or its special upgrade), bought through the shop button, the tabs and the buy panel.</summary>
public sealed class ShopOffers : IOfferSource
{
    /// <summary>What a row without a plain income figure (a multiplier, cheaper prices...) is taken to add, as a share of the income.</summary>
    public double UnknownShare { get; init; } = 0.05;

    private List<ShopItem>? items;
    private Scene? itemsFor;

    public IEnumerable<Offer> Offers(BalanceBot bot)
    {
        if (itemsFor != bot.Scene) { items = bot.Scene.FindObjectsOfType<ShopItem>(true); itemsFor = bot.Scene; }
        var r = bot.Record;
        var player = bot.Player;
        if (player == null || items == null || !bot.CanReach("ShopButton")) yield break;
        double factor = player.shopPriceMultipler;
        double income = Income.Now(bot);
        foreach (var item in items)
        {
            if (r.prestigeProgress < item.settings.prestigeRequired) continue;
            var level = r.shopProgress[item.itemIndex];
            var special = r.shopSpecialMaxUpgrade[item.itemIndex];
            if (item.IsFinished(level, special, r.givedMaxUpgradeLevels)) continue;
            double price, gain, idleRise, tapRise;
            Func<double, double>? priceOfShare = null;
            int levels = 1;
            double plain = item.settings.givedIdleCashGain * r.idleGainMultipler + item.settings.givedClickCashGain * r.clickGainMultipler * Income.TapsPerSecond;
            if (item.settings.isCustomUpgrade)
            {
                if (level >= item.settings.customUpgradeCosts.Length) continue;
                price = item.settings.customUpgradeCosts[level] * factor;
                var boost = level < item.settings.givedGainMultiplers.Length ? item.settings.givedGainMultiplers[level] : 0;
                gain = boost > 0 ? Income.OfMultiplier(bot, boost) : UnknownShare * income;
                tapRise = boost * r.shopGivedClickCashGain;
                idleRise = boost * r.shopGivedIdleCashGain;
            }
            else if (level >= item.settings.maxLevel + r.givedMaxUpgradeLevels)
            {
                if (item.settings.customUpgradeCosts.Length == 0) continue;
                price = item.settings.customUpgradeCosts[0] * factor;
                gain = plain * item.settings.specialUpgradeGivedLevels;
                tapRise = item.settings.givedClickCashGain * r.clickGainMultipler * item.settings.specialUpgradeGivedLevels;
                idleRise = item.settings.givedIdleCashGain * r.idleGainMultipler * item.settings.specialUpgradeGivedLevels;
            }
            else
            {
                // A level worth less than 1 % of the income is bought with as many more as it takes to make
                // 1 %, as a player picks a bigger amount in the buy panel rather than tap through trifles.
                tapRise = item.settings.givedClickCashGain * r.clickGainMultipler;
                idleRise = item.settings.givedIdleCashGain * r.idleGainMultipler;
                var cap = item.settings.maxLevel + r.givedMaxUpgradeLevels;
                var levelShare = Math.Max(Income.ShareOf(idleRise + (r.shopProgress[24] >= 1 ? tapRise : 0), player.actualIdleGain), Income.ShareOf(tapRise, player.actualClickGain));
                // The levels it takes to raise the income by a share, no more than the cap leaves, their price, and whether they make the share.
                (int n, double sum, bool makes) Bundle(double share)
                {
                    var want = levelShare <= 0 ? 1 : Math.Max(1, (int)Math.Ceiling(share / levelShare - 1e-9));
                    var n = Math.Min(want, cap - level);
                    double total = 0;
                    for (int k = 0; k < n; k++) total += ShopManagear.StepPrice(item.settings.BuyCost, level + k, factor);
                    return (n, total, n == want);
                }
                var (count, bundlePrice, _) = Bundle(Shopping.WorthShare);
                levels = count;
                price = bundlePrice;
                gain = plain * count;
                tapRise *= count;
                idleRise *= count;
                priceOfShare = share => Bundle(share) is { makes: true } b ? b.sum : double.PositiveInfinity;
            }
            var (it, times) = (item, levels);
            // A tap upgrade leaves the idle income alone, unless automatic fishing passes taps on to it.
            var raisesIdle = item.settings.isCustomUpgrade || item.settings.givedIdleCashGain > 0 || r.shopProgress[24] >= 1;
            // Automatic fishing passes a tap's cash on to the idle income every second.
            if (r.shopProgress[24] >= 1) idleRise += tapRise;
            else if (item.itemIndex == 24) idleRise += player.actualClickGain;
            yield return new Offer("shop " + item.itemIndex, price, gain, b => Buy(b, it, times), Prestige.NeedsForPrestige(bot, item.itemIndex), raisesIdle) { IdleRise = idleRise, TapRise = tapRise, PriceOfShare = priceOfShare };
        }
    }

    private static bool Buy(BalanceBot bot, ShopItem item, int times)
    {
        var shop = ShopManagear.Instance;
        if (shop?.buy == null || shop.shopBuyPanel == null) return false;
        if (!bot.Click(bot.Find("ShopButton"))) return false;
        var list = item.gameObject.transform.parent?.parent?.gameObject;
        var tabs = bot.Find("ShopTabs");
        for (int i = 0; i < 4 && list != null && !list.activeInHierarchy; i++) bot.Click(tabs);
        if (!bot.ShowInList(item.gameObject, item.open?.gameObject) || !bot.Click(item.open)) return false;
        if (shop.buyAmmount != 1 && shop.amountButtons.Length > 0) bot.Click(shop.amountButtons[0]);
        var before = bot.Record.shopProgress[item.itemIndex] + bot.Record.shopSpecialMaxUpgrade[item.itemIndex];
        for (int i = 0; i < times && bot.Record.actualCash >= shop.totaBuyPrice; i++) bot.Click(shop.buy);
        return bot.Record.shopProgress[item.itemIndex] + bot.Record.shopSpecialMaxUpgrade[item.itemIndex] > before;
    }
}
