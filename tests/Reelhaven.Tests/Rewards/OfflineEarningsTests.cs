/*
 * Checks what a return from the background earns: the paid time, the loan's share, the hourly
 * catches, the single bonus and the panel's text. Each test arranges the record through
 * OfflineGame.Start, pushes random draws where the outcome depends on them, and calls
 * ComeBackAfter, which fills the panel without paying. The cash moves only when CollectButton is
 * clicked. Draws are used up in a fixed order, a fish draw and an item draw for each whole hour
 * and then the two bonus draws, so pushed values must follow it.
 */
using Reelhaven.Game.Core;
using Xunit;

namespace Reelhaven.Tests.Rewards;

public class OfflineEarningsTests
{
    /// <summary>
    /// The cap is slot 15's level plus one, in days: level 2 pays at most 3 * 86400 = 259200
    /// seconds. Below a minute nothing is offered, so 59 pays 0 while 60 pays all 60.
    /// </summary>
    [Theory]
    [InlineData(59, 0, 0)]
    [InlineData(60, 0, 60)]
    [InlineData(86399, 0, 86399)]
    [InlineData(5 * 86400, 0, 86400)]
    [InlineData(86400 + 500, 0, 86400)] // a whole day over the cap: the rest of the day is not paid
    [InlineData(5 * 86400 + 500, 2, 3 * 86400)]
    [InlineData(-600, 0, 600)] // a clock set back counts as time away too
    public void Time_away_is_paid_from_a_minute_up_to_the_bought_number_of_days(double away, int slot15, long paidSeconds)
    {
        using var game = OfflineGame.Start(idlePerSecond: 10, r => r.shopProgress = Slots((15, slot15)));
        game.ComeBackAfter(away);

        Assert.Equal(slot15 + 1, game.Record.maxIdeGainDay);
        Assert.Equal(paidSeconds > 0, game.Panel.activeSelf);
        if (paidSeconds == 0) return;
        Assert.Equal(paidSeconds, game.Idle.timePass);
        Assert.Equal(paidSeconds * 10.0, game.Idle.gainedCash);
    }

    [Fact]
    public void Without_idle_income_nothing_is_offered()
    {
        using var game = OfflineGame.Start(idlePerSecond: 0);
        game.ComeBackAfter(7200);
        Assert.False(game.Panel.activeSelf);
    }

    /// <summary>
    /// 100 seconds at 10 earn 1000, of which the loan's share is 150.00000596, since 0.15 is held
    /// as a float and widened to double. A loan of 500 drops to about 350, while a loan of 1 ends
    /// at 0 and still costs the full share.
    /// </summary>
    [Theory]
    [InlineData(1.0, true, 0)]    // the whole share is taken; what the loan did not need is lost
    [InlineData(0.99, false, 0.99)] // below 1 the loan is left alone
    [InlineData(500, true, 500 - 150.00000596046448)]
    public void An_open_loan_takes_its_share_of_the_earnings(double loan, bool taken, double loanAfter)
    {
        using var game = OfflineGame.Start(idlePerSecond: 10, r => r.loan = loan);
        game.ComeBackAfter(100);

        var paid = taken ? 1000 - 1000 * 0.15000000596046448 : 1000;
        Assert.Equal(paid, game.Idle.gainedCash);
        Assert.Equal(loanAfter, game.Record.loan, 9);
        Assert.Contains($"<color=orange> {GameManagear.Instance.FormatNumber(paid, true)}</color>", game.Idle.cashGain!.text);
    }

    [Fact]
    public void The_panel_text_lists_amount_catches_and_bonus_in_the_games_rich_text()
    {
        using var game = OfflineGame.Start(idlePerSecond: 1, r =>
        {
            r.shopProgress = Slots((17, 1), (32, 19));
            r.idleFishCatchChance = 400;
        });
        // Two hours need four hourly draws, and zeros let each one catch. The bonus draw of 10 is
        // the highest that still gives 1.5X once slot 17 is bought.
        game.ForceDraws(new[] { 0, 0, 0, 0 }, bonus15: 10);
        game.ComeBackAfter(7200);

        var t = game.Idle.cashGain!.text;
        Assert.Equal(
            T("IdleGainOffline") + "\n <size=45><color=green><b>+</b></color> <color=orange> $7.20K</color> " + T("Cash") + "</size>"
            + "\n <size=45><color=green><b>+</b></color><color=orange> 2</color> " + T("CatchedFishes")
            + "\n <size=45><color=green><b>+</b></color><color=orange> 2</color> " + T("CatchedItems")
            + "\n <size=50><color=orange>1.5X</color></size>",
            t);
        // The shown amount is before the bonus; the bonus is in what is paid.
        Assert.Equal(7200 * 1.5, game.Idle.gainedCash);
    }

