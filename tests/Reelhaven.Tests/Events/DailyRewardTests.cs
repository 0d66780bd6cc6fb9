/*
 * Plays the daily reward in a running game, from the button that offers it to the panel that pays
 * it, plain or doubled by an advert. Tests start from a record in which the reward is bought,
 * press the button, and claim directly or let one of the host's two advert services answer. They
 * then compare the cash and the day written to the record. That day also decides whether the
 * button is shown again.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Rewards;
using Reelhaven.Game.Rewards.Daily;
using Xunit;

namespace Reelhaven.Tests.Events;

public class DailyRewardTests
{
    /// <summary>
    /// Slot 12 of the shop progress is what makes the reward bought. The extra setup runs last, so
    /// a test can override anything set here. Without a start date the claim is expected to record
    /// day 1.
    /// </summary>
    private static Reelhaven.Tests.Support.GameFixture Bought(double idle = 2.5, int weather = 0, Action<PlayerStats>? more = null, DateTime? start = null) =>
        EventsGame.Start(r =>
        {
            r.shopProgress[12] = 1;
            r.shopGivedIdleCashGain = idle;
            r.weatherStatus = weather;
            more?.Invoke(r);
        }, start);

    /// <summary>
    /// An idle income of 2.5 per second gives 2.5 * 3600 = 9000. The other weathers multiply that
    /// by 1.1 and 0.9 held in single precision, which explains the long tails; rounding them to
    /// 9900 and 8100 would break the exact comparison of the cash.
    /// </summary>
    [Theory]
    [InlineData(0, 9000.0)]
    [InlineData(1, 9900.000214576721)]
    [InlineData(2, 8099.999785423279)]
    public void The_prize_is_an_hour_of_idle_income_by_weather_and_claiming_it_hides_the_button_for_the_day(int weather, double prize)
    {
        using var game = Bought(weather: weather);
        var button = game.Game.dailyReward!;
        Assert.True(button.activeSelf);
        var cash = game.Record.actualCash;

        game.Host.Click(button);
        // The label must show the prize through the game's own number format, while the cash below
        // is compared unrounded.
        Assert.Equal(game.Text("DailyReward") + "\n <color=green><b>+</b></color> <color=orange>" + GameManagear.Format(prize)
            + "</color> " + game.Text("Cash"), game.Shown("Prize").GetComponent<Label>()!.text);
        game.Host.Click(game.Shown("DailyClaimButton"));
        game.Host.Step();

        Assert.Equal(cash + prize, game.Record.actualCash);
        Assert.Equal(1, game.Record.dailyRewardDay);
        Assert.Null(game.Scene.Find("DailyRewardPanel"));
        Assert.False(button.activeSelf);
    }

    /// <summary>Only the day of the month counts: the 5th of the next month is still the day of the last claim.</summary>
    [Theory]
    [InlineData(5, 2027, 1, 5, true, false)]
    [InlineData(5, 2027, 1, 6, true, true)]
    [InlineData(0, 2027, 1, 6, false, false)]
    public void The_button_shows_on_another_day_of_the_month_once_the_reward_is_bought(int claimedDay, int year, int month, int day, bool bought, bool shown)
    {
        // The rows cover a claim on the same day number, a claim on another one, and a reward not
        // bought, which stays hidden even though the day would allow it.
        using var game = Bought(more: r =>
        {
            r.dailyRewardDay = claimedDay;
            r.shopProgress[12] = bought ? 1 : 0;
        }, start: new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Utc));

        Assert.Equal(shown, game.Game.dailyReward!.activeSelf);
    }

    [Fact]
    public void The_button_does_nothing_while_another_panel_is_open()
    {
        using var game = Bought();
        game.Game.smallPanell!.SetActive(true);
        game.Host.Step();

        // The notice keeps the button out of reach; were it pressed all the same, it would refuse.
        Assert.False(game.Host.TryClick(game.Game.dailyReward!));
        game.Game.dailyReward!.GetComponent<Button>()!.onClick.Invoke();

        Assert.Null(game.Scene.Find("DailyRewardPanel"));
    }

    /// <summary>Which services have an advert, then what they answer; every path claims and records the day.</summary>
    public static TheoryData<string, bool, bool, Action<HeadlessHost>, double, bool> Outcomes => new()
    {
        { "first finished", true, false, h => h.AdsFirst.Answer(ShowResult.Finished), 2, false },
        { "first skipped", true, false, h => h.AdsFirst.Answer(ShowResult.Skipped), 1, false },
        { "first failed, second completed then dismissed", true, true, h => { h.AdsFirst.Answer(ShowResult.Failed); h.AdsSecond.Complete(); h.AdsSecond.Dismiss(); }, 2, false },
        { "second dismissed", false, true, h => h.AdsSecond.Dismiss(), 1, false },
        { "second failed to load", false, false, h => h.AdsSecond.FailLoad(), 1, true },
    };

    /// <summary>
    /// Times is the multiple of the 9000 prize: 2 when an advert was watched to its end, 1 when it
    /// was skipped, dismissed or could not load. Only the failed load also opens the error panel.
    /// In the third row the first service fails and the second takes over, still paying double.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Every_advert_outcome_claims_the_prize_once(string outcome, bool firstReady, bool secondReady, Action<HeadlessHost> answer, double times, bool error)
    {
        using var game = Bought();
        // Both services get their state before the double button is pressed, because that press
        // chooses between them.
        game.Host.AdsFirst.Ready = firstReady;
        game.Host.AdsSecond.RewardedReady = secondReady;
        var cash = game.Record.actualCash;
        // Counted before the panel opens, so that a listener it leaves behind shows up as a higher
        // number at the end.
        var listeners = game.Host.AdsSecond.Subscribers;
        game.Host.Click(game.Game.dailyReward!);

        game.Host.Click(game.Shown("DailyDoubleButton"));
        Assert.True(game.Game.adLoadingIcon!.activeSelf, outcome);
        answer(game.Host);
        game.Host.Step();

        Assert.Equal(cash + times * 9000, game.Record.actualCash);
        Assert.Equal(1, game.Record.dailyRewardDay);
        Assert.Null(game.Scene.Find("DailyRewardPanel"));
        Assert.False(game.Game.adLoadingIcon.activeSelf);
        Assert.Equal(error, game.Game.adErrorPanel!.activeSelf);
        // The second service is shown only where the first had none; the closed panel stops listening.
        Assert.Equal(secondReady ? 1 : 0, game.Host.AdsSecond.RewardedShows);
        Assert.Equal(listeners, game.Host.AdsSecond.Subscribers);
    }

    [Fact]
    public void A_second_press_while_an_advert_is_pending_does_nothing()
    {
        using var game = Bought();
        game.Host.AdsFirst.Ready = true;
        game.Host.Click(game.Game.dailyReward!);

        game.Host.Click(game.Shown("DailyDoubleButton"));
        game.Host.Click(game.Shown("DailyDoubleButton"));

        // The first advert is still unanswered at this point, so a second entry here would mean
        // the second press had started another.
        Assert.Single(game.Host.AdsFirst.Shown);
    }

    [Fact]
    public void A_late_answer_of_the_first_service_after_the_claim_pays_nothing_more()
    {
        using var game = Bought();
        game.Host.AdsFirst.Ready = true;
        game.Host.Click(game.Game.dailyReward!);
        game.Host.Click(game.Shown("DailyDoubleButton"));
        game.Host.AdsFirst.Answer(ShowResult.Skipped);
        // Read after the skipped advert has paid the single prize, so that any further payment
        // shows as a difference.
        var cash = game.Record.actualCash;

        // Calls the handler directly with the answer that would pay double if it still counted.
        DailyReward.Instance!.HandleShowResult(ShowResult.Finished);

        Assert.Equal(cash, game.Record.actualCash);
    }

    [Fact]
    public void An_advert_completed_for_the_offline_earnings_does_not_pay_the_daily_prize()
    {
        using var game = Bought();
        game.Host.Pause();
        game.Host.Resume();
        game.Host.AdsSecond.RewardedReady = true;
        game.Host.Click(game.Game.dailyReward!);
        game.Host.Click(game.Shown("DailyDoubleButton"));
        Assert.Equal(1, game.Host.AdsSecond.RewardedShows);

        // The player comes back ten minutes later: the offline panel opens over the daily one and hears the same advert.
        game.Host.Pause();
        game.Host.Clock.Advance(600);
        game.Host.Resume();
        game.Host.Step();
        // Noted before the advert completes, as the expected sum is built from it.
        var offline = IdleGain.Instance!.gainedCash;
        Assert.True(game.Game.idleGainPanel!.activeSelf);
        var cash = game.Record.actualCash;

        // One completion reaches the listeners of both panels, but only the offline one, opened
        // last, may take it.
        game.Host.AdsSecond.Complete();
        game.Host.Step();

        // Exactly twice the offline earnings: the daily prize of 9000, single or doubled, would
        // make the sum too large. The daily reward stays unclaimed, with its panel open and its
        // day still 0.
        Assert.Equal(cash + 2 * offline, game.Record.actualCash);
        Assert.Equal(0, game.Record.dailyRewardDay);
        Assert.NotNull(game.Scene.Find("DailyRewardPanel"));
        Assert.True(game.Game.dailyReward!.activeSelf);
    }
}
