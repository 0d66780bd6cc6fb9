/*
 * Checks that a shop row and its buy panel agree on price, caption and affordability, for
 * ordinary, special, locked and custom rows. Start builds a game from a prepared record and then
 * overwrites the row's settings, so the expected prices follow from figures set here. The tests
 * act through ShopDriver, run a host step before reading a row, and then compare its labels with
 * the panel and the record. The chosen amount belongs to the shop and not to one row: it is picked
 * in a buy panel and still holds after that panel is closed.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy;
using Reelhaven.Tests.Economy;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Play;

/// <summary>The shop list tells the price of the next purchase, and the buy panel charges exactly that.</summary>
public class ShopRowTests
{
    private const int Slot = 1;

    /// <summary>
    /// The record is filled in the callback, but the settings are set afterwards because the item
    /// is reached through the started game. With the cap at 50, a start at level 50 makes the row
    /// offer the $5,000 special upgrade, worth 10 levels of gains. The caller owns the returned
    /// game and has to dispose it.
    /// </summary>
    private static (GameFixture game, ShopDriver shop) Start(double cash, int level, int special = 0, int prestiges = 0)
    {
        var game = GameFixture.Start(r =>
        {
            r.actualCash = cash;
            r.shopProgress[Slot] = level;
            r.shopSpecialMaxUpgrade[Slot] = special;
            r.prestigeProgress = prestiges;
        });
        var shop = new ShopDriver(game);
        var item = shop.Item(Slot);
        item.settings.BuyCost = 100;
        item.settings.maxLevel = 50;
        item.settings.customUpgradeCosts = new[] { 5000d };
        item.settings.specialUpgradeGivedLevels = 10;
        return (game, shop);
    }

    /// <summary>Opens the shop on the row's tab.</summary>
    private static void ShowRow(GameFixture game, ShopDriver shop, int slot)
    {
        shop.OpenShop();
        // Clicking Tabs changes which rows are on show, so it is done only when the row is hidden;
        // otherwise the click could take a visible row away.
        if (!shop.Item(slot).gameObject.activeInHierarchy) game.Host.Click(shop.Tabs.gameObject);
        game.Host.Step();
    }

    private static Label Price(ShopDriver shop, int slot) => shop.Item(slot).priceLabel!;
    /// <summary>
    /// Amber marks a price that can be paid. A label of another colour counts as greyed, so the
    /// exact grey is not pinned down here.
    /// </summary>
    private static bool Greyed(Label label) => label.color != Color.Hex("#FFB300");

    /// <summary>
    /// Each level costs about 3.33 more than the one before. With $320 on MAX, three levels come to
    /// 100 + 103.33 + 106.67 = 310, and a fourth at 110 would need 420, so the row says 3X. The
    /// cash values 533.34 and 533 stand just either side of the five-level price.
    /// </summary>
    [Theory]
    // one level, paid or not
    [InlineData(1, 0, 1000, "1X  $100.00", "Open", false)]
    [InlineData(1, 0, 99, "1X  $100.00", "Open", true)]
    // five levels from level 0: 100 + 103.33 + 106.67 + 110 + 113.33
    [InlineData(5, 0, 533.34, "5X  $533.33", "Open", false)]
    [InlineData(5, 0, 533, "5X  $533.33", "Open", true)]
    // as many as the cash allows: three
    [InlineData(ShopManagear.MaxAmount, 0, 320, "3X  $310.00", "Open", false)]
    // as many as the cash allows, and it allows none: the price of one level, greyed
    [InlineData(ShopManagear.MaxAmount, 0, 50, "1X  $100.00", "Open", true)]
    // at the cap the special upgrade is next, whatever the amount
    [InlineData(25, 50, 5000, "$5.00K", "Special", false)]
    [InlineData(ShopManagear.MaxAmount, 50, 10, "$5.00K", "Special", true)]
    public void A_row_shows_the_price_of_the_chosen_amount_greyed_when_the_cash_falls_short(int amount, int level, double cash, string price, string caption, bool greyed)
    {
        var (game, shop) = Start(cash, level);
        using var _ = game;
        // The amount is picked inside the buy panel, which is closed again so the row is read on
        // its own after a step.
        shop.Open(Slot);
        shop.ChooseAmount(amount);
        shop.CloseBuyPanel();
        game.Host.Step();

        Assert.Equal(price, Price(shop, Slot).text);
        Assert.Equal(greyed, Greyed(Price(shop, Slot)));
        Assert.Equal(caption, shop.Caption(Slot));
        // the panel charges what the row showed, and lets the purchase through only when it can be paid
        shop.Open(Slot);
        // The first argument is the expected ending: the panel's bare "$533.33" has to close the
        // row's "5X  $533.33". The special price carries no amount, so there the two texts are
        // equal.
        Assert.EndsWith(shop.Price, price);
        Assert.Equal(!greyed, shop.Shop.buy!.interactable);
    }

    [Fact]
    public void In_MAX_mode_with_nothing_affordable_the_panel_prices_one_level_and_buys_it_once_it_can_be_paid()
    {
        var (game, shop) = Start(50, 0);
        using var _ = game;
        shop.Open(Slot);
        shop.ChooseAmount(ShopManagear.MaxAmount);

        Assert.Equal("$100.00", shop.Price);
        // The count is held at one even though the cash buys none, which gives the panel a price
        // and a gain to preview.
        Assert.Equal(1, shop.Shop.maxUpgrade);
        Assert.Contains("<color=green>+ 1</color>", shop.Preview);
        Assert.False(shop.Shop.buy!.interactable);
        // Calling the method directly goes past the disabled button, so the purchase itself has to
        // refuse and leave level and cash alone.
        shop.Shop.BuyUpgrade();
        Assert.Equal(0, game.Record.shopProgress[Slot]);
        Assert.Equal(50, game.Record.actualCash);

        // The cash rises while the panel stays open and no amount is chosen again. $130 pays for
        // one level and leaves 30, too little for the next at 103.33.
        game.Record.actualCash = 130;
        game.Host.Step();
        Assert.True(shop.Shop.buy.interactable);
        shop.Buy();
        Assert.Equal(1, game.Record.shopProgress[Slot]);
        Assert.Equal(30, game.Record.actualCash, 6);
    }

    [Fact]
    public void The_special_upgrade_costs_its_fixed_price_adds_its_levels_worth_of_gains_once_and_every_state_reads_true()
    {
        var (game, shop) = Start(6000, 50);
        using var _ = game;
        var item = shop.Item(Slot);
        ShowRow(game, shop, Slot);
        Assert.Equal("Special", shop.Caption(Slot));
        Assert.Equal("Level <color=#7CFC9A>50</color>/50", item.levelLabel!.text);

        shop.Open(Slot);
        Assert.Equal("$5.00K", shop.Price);
        Assert.Equal("Special upgrade: the gains of 10 levels at once", shop.Shop.specialUpgradeCaption!.text);
        // Only what the item gives is listed: a click-cash item names no idle line.
        if (item.settings.givedClickCashGain > 0) Assert.Contains("$" + (item.settings.givedClickCashGain * 10).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "</color> per click", shop.Preview);
        else Assert.DoesNotContain("per click", shop.Preview);
        // Both gains are noted before the purchase, so the checks below measure only what it adds:
        // ten times the per-level gain.
        var click = game.Record.shopGivedClickCashGain;
        var idle = game.Record.shopGivedIdleCashGain;
        shop.Buy();
        game.Host.Step();

        Assert.Equal(1000, game.Record.actualCash, 6);
        Assert.Equal(click + item.settings.givedClickCashGain * 10, game.Record.shopGivedClickCashGain, 9);
        Assert.Equal(idle + item.settings.givedIdleCashGain * 10, game.Record.shopGivedIdleCashGain, 9);
        Assert.Equal(1, game.Record.shopSpecialMaxUpgrade[Slot]);
        // The special upgrade is counted in its own array; the ordinary level stays at the cap of
        // 50.
        Assert.Equal(50, game.Record.shopProgress[Slot]);
        Assert.Equal("Special upgrade bought", shop.Shop.specialUpgradeCaption.text);
        Assert.Equal("MAX", shop.Price);
        Assert.False(shop.Shop.buy!.interactable);

        // a second press cannot buy it again
        shop.Shop.BuyUpgrade();
        Assert.Equal(1, game.Record.shopSpecialMaxUpgrade[Slot]);
        shop.CloseBuyPanel();
        game.Host.Step();
        Assert.Equal("MAX", shop.Caption(Slot));
        Assert.Equal("", Price(shop, Slot).text);
    }

    [Theory]
    [InlineData(1, "Opens after 1 prestige")]
    [InlineData(2, "Opens after 2 prestiges")]
    public void A_locked_row_says_what_opens_it(int required, string text)
    {
        var (game, shop) = Start(0, 0);
        using var _ = game;
        // The record holds no prestiges, so a requirement of one or two locks the row. The two
        // cases cover the singular and plural wording.
        shop.Item(Slot).settings.prestigeRequired = required;
        ShowRow(game, shop, Slot);
        Assert.Equal("Locked", shop.Caption(Slot));
        Assert.Equal(text, Price(shop, Slot).text);
    }

    [Fact]
    public void A_custom_row_shows_the_price_of_its_next_level_whatever_the_amount()
    {
        var (game, shop) = Start(0, 0);
        using var _ = game;
        // The amount is chosen on another row's panel to show that it does not reach the custom
        // row: its price has no "25X" in front and is the cost at index 0, for level 0.
        shop.Open(0);
        shop.ChooseAmount(25);
        shop.CloseBuyPanel();
        game.Host.Click(shop.Tabs.gameObject);
        game.Host.Step();
        var haggler = shop.Item(13);
        Assert.Equal(GameManagear.Format(haggler.settings.customUpgradeCosts[0]), Price(shop, 13).text);
        Assert.True(Greyed(Price(shop, 13)));
    }

    [Fact]
    public void Each_amount_is_one_tap_away_and_only_the_chosen_one_is_lit()
    {
        // A million in cash leaves the level cap as the only limit, so MAX from level 0 comes to
        // 50.
        var (game, shop) = Start(1e6, 0);
        using var _ = game;
        shop.Open(Slot);
        // The buttons are filtered afresh on each call, so the result follows the colours after
        // every choice.
        Button[] Lit() => shop.Shop.amountButtons.Where(b => b.GetComponent<Image>()!.color == Color.Hex("#FFB300")).ToArray();
        // the first opening lights the amount a new game starts with
        Assert.Equal(new[] { shop.AmountButton(1) }, Lit());
        foreach (var amount in new[] { ShopManagear.MaxAmount, 10, 1, 50 })
        {
            shop.ChooseAmount(amount);
            Assert.Equal(amount, shop.Shop.buyAmmount);
            var lit = Lit();
            Assert.Equal(new[] { shop.AmountButton(amount) }, lit);
            // the lit button's caption turns dark to stand out on the amber, the others stay white
            Assert.Equal(shop.Shop.amountButtons.Select(b => b == lit[0] ? UIFactory.Outline : Color.white),
                shop.Shop.amountButtons.Select(b => b.GetComponentInChildren<Label>()!.color));
            Assert.Equal(amount == ShopManagear.MaxAmount ? 50 : amount, shop.Shop.maxUpgrade);
        }
        // an amount outside the row, as a developer flag may ask for, counts as one
        shop.Shop.ChooseBuyNumber(7);
        // The last choice was 50, so reading 1 shows that the 7 was turned into one and not merely
        // ignored.
        Assert.Equal(1, shop.Shop.buyAmmount);
        Assert.Equal(1, shop.Shop.maxUpgrade);
    }
}
