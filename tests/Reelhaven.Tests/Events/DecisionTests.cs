/*
 * Plays the decisions put to the player: when one is offered, what an answer pays and which
 * lasting gains it brings. A test starts a player who just meets the thresholds of a given
 * decision, presses Yes or No with the outcome fixed beforehand, and reads the record and the
 * notice. Answering moves the record on to the next decision, even when the amount cannot be read.
 * Cash is largely checked against the shipped content, while lasting gains are written out as
 * numbers.
 */
using System.Globalization;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Events.Decisions;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Events;

public class DecisionTests
{
    /// <summary>
    /// Loaded once and shared by the tests, which only read it; a test that changed an entry would
    /// affect the others.
    /// </summary>
    private static readonly DecisionContent Shipped = DecisionContent.LoadShipped();

    /// <summary>A player at decision d who just meets its thresholds, with no lasting gains yet.</summary>
    private static GameFixture AtDecision(int d, Action<PlayerStats>? more = null) =>
        EventsGame.Start(r =>
        {
            // The thresholds are set first, so the extra setup can lower a value or move the
            // player on.
            EventsGame.AtDecision(r, d);
            more?.Invoke(r);
        }, decisions: true);

    /// <summary>
    /// Null is a normal result here despite the mark: it means that no decision is on offer.
    /// </summary>
    private static GameObject Panel(GameFixture game) => game.Scene.Find("DecisionPanel")!;

    /// <summary>
    /// Picks the amount of outcome r, counted from 0: in "1.5,-1000" outcome 1 is -1000. A list too
    /// short for r throws and fails the test.
    /// </summary>
    private static double Amount(string list, int r) => double.Parse(list.Split(',')[r], CultureInfo.InvariantCulture);

    /// <summary>
    /// Needs an open decision panel. The outcome is queued before the click, since the click is
    /// what draws it.
    /// </summary>
    private static void Answer(GameFixture game, string answer, int outcome)
    {
        // An answer with a single outcome draws nothing, so a pushed draw is dropped after the click.
        game.Host.Random.Push(outcome);
        game.Host.Click(game.Shown(answer + "Button"));
        // A number left in the queue would otherwise decide some later draw of the game.
        game.Host.Random.Clear();
    }

    /// <summary>
    /// Offsets from the exact thresholds: all zero is just enough, and each other row misses a
    /// single threshold by a small step while the other two are met.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(-0.01, 0, 0, false)]
    [InlineData(0, -1, 0, false)]
    [InlineData(0, 0, -1, false)]
    public void A_decision_waits_for_all_three_thresholds_each_inclusive(double cash, int prestige, int idle, bool offered)
    {
        using var game = AtDecision(9, r =>
        {
            r.actualCash += cash;
            r.prestigeProgress += prestige;
            r.shopGivedIdleCashGain += idle;
        });
        game.Host.Step();

        Assert.Equal(offered, Panel(game) != null);
        if (offered) Assert.Equal(game.Text("DecisionDescription9"), game.Shown("Description").GetComponent<Label>()!.text);
    }

    [Fact]
    public void An_open_panel_holds_the_decision_back_and_after_an_answer_the_next_waits_fifty_game_seconds()
    {
        // Without cash no decision can open during the start, before the small panel is in place
        // to block it.
        using var game = AtDecision(0, r => r.actualCash = 0);
        game.Game.smallPanell!.SetActive(true);
        // Enough for decision 1 too. Once its idle income is set as well, the pause alone holds it
        // back after the first answer.
        game.Record.actualCash = Shipped.decisions[1].cash + 100;
        game.Host.Step(3);
        Assert.Null(Panel(game));

        game.Game.smallPanell.SetActive(false);
        game.Host.Step();
        Assert.NotNull(Panel(game));

        // Decision 1 waits for an idle income of 1 per second.
        game.Record.shopGivedIdleCashGain = Shipped.decisions[1].idle;
        Answer(game, "No", 0);
        Assert.Equal(1, game.Record.actualDecision);
        Assert.StartsWith(game.Text("Decision0No0") + "\n", game.Notice());
        // The notice is read first (it takes no tap for a moment), which the pause counts too.
        game.Host.Click(game.Shown("Close"));

        // Closing the notice has already used up its settle time, so that is taken off. This wait
        // ends half a second before the pause does, and the next one goes half a second past it.
        game.Host.Advance(DecisionSystem.PauseSeconds - 0.5f - Modal.SelfOpenedSettleSeconds);
        Assert.Null(Panel(game));
        game.Host.Advance(1f);
        Assert.NotNull(Panel(game));
        Assert.Equal(game.Text("DecisionDescription1"), game.Shown("Description").GetComponent<Label>()!.text);
    }