    [Theory]
    [InlineData(3599, 0, 0)]
    [InlineData(3600, 1, 1)]
    [InlineData(7200, 2, 2)]
    [InlineData(7 * 3600 + 1, 6, 7)] // fish stop at the number of fish kinds (6), items go on to 10
    [InlineData(11 * 3600, 6, 10)]   // items stop at 10
    public void Whole_hours_away_catch_fish_and_items(double away, int fish, int items)
    {
        using var game = OfflineGame.Start(idlePerSecond: 1, r =>
        {
            r.shopProgress = Slots((15, 1), (32, 20));
            r.idleFishCatchChance = 400; // a fish bound of 0 lets every hour catch
        });
        // Taken before the return because catches raise the multiplier: 0.04 for each fish and a
        // float 0.05 for each item. Six fish and seven items add about 0.59.
        var multiplierBefore = game.Record.idleGainMultipler;
        game.ComeBackAfter(away);

        Assert.Equal(fish, game.Record.fishCuaght);
        Assert.Equal(items, game.Record.itemsCaught);
        Assert.Equal(multiplierBefore + fish * 0.04 + items * 0.05000000074505806, game.Record.idleGainMultipler, 12);
        Assert.Equal(game.Record.idleGainMultipler, game.Record.clickGainMultipler, 12);
        Assert.Equal(fish > 0, game.Idle.cashGain!.text.Contains(T("CatchedFishes")));
        Assert.Equal(items > 0, game.Idle.cashGain!.text.Contains(T("CatchedItems")));
    }

    [Fact]
    public void Without_fish_catch_chance_no_item_is_found_either()
    {
        // Slot 32 is high enough for items to be found, but the catch chance is left as the game
        // starts with it, and that alone keeps both counts at zero.
        using var game = OfflineGame.Start(idlePerSecond: 1, r => r.shopProgress = Slots((32, 25)));
        game.ComeBackAfter(5 * 3600);
        Assert.Equal(0, game.Record.itemsCaught);
        Assert.Equal(0, game.Record.fishCuaght);
    }

    /// <summary>
    /// The draws come in fish and item pairs. Every fish draw is 99, a miss under a bound of 100,
    /// so only the item draws decide: at level 18 the 5 passes while 6 and 9 fail, giving one item.
    /// </summary>
    [Theory]
    [InlineData(19, new[] { 99, 4, 99, 0, 99, 3 }, 3)] // a bound of 5: every draw passes
    [InlineData(18, new[] { 99, 5, 99, 6, 99, 9 }, 1)] // a bound of 10: only draws of 5 or less pass
    public void The_item_chance_grows_with_slot_32(int slot32, int[] draws, int items)
    {
        using var game = OfflineGame.Start(idlePerSecond: 1, r =>
        {
            r.shopProgress = Slots((32, slot32));
            r.idleFishCatchChance = 1; // a fish bound of 100
        });
        game.ForceDraws(draws);
        game.ComeBackAfter(3 * 3600);

        Assert.Equal(items, game.Record.itemsCaught);
        Assert.Equal(0, game.Record.fishCuaght);
        // Nothing pending means the six hourly draws and the two default bonus draws were all
        // taken, so a missed hour or a skipped draw would show up here.
        Assert.Equal(0, game.Host.Random.Pending);
    }

    /// <summary>
    /// The item draws are all 99 and slot 32 is at 0, so no item is found. At chance 1, the fish
    /// draws 10, 11 and 0 give two catches, since 11 is just over the limit.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 10, 99, 11, 99, 0, 99 }, 2)]  // a bound of 100: draws of 10 or less catch
    [InlineData(360, new[] { 9, 99, 9, 99, 9, 99 }, 3)]  // a bound of 10: every draw catches
    public void The_fish_chance_grows_with_the_catch_chance(int chance, int[] draws, int fish)
    {
        using var game = OfflineGame.Start(idlePerSecond: 1, r =>
        {
            r.shopProgress = Slots();
            r.idleFishCatchChance = chance;
        });
        game.ForceDraws(draws);
        game.ComeBackAfter(3 * 3600);

        Assert.Equal(fish, game.Record.fishCuaght);
        Assert.Equal(0, game.Record.itemsCaught);
        Assert.Equal(0, game.Host.Random.Pending);
    }

