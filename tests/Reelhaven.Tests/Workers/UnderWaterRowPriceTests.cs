using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.UnderWater;
using Reelhaven.Game.Interface;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Workers;

/// <summary>
/// An underwater row says what its next level costs, in the cash colour when the player can pay and greyed
/// when not, and clears the price once the item is at its limit.
/// </summary>
public class UnderWaterRowPriceTests
{
    // The ship's own row (it needs no ship level), at a level, with the cash against that level's price.
    [Theory]
    [InlineData(0, 0.0, true)]      // the first level's price, paid exactly
    [InlineData(0, -0.01, false)]   // a cent short
    [InlineData(1, 0.0, true)]
    [InlineData(1, -0.01, false)]
    public void A_row_shows_its_next_price_greyed_only_when_the_cash_falls_short(int level, double cashOverPrice, bool affordable)
    {
        double price = 0;
        using var game = GameFixture.Start(r =>
        {
            r.gameGuideProgress = 40;
            r.mapMaxUnlocked = 2;
            r.shopGivedIdleCashGain = 0;
            r.underWaterUpgrades[0] = level;
        });
        var crew = new CrewDriver(game);
        var row = crew.Item(0);
        price = row.buyPrice[level];
        game.Record.actualCash = price + cashOverPrice;

        crew.LookAt(crew.Ship());
        game.Game.underWaterShopPanel!.SetActive(true);
        game.Host.Step();

        Assert.Equal(GameManagear.Format(price, true), row.priceLabel!.text);
        Assert.Equal(affordable, row.priceLabel.color == Palette.Cash);
        Assert.True(row.buy!.interactable);
    }

    [Fact]
    public void A_row_bought_up_to_its_limit_reads_MAX_and_shows_no_price()
    {
        using var game = GameFixture.Start(r =>
        {
            r.gameGuideProgress = 40;
            r.mapMaxUnlocked = 2;
            r.actualCash = 1e30;
        });
        var crew = new CrewDriver(game);
        var row = crew.Item(0);
        var limit = UnderWaterShopManagear.LimitOf(0);
        game.Record.underWaterUpgrades[0] = limit - 1;

        crew.LookAt(crew.Ship());
        game.Game.underWaterShopPanel!.SetActive(true);
        game.Host.Step();
        Assert.Equal(GameManagear.Format(row.buyPrice[limit - 1], true), row.priceLabel!.text);

        game.Record.underWaterUpgrades[0] = limit;
        game.Host.Step();
        Assert.Equal("MAX", row.buyPriceInformation!.text);
        Assert.Equal("", row.priceLabel.text);
        Assert.False(row.buy!.interactable);
    }
}