    [Fact]
    public void No_decision_is_offered_once_all_are_answered()
    {
        // The count is one past the last index. The cash and gains still meet the last decision's
        // thresholds, so a lack of them cannot be why nothing is offered.
        using var game = AtDecision(Shipped.decisions.Count - 1, r => r.actualDecision = Shipped.decisions.Count);
        game.Host.Step(3);
        Assert.Null(Panel(game));
    }

    [Fact]
    public void No_decision_is_offered_past_the_systems_last_one()
    {
        using var game = AtDecision(3);
        // The limit is exclusive: with 3, decision 2 is the last one offered.
        game.Scene.FindObjectOfType<DecisionSystem>()!.maxProgress = 3;
        // The start may already have opened decision 3, before the limit was lowered. Hiding that
        // panel makes sure that one seen later would be a new offer.
        Panel(game)?.SetActive(false);
        game.Host.Step(3);
        Assert.Null(Panel(game));
    }

    /// <summary>The lasting prizes that depend on the record: fish and items up to their caps, and the loan.</summary>
    public static TheoryData<string, int, Action<PlayerStats>, Action<PlayerStats, double>> ConditionalPrizes => new()
    {
        { "two fish below the cap", 2, r => r.fishCuaght = 3, (r, _) => { Assert.Equal(5, r.fishCuaght); Assert.Equal(1.08, r.idleGainMultipler, 12); Assert.Equal(1.08, r.clickGainMultipler, 12); } },
        { "no fish when they would reach the cap", 2, r => r.fishCuaght = 4, (r, _) => { Assert.Equal(4, r.fishCuaght); Assert.Equal(1.0, r.idleGainMultipler); } },
        { "an item below the cap", 5, r => r.itemsCaught = 9, (r, _) => { Assert.Equal(10, r.itemsCaught); Assert.Equal(1.05000000074505806, r.idleGainMultipler); Assert.Equal(1.05000000074505806, r.clickGainMultipler); } },
        { "no item at the cap", 5, r => r.itemsCaught = 10, (r, _) => { Assert.Equal(10, r.itemsCaught); Assert.Equal(1.0, r.clickGainMultipler); } },
        { "a first worker already past level 3 keeps his level", 4, r => r.worker[0].workerProgress[2] = 5, (r, _) => Assert.Equal(5, r.worker[0].workerProgress[2]) },
        { "the loan is set, not added", 6, r => r.loan = 1234567, (r, cash) => { Assert.Equal(9000000, r.loan); Assert.Equal(cash + 5760000, r.actualCash); } },
    };

    /// <summary>
    /// Two fish go from 3 to 5 and add 0.08 to both multipliers, but from 4 they would make 6, so
    /// neither is given. An item adds 0.05 held in single precision, hence the tail in the expected
    /// number. The loan replaces the 1234567 already there.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConditionalPrizes))]
    public void A_conditional_prize_is_given_only_when_its_condition_holds_and_the_cash_is_paid_either_way(string rule, int d, Action<PlayerStats> arrange, Action<PlayerStats, double> check)
    {
        using var game = AtDecision(d, arrange);
        // Worked out before the click, from the cash at hand and the listed amount of the first
        // outcome.
        var cash = game.Record.actualCash + Amount(Shipped.decisions[d].yesCash, 0);

        Answer(game, "Yes", 0);

        Assert.True(d + 1 == game.Record.actualDecision, rule);
        Assert.StartsWith(game.Text("Decision" + d + "Yes0") + "\n", game.Notice());
        // Decision 6 pays its loan money on top of the listed amount, so its own row checks the
        // cash.
        if (d != 6) Assert.Equal(cash, game.Record.actualCash);
        check(game.Record, cash);
    }

