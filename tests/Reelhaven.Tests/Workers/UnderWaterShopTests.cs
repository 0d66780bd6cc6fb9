/*
 * Checks the underwater shop from its rows through the buy panel to what a purchase leaves behind:
 * cash, levels, multipliers, fish, the ship and the submarine's notice. Most of the tests start
 * from AtStep20, which sets the guide step and the cash and then applies the test's own edits to
 * the record. The level held by an item drives nearly everything here: it picks the next price
 * from a zero-based table, names the fish to add and decides between an open row and MAX. Slot 0
 * of the levels is the ship itself, and its level also decides which other rows are unlocked.
 */
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Workers;

public class UnderWaterShopTests
{
    // Far enough in the guide for the ship to be moored whatever the obstacles.
    private static Action<PlayerStats> AtStep20(double cash = 0, Action<PlayerStats>? more = null) => r =>
    {
        r.gameGuideProgress = 20;
        r.actualCash = cash;
        // Runs last, so a test's own edits win over the guide step and cash set above.
        more?.Invoke(r);
    };

    /// <summary>
    /// Item 2 needs ship level 3 and has a limit of 5. At ship level 2 it is Locked even with level
    /// 5 held, so the lock is decided before the limit; at ship level 3 the same level 5 reads MAX
    /// and level 4 reads Open.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 5, "Locked")]
    [InlineData(2, 2, 0, "Locked")]
    [InlineData(3, 2, 5, "MAX")]
    [InlineData(3, 2, 4, "Open")]
    [InlineData(0, 0, 0, "Open")]
    [InlineData(30, 0, 30, "MAX")]
    public void An_entry_reads_Locked_below_its_ship_level_even_at_its_limit_then_MAX_or_Open(int shipLevel, int item, int level, string caption)
    {
        using var game = GameFixture.Start(AtStep20(more: r =>
        {
            r.underWaterUpgrades[0] = shipLevel;
            // For item 0 this writes the same slot as the line above and wins, so the rows for the
            // ship must give its level twice, as in 30, 0, 30.
            r.underWaterUpgrades[item] = level;
        }));
        var crew = new CrewDriver(game);
        // The cases above rest on these two numbers, so a change to the item's unlock level or
        // limit fails here first, not as a puzzling caption.
        Assert.Equal(3, crew.Item(2).underWaterShipUpgradeForUnlock);
        Assert.Equal(5, game.Player.maxUnderWaterUpgrades[2]);
        crew.TapInWorld(crew.Ship());
        Assert.True(game.Game.underWaterShopPanel!.activeSelf);
        game.Host.Step();
        var row = crew.Item(item);
        Assert.Equal(caption, row.buyPriceInformation!.text);
        Assert.Equal(caption == "Open", row.buy!.interactable);
    }

    [Fact]
    public void Each_row_shows_its_next_price_as_the_main_shop_does_and_a_locked_row_says_what_opens_it()
    {
        using var game = GameFixture.Start(AtStep20(100, r => r.underWaterUpgrades[0] = 2));
        var crew = new CrewDriver(game);
        crew.TapInWorld(crew.Ship());
        game.Host.Step();
        // The ship's next level, priced from its own table; bright when the cash pays for it.
        var ship = crew.Item(0);
        // The ship holds level 2, so its next price is entry 2, the third in the table.
        Assert.Equal(GameManagear.Format(ship.buyPrice[2]), ship.priceLabel!.text);
        Assert.Equal(game.Record.actualCash >= ship.buyPrice[2], ship.priceLabel.color == Color.Hex("#FFB300"));
        // Below its ship level a row names the level that opens it.
        var locked = crew.Item(2);
        Assert.Equal("Locked", locked.buyPriceInformation!.text);
        Assert.Equal("Needs ship level 3", locked.priceLabel!.text);
    }

