/*
 * Follows a prestige from its requirements and price, through the confirmation, to what it resets,
 * keeps and raises. Ready builds a player who meets the requirements, and a test's own change is
 * applied on top to break or extend that state. The panel must be opened before Confirm, which
 * presses the prestige button and then the confirm button. Expected values come largely from the
 * shipped tables, so they follow the content when it is retuned, while the worked prices rest on
 * an idle income of 10 a second.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Prestige;
using Xunit;

namespace Reelhaven.Tests.Town;

public class PrestigeTests
{
    /// <summary>
    /// Shared by the tests and by the theory rows, whose lambdas read it when they run, so a test
    /// that changed it would disturb the others.
    /// </summary>
    private static readonly PrestigeContent Tables = PrestigeContent.LoadShipped();

    /// <summary>A player ready for the first prestige: the required items maxed and the price in hand.</summary>
    private static TownGame Ready(Action<PlayerStats>? arrange = null) => TownGame.Start(r =>
    {
        // These values are set before arrange, which therefore has the last word and can undo a
        // requirement or lower the cash.
        r.gameGuideProgress = 21;
        r.shopGivedIdleCashGain = 10;
        r.shopGivedClickCashGain = 40;
        r.actualCash = 1e7;
        TownGame.MaxListedItems(r, Tables.itemsInShop[0]);
        arrange?.Invoke(r);
    });

    /// <summary>
    /// A prestige takes two presses: the first only opens the confirmation, and the record changes
    /// on the second.
    /// </summary>
    private static void Confirm(TownGame game)
    {
        game.Host.Click(game.Prestige.prestige!);
        Assert.True(game.Confirmation.gameObject.activeSelf);
        game.Host.Click(game.Confirmation.confirm!);
    }

    [Theory]
    [InlineData(0, 720000)]
    [InlineData(1, 550000)]
    public void The_price_is_the_idle_income_of_72000_or_55000_seconds(int slot27, double price)
    {
        // Slot 27 shortens the price: 10 a second * 72,000 = 720,000 without it, and 10 * 55,000 =
        // 550,000 with one level.
        using var game = Ready(r => r.shopProgress[27] = slot27);
        game.OpenPrestige();
        Assert.True(game.PrestigePanel.activeSelf);
        Assert.Equal(price, game.Prestige.prestigeCost, 6);
        Assert.Equal(GameManagear.Format(price), game.Prestige.prestigenPrice!.text);
        Assert.Equal(game.Text("PrestigeInformation"), game.Prestige.prestigeInformation!.text);
        Assert.True(game.Prestige.prestige!.interactable);
    }

    /// <summary>
    /// Worked from the price less the cash after the first tick: 700,000 becomes 700,010, so 19,990
    /// is missing, which is 1,999 seconds or 33 minutes. 683,990 leaves exactly 3,600 seconds and
    /// reads as 1 h; 684,000 leaves 3,599 and reads as 60 min.
    /// </summary>
    public static TheoryData<string, double, int, string> Waits() => new()
    {
        // An idle income of 10 a second against a price of 720,000; the income tick pays its first 10 as the game starts.
        { "nothing saved: the whole 20 hours", 0, 11, "About 20 h at your income" },
        { "most of it saved", 700000, 11, "About 33 min at your income" },
        { "exactly an hour missing: told in hours", 683990, 11, "About 1 h at your income" },
        { "a second under an hour missing: told in minutes", 684000, 11, "About 60 min at your income" },
        { "exactly the price in hand", 719990, 11, "You have the price in hand!" },
        { "more than the price in hand", 720000, 11, "You have the price in hand!" },
        { "the rows not maxed: no wait told", 0, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void The_panel_tells_how_long_the_price_takes_at_the_current_idle_income(string _, double cash, int maxed, string text)
    {
        // maxed is only a switch: 0 leaves the rows alone, and any other value maxes as many as
        // the first prestige requires, whatever the number says.
        using var game = TownGame.Start(r =>
        {
            r.gameGuideProgress = 21;
            r.shopGivedIdleCashGain = 10;
            r.actualCash = cash;
            TownGame.MaxListedItems(r, maxed == 0 ? 0 : Tables.itemsInShop[0]);
        });
        game.OpenPrestige();
        Assert.Equal(text, game.Prestige.prestigeWait!.text);
    }

    [Theory]
    // no income to save from, or a price past any number: no wait to tell
    [InlineData(10, 0, "")]
    [InlineData(double.PositiveInfinity, 10, "")]
    // a few seconds still read as a minute
    [InlineData(10, 10, "About 1 min at your income")]
    public void The_wait_is_left_out_without_an_income_or_a_finite_price_and_reads_at_least_a_minute(double missing, double idleGain, string text)
    {
        using var game = TownGame.Start();
        // 10 missing at 10 a second is a single second, which is raised to 1 min. A zero income or
        // an infinite price gives an empty text instead of a meaningless time.
        Assert.Equal(text, PrestigeSystem.WaitText(missing, idleGain));
    }

    [Fact]
    public void The_price_in_hand_is_needed_besides_the_maxed_items()
    {
        // Even with the first tick this is 700,010, short of 720,000. The panel still shows the
        // price and not the locked text, because the items are met and only the cash is missing.
        using var game = Ready(r => r.actualCash = 700000);
        game.OpenPrestige();
        Assert.Equal("$720.00K", game.Prestige.prestigenPrice!.text);
        Assert.False(game.Prestige.prestige!.interactable);
    }

    /// <summary>
    /// Just the first itemsInShop[0] entries of shopItemsIndex are required, so the entry at that
    /// very index is the first that may stay at 0. In the last row the cap rises by 5 while the
    /// levels stay, so items that were maxed no longer are.
    /// </summary>
    public static TheoryData<string, Action<PlayerStats>, bool> Requirements() => new()
    {
        { "the required rows maxed", _ => { }, true },
        { "the second without its special upgrade", r => r.shopSpecialMaxUpgrade[Tables.shopItemsIndex[1]] = 0, false },
        { "the third a level short", r => r.shopProgress[Tables.shopItemsIndex[2]] -= 1, false },
        { "the next listed row untouched", r => r.shopProgress[Tables.shopItemsIndex[Tables.itemsInShop[0]]] = 0, true },
        { "a prestige bonus not yet levelled", r => r.givedMaxUpgradeLevels = 5, false },
    };

    [Theory]
    [MemberData(nameof(Requirements))]
    public void The_first_prestige_needs_the_first_listed_items_at_their_cap_with_their_special_upgrade(string _, Action<PlayerStats> change, bool met)
    {
        // Guards the rows above: they change the second and third required items, so at least 3
        // must be required, and they touch the next listed item, so one must exist beyond those.
        Assert.InRange(Tables.itemsInShop[0], 3, Tables.shopItemsIndex.Length - 1);
        using var game = Ready(change);
        game.OpenPrestige();
        Assert.Equal(met, game.Prestige.CheckPrestigeShopRequiments());
        Assert.Equal(met, game.Prestige.prestige!.interactable);
        Assert.Equal(met ? "$720.00K" : game.Text("Locked"), game.Prestige.prestigenPrice!.text);
    }

    [Fact]
    public void A_prestige_resets_the_listed_items_and_the_cash_for_higher_multipliers_and_caps()
    {
        using var game = Ready(r =>
        {
            r.shopProgress[Tables.shopItemsIndex[Tables.itemsInShop[0]]] = 7; // listed but not required: reset all the same
            r.shopProgress[16] = 4; // a custom item, not listed: kept
            r.shopProgress[27] = 0;
            r.law[1] = 1;
            r.clickGainMultipler = 1.5;
        });
        game.OpenPrestige();
        Confirm(game);

        // The raise is added to the multiplier, not multiplied in: a click multiplier of 1.5
        // becomes 1.5 plus the raise, and the untouched idle one goes up from 1.
        var r = game.Record;
        Assert.Equal(1, r.prestigeProgress);
        Assert.Equal(Tables.givedMaxLevels[0], r.givedMaxUpgradeLevels);
        Assert.Equal(1.5 + Tables.raisedGains[0], r.clickGainMultipler, 9);
        Assert.Equal(1 + Tables.raisedGains[0], r.idleGainMultipler, 9);
        Assert.Equal(0, r.actualCash);
        Assert.Equal(0, r.shopGivedClickCashGain);
        Assert.Equal(0, r.shopGivedIdleCashGain);
        // The reset covers the whole list, not just the required part, and clears the special
        // upgrades together with the levels. Custom slot 16 and the enacted law come through
        // unchanged.
        Assert.All(Tables.shopItemsIndex, s => Assert.Equal((0, 0), (r.shopProgress[s], r.shopSpecialMaxUpgrade[s])));
        Assert.Equal(4, r.shopProgress[16]);
        Assert.Equal(1, r.law[1]);
        Assert.False(game.PrestigePanel.activeSelf);
        Assert.False(game.Confirmation.gameObject.activeSelf);
        Assert.True(game.NoticeShown);
        Assert.Equal(game.Text("PrestigeDone"), game.Notice);
        Assert.Contains(game.Analytics.Events, e => e.name == "VariousStatistic" && e.values.Count == 1 && e.values["PrestigeDone"] == 1);

        // The player's gains are read after a frame has run on the reset record. The click gain is
        // then 0.1f widened to double, so a click still earns something with nothing bought, while
        // the idle gain is 0.
        game.Host.Step();
        Assert.Equal(0.10000000149011612, game.Fixture.Player.actualClickGain, 12);
        Assert.Equal(0, game.Fixture.Player.actualIdleGain);
    }

    [Fact]
    public void After_the_first_prestige_every_normal_item_can_be_levelled_ten_more_times()
    {
        using var game = Ready();
        game.OpenPrestige();
        Confirm(game);
        Assert.Equal(10, Tables.givedMaxLevels[0]);

        // Slot 0 brought back to its old cap: ten more levels are for sale before the special upgrade.
        game.Record.shopProgress[0] = 50;
        // Ample cash, so the amount on sale is limited by the cap and not by the price.
        game.Record.actualCash = 1e9;
        var shop = new Reelhaven.Tests.Economy.ShopDriver(game.Fixture);
        // The back key closes the notice and the rating panel that a prestige opens, one a press.
        for (int i = 0; i < 3 && game.Fixture.Game.guiActivated > 0; i++)
        {
            Reelhaven.Tests.World.WorldPlay.LetGuideSettle(game.Host);
            game.Host.Press(Reelhaven.Engine.KeyCode.Escape);
        }
        shop.Open(0);
        shop.ChooseAmount(25);
        // 25 levels are asked for, but the cap is now 50 + 10 = 60, so the offer is cut to 10.
        Assert.Equal(10, shop.Shop.maxUpgrade);
        shop.Buy();
        Assert.Equal(60, game.Record.shopProgress[0]);
    }

    [Fact]
    public void The_last_prestige_is_closed_for_good()
    {
        // The cap bonus is set along with the progress, as a record at the last prestige would
        // carry one.
        using var game = Ready(r => { r.prestigeProgress = Tables.maxPrestigeLevel; r.givedMaxUpgradeLevels = 70; });
        game.OpenPrestige();
        Assert.Equal(game.Text("Locked"), game.Prestige.prestigenPrice!.text);
        Assert.False(game.Prestige.prestige!.interactable);
        // DoPrestige is called directly, past the disabled button, so the method itself has to
        // refuse. Comparing the whole saved text catches a change to any saved field.
        var before = SaveText.Write(game.Record);
        game.Prestige.DoPrestige();
        Assert.Equal(before, SaveText.Write(game.Record));
        Assert.DoesNotContain(game.Analytics.Events, e => e.values.ContainsKey("PrestigeDone"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_rating_panel_follows_a_prestige_unless_the_player_has_rated_the_game(int ratedGame, bool asked)
    {
        using var game = Ready(r => r.ratedGame = ratedGame);
        var opened = 0;
        var watered = 0;
        // The counters are attached after the game has started, so signals raised during the start
        // are not counted.
        GameSignals.Instance.RatingAsked += () => opened++;
        GameSignals.Instance.WaterChanged += () => watered++;
        game.OpenPrestige();
        Confirm(game);
        Assert.Equal(asked ? 1 : 0, opened);
        Assert.Equal(1, watered);
    }

    [Fact]
    public void The_confirmation_shows_what_is_lost_and_gained_and_cancel_changes_nothing()
    {
        using var game = Ready(r => r.actualCash = 2500000);
        game.OpenPrestige();
        var before = SaveText.Write(game.Record);
        game.Host.Click(game.Prestige.prestige!);

        // The loss shown is the sum of the levels over the whole list, since the reset takes them
        // all.
        var levels = Tables.shopItemsIndex.Sum(s => game.Record.shopProgress[s]);
        Assert.Contains("$2.50M", game.Confirmation.lose!.text);
        Assert.Contains(game.Text("PrestigeLoseLevels") + " <color=#FF6B5B>" + levels + "</color>", game.Confirmation.lose.text);
        Assert.Contains("+</b> 0.5</color> " + game.Text("PrestigeGainMultiplier"), game.Confirmation.gain!.text);
        Assert.Contains("+</b> 10</color> " + game.Text("PrestigeGainLevels"), game.Confirmation.gain.text);

        game.Host.Click(game.Confirmation.cancel!);
        Assert.False(game.Confirmation.gameObject.activeSelf);
        Assert.True(game.PrestigePanel.activeSelf);
        // The save text was taken before the prestige button was pressed, so this proves that
        // neither opening nor cancelling the confirmation writes to the record.
        Assert.Equal(before, SaveText.Write(game.Record));
        Assert.Equal(0, game.Record.prestigeProgress);
        // Cancelling closes only the confirmation; the prestige panel beneath it is still open and
        // is the one counted here.
        Assert.Equal(1, game.Game.guiActivated);
    }
}