    /// <summary>The lasting prizes without a condition, each on its own outcome.</summary>
    [Theory]
    [InlineData(0, "Yes", 1, 1.5, 1.5, 0, 0)]
    [InlineData(1, "Yes", 0, 4, 0, 0, 0)]
    [InlineData(1, "No", 1, 4, 0, 0, 0)]
    [InlineData(3, "Yes", 0, 10, 0, 0, 0)]
    [InlineData(3, "No", 0, 0, 10, 0, 0)]
    [InlineData(4, "Yes", 0, 0, 0, 3, 0)]
    [InlineData(7, "Yes", 1, -25, 0, 0, 0)]
    [InlineData(8, "Yes", 0, 0, 0, 0, 8)]
    [InlineData(12, "No", 0, 150, 0, 0, 0)]
    [InlineData(13, "Yes", 0, 250, 0, 0, 0)]
    [InlineData(14, "Yes", 0, 350, 0, 0, 0)]
    [InlineData(14, "No", 0, 0, -100, 0, 0)]
    [InlineData(0, "Yes", 0, 0, 0, 0, 0)]
    public void Each_lasting_prize_comes_with_its_own_outcome(int d, string answer, int outcome, double idle, double click, int workerSlot2, int catchChance)
    {
        // Clicks start at 200 so that a loss can be seen: decision 14 answered No leaves 200 - 100
        // = 100. The worker's slot starts at 1, below the level 3 that decision 4 gives.
        using var game = AtDecision(d, r => { r.shopGivedClickCashGain = 200; r.worker[0].workerProgress[2] = 1; });
        // Read back from the record, because the decision's threshold sets a different starting
        // value each time.
        var idleBefore = game.Record.shopGivedIdleCashGain;

        Answer(game, answer, outcome);

        Assert.Equal(idleBefore + idle, game.Record.shopGivedIdleCashGain);
        Assert.Equal(200 + click, game.Record.shopGivedClickCashGain);
        // Zero in a row means that the slot is expected to keep its starting 1.
        Assert.Equal(workerSlot2 == 0 ? 1 : workerSlot2, game.Record.worker[0].workerProgress[2]);
        Assert.Equal(catchChance, game.Record.idleFishCatchChance);
    }

    [Theory]
    [InlineData(9, "Yes", 0)]
    [InlineData(9, "Yes", 1)]
    [InlineData(10, "No", 0)]
    [InlineData(11, "No", 1)]
    [InlineData(12, "Yes", 0)]
    public void Answers_without_a_lasting_prize_pay_only_their_cash(int d, string answer, int outcome)
    {
        using var game = AtDecision(d);
        var s = Shipped.decisions[d];
        // Kept as text because the game goes on changing the record itself.
        var before = SaveText.Write(game.Record);
        var cash = game.Record.actualCash + Amount(answer == "Yes" ? s.yesCash : s.noCash, outcome);

        Answer(game, answer, outcome);

        Assert.Equal(cash, game.Record.actualCash);
        // Both sides are written and read once, so they have gone through the same conversion
        // before they are compared.
        var after = SaveText.TryRead(SaveText.Write(game.Record))!;
        var expected = SaveText.TryRead(before)!;
        // Cash and decision number are the two fields meant to differ. They are levelled here, and
        // a change in any other saved field then fails the comparison.
        expected.actualCash = after.actualCash;
        expected.actualDecision = d + 1;
        Assert.Equal(SaveText.Write(expected), SaveText.Write(after));
    }

    /// <summary>A word for an amount, and a list one amount short of the outcome drawn (decision 9 has two).</summary>
    [Theory]
    [InlineData(3, "lots", 0)]
    [InlineData(9, "60000000", 1)]
    public void An_unreadable_amount_at_run_time_pays_nothing_and_is_logged(int d, string yesCash, int outcome)
    {
        using var game = AtDecision(d);
        var system = game.Scene.FindObjectOfType<DecisionSystem>()!;
        // Changed after the start, since the content loader refuses such lists. Outcome 1 of the
        // single amount "60000000" has nothing to read.
        system.givedYesCash[d] = yesCash;
        var cash = game.Record.actualCash;

        Answer(game, "Yes", outcome);

        Assert.Equal(cash, game.Record.actualCash);
        // The answer still counts, so a bad amount does not leave the player stuck on the same
        // decision.
        Assert.Equal(d + 1, game.Record.actualDecision);
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("Decision " + d) && l.Contains("pays 0"));
    }

    [Fact]
    public void Two_fish_of_a_decision_raise_both_multipliers_even_with_no_fisherman_on_the_pier()
    {
        using var game = AtDecision(2, r => r.fishCuaght = 3);
        // The gains must not depend on this object: the result has to equal that of the row with
        // two fish below the cap.
        GameObject.Destroy(Reelhaven.Game.Fishing.Fishing.Instance!.gameObject);
        game.Host.Step();
        Answer(game, "Yes", 0);
        Assert.Equal(5, game.Record.fishCuaght);
        Assert.Equal(1.08, game.Record.idleGainMultipler, 12);
        Assert.Equal(1.08, game.Record.clickGainMultipler, 12);
    }

    [Fact]
    public void Decisions_are_held_back_only_by_the_developer_option_off()
    {
        // The option is present here with the value "on" and the decision still comes, so the mere
        // presence of the key must not hold decisions back.
        using var game = GameFixture.Start(r => EventsGame.AtDecision(r, 9), startUtc: EventsGame.StartUtc, decisions: true, options: new Dictionary<string, string> { [DecisionSystem.HoldOption] = "on" });
        game.Host.Step();
        Assert.NotNull(Panel(game));
    }
}