    [Fact]
    public void An_obstacle_says_what_clearing_all_of_them_brings_and_how_many_are_gone()
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 18; r.mapMaxUnlocked = 2; r.actualCash = 1e12; r.destroyedItems[0] = 1; });
        var crew = new CrewDriver(game);
        crew.TapInWorld(crew.Obstacle(1));
        game.Host.Step();
        var info = crew.Obstacles.information!.text;
        Assert.Equal(game.Game.TranslateText("ObstacleInformation").Replace("{0}", "1").Replace("{1}", "6"), info);
        // The comparison above would also hold for a template without placeholders, as both sides
        // would then lack the numbers. These checks demand the finished words, with 1 cleared out
        // of 6.
        Assert.Contains("1 of 6", info);
        Assert.Contains("underwater shop", info);
    }

    [Fact]
    public void The_twentieth_ship_level_brings_the_submarine_and_its_notice_once_and_a_bigger_ship()
    {
        // Starting at 18 puts one purchase before the threshold, one on it and one past it: 19
        // must bring nothing, 20 brings the submarine, and 21 must not bring it again.
        using var game = GameFixture.Start(AtStep20(1e12, r => r.underWaterUpgrades[0] = 18));
        var crew = new CrewDriver(game);
        var submarine = new GameObject("LegendarySubMarine");
        submarine.SetActive(false);
        // Filled in only if the scene left the field null, so the checks below have an object
        // whose active state can be read.
        game.Game.legendaryItemSearchSubMarine ??= submarine;
        Assert.Equal("UnderWaterShip2", crew.Ship().name);

        crew.OpenItem(0);
        crew.BuyItem();
        Assert.Equal(19, game.Record.underWaterUpgrades[0]);
        Assert.False(game.Game.smallPanell!.activeSelf);
        Assert.False(game.Game.legendaryItemSearchSubMarine.activeSelf);

        crew.BuyItem();
        Assert.Equal(20, game.Record.underWaterUpgrades[0]);
        Assert.True(game.Game.legendaryItemSearchSubMarine.activeSelf);
        Assert.True(game.Game.smallPanell.activeSelf);
        Assert.Equal(game.Game.TranslateText("LegendarySubMarineUnlock"), game.Game.smallPanellInformation!.text);
        // Read again from the game after the purchase, since level 20 has replaced the
        // UnderWaterShip2 seen at the start.
        var ship = game.Game.spawnedPlayerUnderWaterShip!;
        Assert.Equal("UnderWaterShip3", ship.name);
        Assert.Equal(new Vector3(85.75f, -6.72f, 0f), ship.transform.position);
        Assert.Equal(3, game.Game.spawnedUnderWaterWorkers.Count(w => w != null));

        // Both signs of the unlock are put away by hand, so if level 21 triggered it again one of
        // them would be showing.
        crew.CloseNotice();
        game.Game.legendaryItemSearchSubMarine.SetActive(false);
        crew.BuyItem();
        Assert.Equal(21, game.Record.underWaterUpgrades[0]);
        Assert.False(game.Game.smallPanell.activeSelf);
        Assert.False(game.Game.legendaryItemSearchSubMarine.activeSelf);
    }

    [Fact]
    public void A_boost_of_0_05_reads_5_percent_and_adds_0_05_to_each_multiplier_per_level()
    {
        using var game = GameFixture.Start(AtStep20(1e12, r => r.underWaterUpgrades[0] = 5));
        var crew = new CrewDriver(game);
        crew.Item(1).givedGainBoost = 0.05f;
        crew.OpenItem(1);
        var t = game.Game;
        Assert.Equal(
            "<color=green><b>+</b></color><color=orange>5%</color> " + t.TranslateText("IdleGainMultipler")
            + "\n <color=green><b>+</b></color><color=orange>5%</color> " + t.TranslateText("ClickGainMultipler")
            + "\n <color=green>0</color> /<color=red>5",
            crew.UnderWater.itemDescription!.text);
        crew.BuyItem();
        crew.BuyItem();
        // The boost is a float, and 0.05f widened to double is slightly above 0.05. Two levels
        // give about 1.0000000015 times 1.1's neighbour, so a plain 1.1 would miss at 12 decimals
        // and the expected value has to widen the same float.
        Assert.Equal(1 + 2 * (double)0.05f, game.Record.idleGainMultipler, 12);
        Assert.Equal(1 + 2 * (double)0.05f, game.Record.clickGainMultipler, 12);
        Assert.EndsWith("\n <color=green>2</color> /<color=red>5", crew.UnderWater.itemDescription.text);
    }

    [Fact]
    public void A_boost_with_a_fraction_reads_with_a_point_on_a_machine_of_any_culture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German formatting writes 2.5 as 2,5, so text built with the machine's culture would fail
        // here. The old culture is put back in the finally block, or it could carry over into
        // later tests on the same thread.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            using var game = GameFixture.Start(AtStep20(1e12, r => r.underWaterUpgrades[0] = 5));
            var crew = new CrewDriver(game);
            crew.Item(1).givedGainBoost = 0.025f;
            crew.OpenItem(1);
            Assert.StartsWith("<color=green><b>+</b></color><color=orange>2.5%</color> ", crew.UnderWater.itemDescription!.text);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void A_fish_bought_is_the_one_named_by_the_level_before_the_purchase_and_swims_where_its_template_puts_it()
    {
        using var game = GameFixture.Start(AtStep20(1e12, r =>
        {
            r.underWaterUpgrades[0] = 5;
            r.underWaterUpgrades[2] = 2;
        }));
        var crew = new CrewDriver(game);
        var before = game.Record.actualCash;
        crew.OpenItem(2);
        // Must be read before buying: level 2 is held, so entry 2 is the price due. The same level
        // names the fish, the item's number 2 followed by Fish and the old level plus one, giving
        // 2Fish3.
        var price = crew.Item(2).buyPrice[2];
        Assert.Equal(GameManagear.Format(price), crew.UnderWater.buyInformation!.text);
        crew.BuyItem();
        Assert.Equal(before - price, game.Record.actualCash);
        Assert.Equal(3, game.Record.underWaterUpgrades[2]);
        // The two fish of the levels already held came with the start; the purchase adds the third.
        Assert.Equal(new[] { "2Fish1", "2Fish2", "2Fish3" }, crew.Fish().Select(f => f.name).OrderBy(n => n));
        var fish = crew.Fish().Single(f => f.name == "2Fish3");
        Assert.InRange(fish.transform.position.X, 70f, 100f);
        Assert.InRange(fish.transform.position.Y, -4f, 6f);
        Assert.Equal("Fish", game.Scene.Prefabs.Load("2Fish3")!.Tag);
    }

    [Fact]
    public void An_item_with_its_own_description_raises_the_multipliers_but_puts_no_fish_in_the_water()
    {
        using var game = GameFixture.Start(AtStep20(1e12, r => r.underWaterUpgrades[0] = 8));
        var crew = new CrewDriver(game);
        var coral = crew.Item(4);
        Assert.True(coral.customDescription);
        crew.OpenItem(4);
        Assert.StartsWith(game.Game.TranslateText("UnderWaterItemDescription5"), crew.UnderWater.itemDescription!.text);
        // The custom text leaves out the multiplier line although the purchase does raise both
        // multipliers, as the checks after it show.
        Assert.DoesNotContain("%</color> " + game.Game.TranslateText("IdleGainMultipler"), crew.UnderWater.itemDescription.text);
        crew.BuyItem();
        Assert.Equal(1, game.Record.underWaterUpgrades[4]);
        Assert.Equal(1 + (double)coral.givedGainBoost, game.Record.idleGainMultipler, 12);
        Assert.Equal(1 + (double)coral.givedGainBoost, game.Record.clickGainMultipler, 12);
        Assert.Empty(crew.Fish());
    }

    [Fact]
    public void Too_little_cash_buys_nothing_and_the_last_level_reads_MAX()
    {
        using var game = GameFixture.Start(AtStep20(0, r =>
        {
            r.underWaterUpgrades[0] = 20;
            r.underWaterUpgrades[7] = 2;
        }));
        var crew = new CrewDriver(game);
        crew.OpenItem(7);
        game.Host.Step();
        Assert.False(crew.UnderWater.buy!.interactable);
        // Called directly, past the disabled button, to show that the purchase itself refuses when
        // the cash is short.
        crew.UnderWater.BuyItem();
        Assert.Equal(2, game.Record.underWaterUpgrades[7]);
        Assert.Equal(0, game.Record.actualCash);

        // Exactly the price of the last level, so the purchase must succeed and leave 0. Level 2
        // becomes 3, which is this item's limit and reads MAX.
        game.Record.actualCash = crew.Item(7).buyPrice[2];
        game.Host.Step();
        crew.BuyItem();
        game.Host.Step();
        Assert.Equal(0, game.Record.actualCash);
        Assert.Equal("MAX", crew.UnderWater.buyInformation!.text);
        Assert.False(crew.UnderWater.buy.interactable);
        // One sound for two attempts: the refused purchase must have stayed silent.
        Assert.Equal(1, game.Scene.Audio.CountPlayed("buy"));
        // Only the ship's own levels bring the submarine's notice, even with the ship at that level.
        Assert.False(game.Game.smallPanell!.activeSelf);
    }
}
