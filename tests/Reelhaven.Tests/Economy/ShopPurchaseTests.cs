/*
 * Follows a purchase from the chosen amount through the price to the changes in the record, for
 * normal items, custom items and the special upgrade. Most tests start a game with prepared cash
 * and levels, open a row through ShopDriver and compare the panel's maxUpgrade and totaBuyPrice
 * with what the buy then does. The record holds levels and gains separately, so a level set at the
 * start brings no gain with it. The later tests cover locking, tab switching, previews and icons.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Economy;

public class ShopPurchaseTests
{
    /// <summary>
    /// A normal item on the second tab; the tab tests below depend on that position.
    /// </summary>
    private const int Slot = 1;

    /// <summary>
    /// Fills the record before the game starts. The progress list is replaced by 40 zeros, so slots
    /// not named in levels start at level 0, and a slot named twice keeps the later level.
    /// </summary>
    private static GameFixture Start(double cash, params (int slot, int level)[] levels) => GameFixture.Start(r =>
    {
        r.actualCash = cash;
        r.shopProgress = Enumerable.Repeat(0, 40).ToList();
        foreach (var (slot, level) in levels) r.shopProgress[slot] = level;
    });

    /// <summary>A round base price and cap on a shipped row, so that the price table reads plainly.</summary>
    private static ShopDriver WithPlainItem(GameFixture game)
    {
        // Call this before opening the row, so that the panel prices the changed settings and not
        // the shipped ones.
        var shop = new ShopDriver(game);
        var item = shop.Item(Slot);
        item.settings.BuyCost = 100;
        item.settings.maxLevel = 50;
        item.settings.givedClickCashGain = 3;
        item.settings.givedIdleCashGain = 2;
        item.settings.customUpgradeCosts = new[] { 5000d };
        item.settings.specialUpgradeGivedLevels = 10;
        return shop;
    }

    /// <summary>
    /// With a base of 100, each level owned adds a thirtieth of the base: level 48 costs 260 and
    /// level 49 costs 263.33, together 523.33. With the cap raised by 5, levels 48 to 54 run from
    /// 260 to 280, and seven of them at an average of 270 make 1890.
    /// </summary>
    [Theory]
    // five steps from level 0: 100, 103.33, 106.67, 110, 113.33
    [InlineData(0, 5, 10000, 5, 533.33)]
    // two levels short of the cap: only those two are priced and bought
    [InlineData(48, 25, 10000, 2, 523.33)]
    // as many as the cash allows: three levels' worth and a little, not four
    [InlineData(0, 1000, 320, 3, 310)]
    // the exact price is enough, for one level and for as many as the cash allows
    [InlineData(0, 1, 100, 1, 100)]
    [InlineData(0, 1000, 100, 1, 100)]
    // prestige raises the cap: levels past the shipped cap are priced and bought as before
    [InlineData(48, 25, 10000, 7, 1890, 5)]
    [InlineData(50, 1, 10000, 1, 266.67, 5)]
    [InlineData(54, 5, 10000, 1, 280, 5)]
    public void A_purchase_prices_each_level_linearly_and_buys_what_it_priced(int level, int amount, double cash, int levels, double total, int raisedCap = 0)
    {
        using var game = GameFixture.Start(r =>
        {
            r.actualCash = cash;
            r.shopProgress = Enumerable.Repeat(0, 40).ToList();
            r.shopProgress[Slot] = level;
            r.givedMaxUpgradeLevels = raisedCap;
        });
        var shop = WithPlainItem(game);
        shop.Open(Slot);
        shop.ChooseAmount(amount);

        Assert.Equal(levels, shop.Shop.maxUpgrade);
        Assert.Equal(total, shop.Shop.totaBuyPrice, 2);
        Assert.True(shop.Shop.buy!.interactable);

        // Counted just before the buy, so the check below asks for one more sound however many
        // levels were bought at once.
        var tills = game.Scene.Audio.CountPlayed("buy");
        shop.Buy();
        Assert.Equal(level + levels, game.Record.shopProgress[Slot]);
        Assert.Equal(cash - total, game.Record.actualCash, 2);
        // The gains cover the bought levels alone: starting at level 48 and buying 2 gives an idle
        // gain of 4, not 100.
        Assert.Equal(2.0 * levels, game.Record.shopGivedIdleCashGain, 9);
        Assert.Equal(3.0 * levels, game.Record.shopGivedClickCashGain, 9);
        Assert.Equal(levels > 0 ? tills + 1 : tills, game.Scene.Audio.CountPlayed("buy"));
    }

    [Fact]
    public void Too_little_cash_greys_the_buy_button_and_a_forced_buy_changes_nothing()
    {
        // One dollar short of the base price of 100.
        using var game = Start(99, (Slot, 0));
        var shop = WithPlainItem(game);
        shop.Open(Slot);
        Assert.False(shop.Shop.buy!.interactable);
        // Calls the method directly, past the greyed button, to show that the purchase itself
        // checks the cash.
        shop.Shop.BuyUpgrade();
        Assert.Equal(0, game.Record.shopProgress[Slot]);
        Assert.Equal(99, game.Record.actualCash);
    }

    [Fact]
    public void The_amounts_keep_their_cycle_order_and_the_amount_carries_over_to_the_next_item()
    {
        using var game = Start(0);
        var shop = new ShopDriver(game);
        shop.Open(0);
        Assert.Equal("1X", shop.AmountCaption);
        var captions = new List<string>();
        var priced = new List<int>();
        // The first caption is read after the first press, so the list begins at 5X and ends at
        // 1X; the check on the row of buttons moves that last entry to the front. Six presses lead
        // back to the start.
        for (int i = 0; i < 6; i++)
        {
            shop.Shop.ChangeBuyNumber();
            captions.Add(shop.AmountCaption);
            priced.Add(shop.Shop.maxUpgrade);
        }
        Assert.Equal(new[] { "5X", "10X", "25X", "50X", "MAX", "1X" }, captions);
        // each step prices its amount at once; MAX with no cash prices the one level it shows
        Assert.Equal(new[] { 5, 10, 25, 50, 1, 1 }, priced);
        // the row of amounts reads in the same order
        Assert.Equal(captions.Skip(5).Concat(captions.Take(5)), shop.Shop.amountButtons.Select(b => b.GetComponentInChildren<Label>()!.text));

        // Slot 0 is open here and another item is opened next, so the amount must be kept by the
        // shop and not by the item.
        shop.ChooseAmount(5);
        shop.CloseBuyPanel();
        shop.Open(Slot);
        Assert.Equal(5, shop.Shop.buyAmmount);
        Assert.Equal("5X", shop.AmountCaption);
    }

    [Fact]
    public void Reaching_the_cap_offers_the_special_upgrade_and_after_it_both_buttons_read_MAX()
    {
        // Five levels below the cap with an amount of 10: the purchase is cut to five levels,
        // costing 1283.33, which leaves plenty for the special upgrade.
        using var game = Start(1e6, (Slot, 45));
        var shop = WithPlainItem(game);
        shop.Open(Slot);
        shop.ChooseAmount(10);
        shop.Buy();
        Assert.Equal(50, game.Record.shopProgress[Slot]);

        // the next purchase is the special upgrade, shown greyed until bought
        Assert.Equal(5000, shop.Shop.totaBuyPrice);
        // For the special upgrade maxUpgrade holds the levels' worth of gain it gives, not levels
        // to add: progress stays at 50 while the gains grow by 10 times 2 and 10 times 3.
        Assert.Equal(10, shop.Shop.maxUpgrade);
        Assert.True(shop.Shop.maxSpecialUpgrade!.activeSelf);
        Assert.Equal(80f / 255f, shop.Shop.maxSpecialUpgrade.GetComponent<Image>()!.color.a, 3);
        var idleBefore = game.Record.shopGivedIdleCashGain;
        var clickBefore = game.Record.shopGivedClickCashGain;

        shop.Buy();
        game.Host.Step();
        Assert.Equal(1, game.Record.shopSpecialMaxUpgrade[Slot]);
        Assert.Equal(50, game.Record.shopProgress[Slot]);
        Assert.Equal(idleBefore + 20, game.Record.shopGivedIdleCashGain, 9);
        Assert.Equal(clickBefore + 30, game.Record.shopGivedClickCashGain, 9);
        Assert.Equal(1f, shop.Shop.maxSpecialUpgrade.GetComponent<Image>()!.color.a);
        Assert.Equal("MAX", shop.Price);
        Assert.False(shop.Shop.buy!.interactable);
        Assert.Equal("MAX", shop.Caption(Slot));
        Assert.False(shop.Item(Slot).open!.interactable);
    }

    [Fact]
    public void A_custom_item_ignores_the_amount_hides_its_button_and_raises_both_multipliers()
    {
        using var game = Start(1e6);
        var shop = new ShopDriver(game);
        shop.Open(0);
        // Choosing 25 on a normal item first shows that the custom item disregards the amount
        // without resetting it.
        shop.ChooseAmount(25);
        shop.CloseBuyPanel();

        var haggler = shop.Item(13);
        shop.Open(13);
        Assert.False(shop.Shop.buyMultiplerChanger!.activeSelf);
        // A custom item reports 0 here although one level is bought, so this value cannot be used
        // to tell whether there is something to buy.
        Assert.Equal(0, shop.Shop.maxUpgrade);
        Assert.Equal(haggler.settings.customUpgradeCosts[0], shop.Shop.totaBuyPrice);
        shop.Buy();
        Assert.Equal(1, game.Record.shopProgress[13]);
        // The multiplier of the level is added to a starting value of 1. The float is widened
        // before the addition, as nine decimals would show the rounding of a float sum.
        Assert.Equal(1 + (double)haggler.settings.givedGainMultiplers[0], game.Record.idleGainMultipler, 9);
        Assert.Equal(1 + (double)haggler.settings.givedGainMultiplers[0], game.Record.clickGainMultipler, 9);
        Assert.Equal(0, game.Record.shopGivedIdleCashGain);
        // The price table is indexed by the level reached, and the panel moves on to the next
        // entry straight after the buy.
        Assert.Equal(haggler.settings.customUpgradeCosts[1], shop.Shop.totaBuyPrice);

        shop.CloseBuyPanel();
        shop.Open(Slot);
        Assert.True(shop.Shop.buyMultiplerChanger.activeSelf);
        Assert.Equal("25X", shop.AmountCaption);
        Assert.Equal(25, shop.Shop.maxUpgrade);
    }

    [Fact]
    public void A_custom_item_without_multipliers_only_counts_its_level()
    {
        using var game = Start(1e6);
        var shop = new ShopDriver(game);
        var item = shop.Item(15);
        // An empty table must be skipped rather than indexed by level; price and progress still
        // change and both multipliers stay at 1.
        item.settings.givedGainMultiplers = Array.Empty<float>();
        shop.Open(15);
        shop.Buy();
        Assert.Equal(1, game.Record.shopProgress[15]);
        Assert.Equal(1e6 - item.settings.customUpgradeCosts[0], game.Record.actualCash, 6);
        Assert.Equal((1.0, 1.0), (game.Record.idleGainMultipler, game.Record.clickGainMultipler));
    }

    [Theory]
    [InlineData(Slot, 0)]   // a level of a normal item
    [InlineData(Slot, 50)]  // the special upgrade
    [InlineData(15, 2)]     // a level of a custom item
    public void A_discount_lowers_every_kind_of_price(int slot, int level)
    {
        // Each call runs a game of its own and disposes it on return, so the two never overlap on
        // the static ShopManagear.Instance. No cash is needed, since the price is read and nothing
        // is bought.
        double Price(int discountLevels)
        {
            using var game = Start(0, (slot, level), (13, discountLevels));
            var shop = new ShopDriver(game);
            shop.Open(slot);
            game.Host.Step();
            // the row under the panel shows the same discounted price
            Assert.EndsWith(GameManagear.Format(shop.Shop.totaBuyPrice), shop.Item(slot).priceLabel!.text);
            return shop.Shop.totaBuyPrice;
        }
        var full = Price(0);
        Assert.True(full > 0);
        // Four levels of slot 13 take a tenth off. The factor is a float, so the expected value
        // uses 0.9f widened to double: at a price of 1000 a plain 0.9 would be off by about
        // 0.00002, more than six decimals allow.
        Assert.Equal(full * (double)0.9f, Price(4), 6);
    }

    /// <summary>
    /// The requirement is inclusive: an item that asks for one prestige opens at exactly one.
    /// </summary>
    [Theory]
    [InlineData(0, "Locked", false)]
    [InlineData(1, "Open", true)]
    public void An_item_stays_locked_below_its_prestige_requirement(int prestiges, string caption, bool opens)
    {
        using var game = GameFixture.Start(r => r.prestigeProgress = prestiges);
        var shop = new ShopDriver(game);
        shop.OpenShop();
        // Pins the requirement both cases rely on, so a change to the shipped item fails here and
        // not in the caption check.
        Assert.Equal(1, shop.Item(36).settings.prestigeRequired);
        Assert.Equal(caption, shop.Caption(36));
        Assert.Equal(opens, shop.Item(36).open!.interactable);
    }

    [Fact]
    public void The_tab_button_switches_lists_but_not_while_the_buy_panel_is_open()
    {
        using var game = Start(0);
        var shop = new ShopDriver(game);
        shop.OpenShop();
        var lists = shop.Tabs.panels;
        game.Host.Click(shop.Tabs.gameObject);
        Assert.Equal(new[] { false, true }, lists.Select(l => l.activeSelf));

        shop.Open(Slot);
        // Called directly instead of clicked, so this tests the refusal inside ChangePanel and not
        // whether the open panel covers the button.
        shop.Tabs.ChangePanel();
        Assert.Equal(1, shop.Tabs.actualPanel);
        Assert.Equal(new[] { false, true }, lists.Select(l => l.activeSelf));

        shop.CloseBuyPanel();
        game.Host.Click(shop.Tabs.gameObject);
        Assert.Equal(new[] { true, false }, lists.Select(l => l.activeSelf));
    }

    [Fact]
    public void Reopening_the_shop_starts_on_the_first_tab_and_the_next_press_changes_it()
    {
        using var game = Start(0);
        var shop = new ShopDriver(game);
        shop.OpenShop();
        game.Host.Click(shop.Tabs.gameObject);
        // With no buy panel open, one press closes the shop while the second tab is showing.
        game.Host.Press(KeyCode.Escape);
        shop.OpenShop();
        Assert.Equal(new[] { true, false }, shop.Tabs.panels.Select(l => l.activeSelf));
        // This press shows that the tab index was reset along with the lists: an index still at 1
        // would lead back to the first tab and leave the lists unchanged.
        game.Host.Click(shop.Tabs.gameObject);
        Assert.Equal(new[] { false, true }, shop.Tabs.panels.Select(l => l.activeSelf));
    }

    [Fact]
    public void The_preview_of_a_bulk_purchase_shows_what_the_levels_add_and_nothing_they_leave_alone()
    {
        // With no cash the preview still shows the full 25 levels, because a fixed amount is not
        // cut to what the player can pay. Each level gives $0.05 a click, so 25 give $1.25.
        using var game = Start(0, (0, 3));
        var shop = new ShopDriver(game);
        shop.Open(0);
        shop.ChooseAmount(25);
        // The rod gives click cash only: no "+$0.00 per second" line.
        Assert.Equal(
            "<size=48><color=green><b>+</b></color> <color=orange>$1.25</color> per click\n"
            + "<color=green>3</color> /<color=red>50</color> \n <color=green>+ 25</color> </size>",
            shop.Preview);
    }

    /// <summary>
    /// The text is that of the next level while the counter shows the present one: at level 5 of 6
    /// the sentence is the one for level 6.
    /// </summary>
    [Theory]
    [InlineData(0, "Offline earnings for up to 2 days.", "0", "6")]
    [InlineData(5, "Offline earnings for up to 7 days.", "5", "6")]
    public void A_custom_item_with_level_texts_previews_the_level_it_would_reach(int level, string text, string shown, string cap)
    {
        using var game = Start(0, (15, level));
        var shop = new ShopDriver(game);
        shop.Open(15);
        Assert.Equal("<size=40>" + text + "\n <color=green>" + shown + "</color> /<color=red>" + cap + "</color> </size>", shop.Preview);
    }

    /// <summary>
    /// Level 20 is the first to show the second picture. The picture follows the recorded level
    /// alone, so 150 gets the third one although the row's cap without a prestige bonus is 50.
    /// </summary>
    [Theory]
    [InlineData(19, "shop/item_00")]
    [InlineData(20, "shop/item_00_2")]
    [InlineData(150, "shop/item_00_3")]
    public void An_item_icon_shows_the_picture_of_its_level(int level, string sprite)
    {
        using var game = Start(0, (0, level));
        var shop = new ShopDriver(game);
        shop.OpenShop();
        Assert.Equal(sprite, shop.Item(0).iconImage!.sprite);
    }
}
