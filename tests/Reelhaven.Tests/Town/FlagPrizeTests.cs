/*
 * Checks what a tap on the town flag does to the record: village growth, the cash prize, the
 * rebellion that withholds it, and the cases where no prize is due. Town builds a game at a fixed
 * moment, and TapFlag taps with time stopped, so a test can compare the cash before and after.
 * Where the outcome depends on chance, the test queues its draws on Host.Random before the tap,
 * growth first and rebellion second. Swapping the two would change the result.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Town;
using Reelhaven.Game.Events.Flag;
using Xunit;

namespace Reelhaven.Tests.Town;

public class FlagPrizeTests
{
    /// <summary>
    /// The day of the month matters: collecting stores 5 in flagDay, and a record that already
    /// holds 5 counts as collected at this moment.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 5, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// arrange runs last, so a test can override the guide step of 24 or the idle income of 1000
    /// set here.
    /// </summary>
    private static TownGame Town(Action<PlayerStats> arrange) => TownGame.Start(r =>
    {
        r.gameGuideProgress = 24;
        r.shopGivedIdleCashGain = 1000;
        arrange(r);
    }, Start);

    /// <summary>Taps the flag with the income tick stopped, so the cash moves only by the prize.</summary>
    private static void TapFlag(TownGame game)
    {
        var flag = game.Flag();
        // The time scale is global, so it is put back to 1 even when the tap throws; otherwise
        // later tests would run with time stopped.
        Time.timeScale = 0f;
        try { game.Host.Tap(flag.gameObject); }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void The_first_collection_of_a_new_town_makes_three_villagers_and_pays_a_small_share_of_the_idle_income()
    {
        using var game = Town(_ => { });
        Assert.True(game.CashMarker.activeSelf);
        // A growth draw of 0 gives the plain factor 3, taking the single starting villager to 3.
        // The 0.5 is for the rebellion and lies above its chance.
        game.Host.Random.Push(0f).Push(0.5f);
        var cash = game.Record.actualCash;
        TapFlag(game);

        Assert.Equal(3, game.Record.villagers);
        Assert.Equal(5, game.Record.flagDay);
        Assert.False(game.CashMarker.activeSelf);
        // The prize counts the village after it has grown: 3 / 300000 * 1800 = 0.018 of the idle
        // income of 1000, which is the $18.00 in the notice. The fraction is worked out in float
        // and only then widened, so it rounds like the amount paid.
        var prize = 1000 * (double)(3 / 300000f * 1800);
        Assert.Equal(1000 * (double)0.018f, prize, 12);
        Assert.Equal(cash + prize, game.Record.actualCash, 9);
        Assert.True(game.NoticeShown);
        Assert.Equal(game.Text("FlagGain") + "\n<color=#32cd32><b>+</b></color> <color=orange> $18.00 " + game.Text("Cash") + "</color>"
            + "\n<size=32>The village has 3 people; it grows three times over each day you collect, and the prize grows with it.</size>", game.Notice);
    }

    [Theory]
    [InlineData(999999, 0.4f, 1000000)]
    [InlineData(300000, 0.4f, 1000000)]
    [InlineData(1000, 0.25f, 3250)]
    public void The_village_grows_three_to_three_point_four_times_up_to_a_million(int before, float growth, int after)
    {
        using var game = Town(r => r.villagers = before);
        // The factor is 3 plus the draw: 1000 * 3.25 = 3250, while 300000 * 3.4 = 1,020,000 is cut
        // to the limit of 1,000,000.
        game.Host.Random.Push(growth).Push(0.5f);
        TapFlag(game);
        Assert.Equal(after, game.Record.villagers);
    }

    [Fact]
    public void A_full_village_no_longer_grows_and_draws_only_for_the_rebellion()
    {
        using var game = Town(r => r.villagers = 1000000);
        // Only one draw is queued. A growth draw would use it up and leave none for the rebellion.
        game.Host.Random.Push(0.5f);
        var cash = game.Record.actualCash;
        TapFlag(game);
        Assert.Equal(1000000, game.Record.villagers);
        Assert.Equal(0, game.Host.Random.Pending);
        Assert.Equal(cash + 1000 * (double)(1000000 / 300000f * 1800), game.Record.actualCash, 6);
    }

    /// <summary>
    /// The chance rises with the tax rate, falls by the lowered points and includes its own bound.
    /// At rate 50 it is 30 points, so 0.3 rebels and 0.31 does not; lowered by 31 it is below zero,
    /// and even a draw of 0 keeps the peace. At rate 30 nothing is left but a draw of exactly 0.
    /// </summary>
    [Theory]
    [InlineData(31, 0, 0.18f, true)]
    [InlineData(31, 0, 0.19f, false)]
    [InlineData(50, 0, 0.3f, true)]
    [InlineData(50, 0, 0.31f, false)]
    [InlineData(50, 10, 0.19f, true)]
    [InlineData(50, 10, 0.21f, false)]
    [InlineData(50, 31, 0f, false)]
    [InlineData(99, 60, 0f, false)]
    [InlineData(30, 0, 0f, true)]
    [InlineData(30, 0, 0.001f, false)]
    public void Villagers_rebel_when_the_draw_is_within_the_chance_the_laws_leave(int taxRate, int lowered, float draw, bool rebels)
    {
        using var game = Town(r => { r.taxRate = taxRate; r.strikeLowerChance = lowered; });
        game.Host.Random.Push(0f).Push(draw);
        var cash = game.Record.actualCash;
        TapFlag(game);

        // The village grows from 1 to 3 in both outcomes, so a rebellion costs the prize but not
        // the growth.
        Assert.Equal(3, game.Record.villagers);
        if (rebels)
        {
            Assert.Equal(cash, game.Record.actualCash);
            Assert.Equal(game.Text("TownRebel") + FlagHandle.VillageLine(3), game.Notice);
        }
        else
        {
            Assert.Equal(cash + 1000 * (double)(3 / 300000f * (taxRate * 60)), game.Record.actualCash, 9);
            Assert.StartsWith(game.Text("FlagGain"), game.Notice);
        }
    }

    [Fact]
    public void The_shipped_laws_together_leave_no_chance_of_rebellion_at_the_highest_rate()
    {
        var laws = TownContent.LoadShipped().laws;
        // 1e12 in cash pays for the laws, so price cannot stop one from being enacted.
        using var game = Town(r => { r.taxRate = 99; r.law = new List<int> { 0, 0, 0, 0 }; r.actualCash = 1e12; });
        game.OpenLaws();
        foreach (var law in laws)
        {
            game.Host.Click(game.Law(law.lawId).upgradeBuyOpen!);
            game.Host.Click(game.LawShop.lawEnforce!);
            game.Host.Click(game.LawShop.buyUpgradePanel!.transform.Find("Window")!.Find("Close")!.gameObject);
        }
        // The flag refuses a tap while a panel counts as open, so the count must be back at 0
        // before the tap below.
        game.Host.Click(game.LawPanel.transform.Find("Close")!.gameObject);
        Assert.Equal(0, game.Game.guiActivated);

        // The second 0 is the lowest rebellion draw there is; if it brings no revolt at rate 99,
        // no higher draw can.
        game.Host.Random.Push(0f).Push(0f);
        var cash = game.Record.actualCash;
        TapFlag(game);
        Assert.True(game.Record.actualCash > cash);
    }

    [Fact]
    public void A_tap_while_a_panel_is_open_does_nothing_and_leaves_the_prize_due()
    {
        using var game = Town(r => r.gameGuideProgress = 30);
        var flag = game.Flag();
        game.TownPanel.SetActive(true);
        game.Host.Step();
        game.TownPanel.SetActive(false);
        game.Game.smallPanell!.SetActive(true);
        game.Host.Step();
        // The cash is read after the last frame and OnTap is called directly, so no income tick
        // can come between the two readings and time need not be stopped.
        var cash = game.Record.actualCash;
        // The notice covers the flag's place on screen; the flag itself must still refuse a tap that reaches it.
        flag.OnTap();
        Assert.Equal(0, game.Record.flagDay);
        Assert.Equal(1, game.Record.villagers);
        Assert.True(flag.cash!.activeSelf);
        Assert.False(game.TownPanel.activeSelf);
        Assert.Equal(cash, game.Record.actualCash);
    }

    [Theory]
    [InlineData(27, false)]
    [InlineData(28, true)]
    public void A_collected_flag_opens_the_town_panel_only_after_step_27(int step, bool opens)
    {
        // With flagDay at today's 5 no prize is due, so the tap can only lead to the panel, and 28
        // is the first step that opens it.
        using var game = Town(r => { r.gameGuideProgress = step; r.flagDay = 5; });
        Assert.False(game.CashMarker.activeSelf);
        var villagers = game.Record.villagers;
        TapFlag(game);
        Assert.Equal(opens, game.TownPanel.activeSelf);
        Assert.False(game.NoticeShown);
        Assert.Equal(villagers, game.Record.villagers);
    }

    [Fact]
    public void The_same_day_number_of_a_later_month_is_not_a_new_day()
    {
        // Only the day number is saved, so a 5 left from an earlier month also hides the marker on
        // 5 December, and the village stays at 1.
        using var game = Town(r => r.flagDay = 5);
        Assert.False(game.CashMarker.activeSelf);
        TapFlag(game);
        Assert.Equal(1, game.Record.villagers);
        Assert.False(game.NoticeShown);
    }
}