    /// <summary>
    /// Both bonus draws pass at 10 or less, but only for a slot that has been bought. With draws 11
    /// and 10 and slot 26 at level 3, 10000 becomes about 13000. The last row shows that both draws
    /// are taken even when neither slot is bought.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1, 3, 1.5, "1.5X", 1)]                  // 1.5X wins and the special gain is not drawn
    [InlineData(11, 10, 1, 3, 1.2999999523162842, "SpecialGain3", 0)]
    [InlineData(10, 10, 0, 3, 1.2999999523162842, "SpecialGain3", 0)] // no 1.5X bought: the special gain is drawn
    [InlineData(11, 11, 1, 3, 1.0, null, 0)]
    [InlineData(11, 10, 1, 1, 1.100000023841858, "SpecialGain1", 0)] // the first level of the special gain counts
    [InlineData(0, 0, 0, 0, 1.0, null, 0)]
    public void At_most_one_bonus_applies(int draw70, int draw30, int slot17, int slot26, double factor, string? textKey, int unusedDraws)
    {
        using var game = OfflineGame.Start(idlePerSecond: 10, r => r.shopProgress = Slots((17, slot17), (26, slot26)));
        // 1000 seconds is less than an hour, so there are no hourly draws to push before the two
        // bonus draws.
        game.ForceDraws(Array.Empty<int>(), draw70, draw30);
        game.ComeBackAfter(1000);

        Assert.Equal(10000 * factor, game.Idle.gainedCash, 9);
        Assert.Equal(unusedDraws, game.Host.Random.Pending);
        var text = game.Idle.cashGain!.text;
        var bonus15 = text.Contains("1.5X");
        var special = text.Contains(T("SpecialGain3"));
        Assert.False(bonus15 && special);
        if (textKey == null) Assert.False(bonus15 || special);
        else Assert.EndsWith(textKey == "1.5X" ? "<color=orange>1.5X</color></size>" : T(textKey), text);
        // The 1.5X row leaves its special draw in the queue; it is dropped before the game is
        // disposed.
        game.Host.Random.Clear();
    }

    [Fact]
    public void Collect_pays_once_and_hides_the_panel()
    {
        using var game = OfflineGame.Start(idlePerSecond: 10);
        game.ComeBackAfter(600);
        // Read after the return, when the income is already stopped, so the difference below is
        // only what the button pays.
        var cash = game.Record.actualCash;

        game.Host.Click(game.Find("CollectButton"));

        Assert.False(game.Panel.activeSelf);
        Assert.Equal(cash + 6000, game.Record.actualCash);
        Assert.Equal(0, GameManagear.Instance.guiActivated);
    }

    [Fact]
    public void A_second_resume_pays_only_the_time_since_the_first()
    {
        using var game = OfflineGame.Start(idlePerSecond: 10);
        game.ComeBackAfter(600);
        game.Host.Click(game.Find("CollectButton"));
        var cash = game.Record.actualCash;

        game.Record.shopGivedIdleCashGain = 10;
        game.ComeBackAfter(120);

        // 120 seconds at 10; had the first absence been counted again, this would be 7200.
        Assert.Equal(1200, game.Idle.gainedCash);
        game.Host.Click(game.Find("CollectButton"));
        Assert.Equal(cash + 1200, game.Record.actualCash);
    }

    /// <summary>
    /// Needs a running game, because the text comes from the current GameManagear, so call it only
    /// after a start.
    /// </summary>
    internal static string T(string key) => GameManagear.Instance.TranslateText(key);

    /// <summary>
    /// Builds a full list of 40 levels, zero except for those given. A slot is the index, so it
    /// must be from 0 to 39, and the last of two equal slots wins. Assigning the result replaces
    /// whatever levels the record had.
    /// </summary>
    internal static List<int> Slots(params (int slot, int level)[] levels)
    {
        var list = Enumerable.Repeat(0, 40).ToList();
        foreach (var (slot, level) in levels) list[slot] = level;
        return list;
    }
}
