using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Events;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Play;

/// <summary>An answer's notice ends with exactly what changed, in the cash line's units.</summary>
public class DecisionOutcomeTextTests
{
    private static string Answer(int d, string answer, int outcome, string lang = "en", Action<PlayerStats>? more = null)
    {
        using var game = EventsGame.Start(r =>
        {
            EventsGame.AtDecision(r, d);
            more?.Invoke(r);
        }, decisions: true);
        if (lang != "en")
        {
            game.Scene.Services.Texts.Load(lang);
        }
        game.Host.Step();
        game.Host.Random.Push(outcome);
        game.Host.Click(game.Shown(answer + "Button"));
        game.Host.Random.Clear();
        var notice = game.Notice();
        var story = game.Text("Decision" + d + answer + outcome);
        Assert.StartsWith(story + "\n", notice);
        return RichText.Strip(notice[(story.Length + 1)..]);
    }

    public static TheoryData<int, string, int, string, string> Outcomes => new()
    {
        // "rise by 1.5" adds 1.5 to both given gains, which at multipliers of 1 is $1.50 more per click and per second
        { 0, "Yes", 1, "en", "-$50.00 cash; +$1.50 per click; +$1.50 per second" },
        { 0, "No", 0, "en", "Nothing else changes." },
        { 1, "No", 1, "en", "+$50.00 cash; +$4.00 per second" },
        // two fish: +4% twice on both multipliers, which lifts an idle income of $5.00 by $0.40
        { 2, "Yes", 0, "en", "-$300.00 cash; +$0.40 per second; +8% on all gains; +2 fish caught" },
        { 3, "Yes", 0, "de", "-$4.00K Geld; +$10.00 pro Sekunde" },
        { 3, "No", 0, "de", "+$10.00 pro Klick" },
        { 6, "Yes", 0, "pl", "+$5.76M gotówki; Pożyczka $9.00M, spłacana z zarobków offline" },
        { 8, "Yes", 0, "en", "-$4.00M cash; +8 to your catch while you are away" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Every_outcome_says_what_changed_in_the_games_own_units(int d, string answer, int outcome, string lang, string changes) =>
        Assert.Equal(changes, Answer(d, answer, outcome, lang));

    [Fact]
    public void A_loss_that_the_income_cannot_show_below_zero_reads_as_what_the_cash_line_loses()
    {
        // Decision 14 "No" takes 100 off a click sum of 30: the click gain falls to its floor of 0, not by 100.
        var changes = Answer(14, "No", 0, more: r => r.shopGivedClickCashGain = 30);
        Assert.Equal("-$30.10 per click", changes);
    }
}
