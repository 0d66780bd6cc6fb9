/*
 * Simulates up to five minutes of play, one second at a time, to check how fast the shop's prices
 * and gains let a new player progress. Each second credits the taps, advances the host, then buys
 * the best next item until that item is too dear. Pricing and buying share the selection held by
 * ShopManagear.Instance, so the item to buy has to be the last one priced.
 */
using Reelhaven.Game.Economy;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Economy;

public class ShopBalanceTests
{
    private const int TapsPerSecond = 3;

    /// <summary>
    /// A new player who taps three times a second, buys the first rod and the bait bucket as the guide asks,
    /// and then always the level that adds the most per dollar.
    /// </summary>
    [Fact]
    public void A_new_player_taps_to_the_first_upgrade_within_a_minute_and_earns_2_5_a_second_within_five_minutes()
    {
        using var game = GameFixture.Start();
        var items = game.Scene.FindObjectsOfType<ShopItem>(true).Where(i => !i.settings.isCustomUpgrade && i.settings.prestigeRequired == 0).ToList();
        var shop = ShopManagear.Instance!;
        int? firstUpgrade = null, idleTarget = null;

        for (int second = 1; second <= 300 && idleTarget == null; second++)
        {
            game.Record.actualCash += TapsPerSecond * game.Player.actualClickGain;
            game.Host.Advance(1f);
            while (true)
            {
                var next = game.Record.shopProgress[0] == 0 ? items.Single(i => i.itemIndex == 0)
                    : game.Record.shopProgress[11] == 0 ? items.Single(i => i.itemIndex == 11)
                    : items.OrderByDescending(i => Worth(i) / PriceOf(i, shop)).First();
                // Ranking the items opened the panel of each candidate, so pricing next again also
                // selects it for BuyUpgrade; without this call the purchase could go to another
                // item.
                if (PriceOf(next, shop) > game.Record.actualCash) break;
                shop.BuyUpgrade();
            }
            game.Host.Step();
            if (firstUpgrade == null && game.Record.shopProgress[0] > 0) firstUpgrade = second;
            if (game.Player.actualIdleGain >= 2.5) idleTarget = second;
        }

        // If the target was not reached the value is null, the comparison is false and the test
        // fails.
        Assert.True(firstUpgrade <= 60, $"first upgrade after {firstUpgrade} s");
        Assert.True(idleTarget is > 60 and <= 300, $"2.5 a second after {idleTarget} s");
    }

    private static double Worth(ShopItem item) => item.settings.givedClickCashGain * TapsPerSecond + item.settings.givedIdleCashGain;

    private static double PriceOf(ShopItem item, ShopManagear shop)
    {
        item.OpenBuyPanel();
        return shop.totaBuyPrice;
    }
}
