/*
 * Plays the rat and pirate quests in a headless game and checks the record, the scene and the
 * notices afterwards. Each test starts a GameFixture on a record edited to the guide step it
 * needs, then acts through taps and clicks, or calls a handler directly where its own guard is
 * under test. In the shared arrays, questFinished[0] belongs to the rats and questFinished[1] to
 * the pirates, while pirateQuestThings[0] is the ship that takes payment and [1] the camp that can
 * be attacked.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.World;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.World;

public class RatAndPirateTests
{
    [Fact]
    public void At_the_rat_step_only_uncaught_rats_come_out_and_the_eighth_catch_finishes_the_quest()
    {
        // Six rats are already marked caught, so only indexes 6 and 7 are left and two taps are
        // enough to reach both the seventh and the eighth catch.
        using var game = GameFixture.Start(r =>
        {
            r.gameGuideProgress = 16;
            r.mapMaxUnlocked = 1;
            for (int i = 0; i < 6; i++) r.ratsCaught[i] = 1;
        });
        var gm = game.Game;
        Assert.Equal(new[] { false, false, false, false, false, false, true, true }, gm.rats.Select(r => r!.activeSelf));
        game.PressNextMap();

        // The count goes from 6 to 7 here, one short of the eight needed, so the rat vanishes with
        // its sound and effect but the quest flag and the notice must stay off.
        game.Host.Tap(gm.rats[6]!);
        Assert.Equal(7, gm.CheckRatCaughts());
        Assert.False(gm.questFinished[0]);
        Assert.False(gm.smallPanell!.activeSelf);
        Assert.False(gm.rats[6]!.activeSelf);
        Assert.Equal(1, game.Scene.Audio.CountPlayed("destroyRat"));
        Assert.Contains(game.Scene.AllObjects, o => o.name == "DestroyRatEffect");

        game.Host.Tap(gm.rats[7]!);
        Assert.True(gm.questFinished[0]);
        // Only the eighth says the quest is done.
        Assert.True(gm.smallPanell.activeSelf);
        Assert.Equal(game.Text("RatQuestDone"), gm.smallPanellInformation!.text);
        Assert.Equal(Enumerable.Repeat(1, 8), game.Record.ratsCaught);
    }

    [Fact]
    public void A_rat_or_a_pirate_tapped_while_a_panel_is_open_is_left_alone()
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 16; r.mapMaxUnlocked = 1; });
        var gm = game.Game;
        game.PressNextMap();
        // The panel is switched on by hand and OnTap is called directly, so it is the handler's
        // own check that has to refuse, not the covering of the world by the interface.
        gm.smallPanell!.SetActive(true);
        var rat = gm.rats[0]!.GetComponent<Rat>()!;
        rat.OnTap();
        Assert.True(rat.gameObject.activeSelf);
        Assert.Equal(0, game.Record.ratsCaught[0]);

        // The record is at step 16, before the pirates' step, so they have to be brought out by
        // hand.
        gm.DisableOrActivatePirateThings(true);
        gm.pirateQuestThings[0].GetComponent<PirateHandle>()!.OnTap();
        gm.pirateQuestThings[1].GetComponent<PirateHandleHidden>()!.OnTap();
        Assert.False(gm.pirateQuestThings[0].GetComponent<PirateHandle>()!.payPiratePanel!.activeSelf);
        Assert.False(gm.pirateQuestThings[1].GetComponent<PirateHandleHidden>()!.piratePanel!.activeSelf);
    }

    /// <summary>
    /// The price is 400,000 and the boundary is inclusive: one cent less is refused, the exact sum
    /// is accepted and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(399999.99, false)]
    [InlineData(400000, true)]
    public void Paying_the_pirates_needs_the_full_price_and_ends_their_quest(double cash, bool canPay)
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 20; r.actualCash = cash; });
        var gm = game.Game;
        var ship = gm.pirateQuestThings[0];
        var pirates = ship.GetComponent<PirateHandle>()!;
        Assert.True(ship.activeSelf);
        Assert.Equal("$400.00K", pirates.buyPrice!.text);

        game.Host.Tap(ship);
        Assert.True(pirates.payPiratePanel!.activeSelf);
        Assert.Equal(game.Text("PiratePay"), pirates.payPiratePanel.GetComponentInChildren<Label>(true)!.text);
        // TryClick stands first because it is the click that pays; interactable is only read if
        // the click landed.
        Assert.Equal(canPay, game.Host.TryClick(pirates.buy!.gameObject) && pirates.buy.interactable);

        if (!canPay)
        {
            // Calling the method past the button shows that PayPirates checks the cash itself and
            // does not rely on the button being disabled.
            pirates.PayPirates();
            Assert.Equal(cash, game.Record.actualCash);
            Assert.False(gm.questFinished[1]);
            return;
        }
        Assert.Equal(0, game.Record.actualCash, 6);
        Assert.True(gm.questFinished[1]);
        Assert.False(pirates.payPiratePanel.activeSelf);
        Assert.All(gm.pirateQuestThings, p => Assert.False(p.activeSelf));
        Assert.True(gm.smallPanell!.activeSelf);
        Assert.Equal(game.Text("PiratePaid"), gm.smallPanellInformation!.text);
    }

    /// <summary>
    /// The draw runs from 0 to 100 inclusive, 101 values, and 0 to 49 win, so 49 and 50 are the two
    /// sides of the boundary.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(49, true)]
    [InlineData(50, false)]
    [InlineData(100, false)]
    public void An_attack_on_the_camp_wins_a_million_on_50_of_101_draws_and_otherwise_costs_income_for_good(int draw, bool won)
    {
        // With the multiplier at 0 no idle income blurs the cash over the two seconds played: a
        // win gives exactly 10 + 1,000,000, a loss leaves 10.
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 20; r.actualCash = 10; r.shopGivedIdleCashGain = 4; r.idleGainMultipler = 0; });
        var gm = game.Game;
        var camp = gm.pirateQuestThings[1];
        var raid = camp.GetComponent<PirateHandleHidden>()!;

        game.Host.Tap(camp);
        Assert.True(raid.piratePanel!.activeSelf);
        // The draw must be queued before the click, since the attack takes it from the host's
        // random source.
        game.Host.Random.Push(draw);
        game.Host.Click(raid.piratePanel.transform.Find("Window")!.Find("Attack")!.gameObject);
        game.Host.Advance(2f);

        Assert.Contains("int[0,101)=" + draw, game.Host.Random.Draws);
        Assert.Equal(won ? 1000010 : 10, game.Record.actualCash, 6);
        // A lost raid takes 10 from the given gain, and the record may go below zero: 4 becomes
        // -6.
        Assert.Equal(won ? 4 : -6, game.Record.shopGivedIdleCashGain);
        Assert.Equal(game.Text(won ? "AttackPiratesSucesfull" : "AttackPiratesFail").Replace("{0}", "$0.00"), gm.smallPanellInformation!.text);
        Assert.True(gm.smallPanell!.activeSelf);
        Assert.False(raid.piratePanel.activeSelf);
        Assert.True(gm.questFinished[1]);
        Assert.All(gm.pirateQuestThings, p => Assert.False(p.activeSelf));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(100, true)]
    public void The_advice_after_the_raid_says_what_a_lost_raid_cost_and_the_next_advice_is_its_own(int draw, bool lost)
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 20; r.shopGivedIdleCashGain = 50; }, guide: true);
        var gm = game.Game;
        var camp = gm.pirateQuestThings[1];
        var raid = camp.GetComponent<PirateHandleHidden>()!;
        game.Host.Tap(camp);
        game.Host.Random.Push(draw);
        game.Host.Click(raid.piratePanel!.transform.Find("Window")!.Find("Attack")!.gameObject);
        // The raid's notice has to be closed before the guide's next card is read.
        game.Host.Click(gm.smallPanell!.transform.Find("Close")!.gameObject);
        game.Host.Step();

        Assert.Equal(21, game.Record.gameGuideProgress);
        // The card shown at step 21 uses the text key GameGuide20; a lost raid swaps in
        // GameGuide20Lost with the loss filled in.
        var advice = game.GuideTextOf(21);
        if (lost)
        {
            Assert.True(raid.lastLoss > 0);
            advice = game.Text("GameGuide20Lost").Replace("{0}", GameManagear.Format(raid.lastLoss), StringComparison.Ordinal) + game.Text("ClickToContinue");
        }
        Assert.Equal(advice, WorldPlay.GuideText);

        game.CloseGuide();
        game.Host.Step();
        Assert.Equal(22, game.Record.gameGuideProgress);
        Assert.Equal(game.GuideTextOf(22), WorldPlay.GuideText);
    }

    [Fact]
    public void The_pirates_come_out_only_when_the_game_starts_at_their_step()
    {
        using var before = GameFixture.Start(r => r.gameGuideProgress = 19);
        Assert.All(before.Game.pirateQuestThings, p => Assert.False(p.activeSelf));
    }
}
