/*
 * Drives the double button with adverts whose outcome the test itself decides. Returned leaves the
 * panel open with 6000 unpaid; a test then sets which services are ready, clicks, and has the
 * first or second service answer. The first service is asked before the second, and the second
 * also takes over when the first fails. Whatever the answer, the earnings are paid once, doubled
 * or plain, and closing the panel ends the request.
 */
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Rewards;

/// <summary>The double-by-advert button against the host's scripted advertising services.</summary>
public class RewardedAdvertTests
{
    /// <summary>
    /// 600 seconds away at 10 a second, before any doubling.
    /// </summary>
    private const double Earned = 6000;

    /// <summary>
    /// Stops with the panel open and nothing collected, so each test can read the cash before its
    /// own payment.
    /// </summary>
    private static OfflineGame Returned()
    {
        var game = OfflineGame.Start(idlePerSecond: 10);
        game.ComeBackAfter(600);
        Assert.True(game.Panel.activeSelf);
        return game;
    }

    /// <summary>Which services have an advert when the button is pressed, then what they answer.</summary>
    public static TheoryData<string, bool, bool, Action<HeadlessHost>, double> Outcomes => new()
    {
        { "first finished", true, false, h => h.AdsFirst.Answer(ShowResult.Finished), 2 },
        { "first skipped", true, false, h => h.AdsFirst.Answer(ShowResult.Skipped), 1 },
        { "first failed, second completed then dismissed", true, true, h =>
            {
                h.AdsFirst.Answer(ShowResult.Failed);
                // Checked in the middle of the answer: the first service's failure must have
                // started the second's advert already, without another click.
                Assert.Equal(1, h.AdsSecond.RewardedShows);
                // Completion comes before dismissal, and this order earns the double; a dismissal
                // alone, as in the last row, pays the plain amount.
                h.AdsSecond.Complete();
                h.AdsSecond.Dismiss();
            }, 2 },
        { "second completed then dismissed", false, true, h => { h.AdsSecond.Complete(); h.AdsSecond.Dismiss(); }, 2 },
        { "second dismissed", false, true, h => h.AdsSecond.Dismiss(), 1 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Every_advert_outcome_pays_once_and_closes_the_panel(string outcome, bool firstReady, bool secondReady, Action<HeadlessHost> answer, double times)
    {
        using var game = Returned();
        game.Host.AdsFirst.Ready = firstReady;
        game.Host.AdsSecond.RewardedReady = secondReady;
        var cash = game.Record.actualCash;

        game.Host.Click(game.Find("DoubleButton"));
        Assert.True(game.LoadingIcon.activeSelf, outcome);
        answer(game.Host);
        game.Host.Step();

        Assert.Equal(cash + times * Earned, game.Record.actualCash);
        Assert.False(game.Panel.activeSelf);
        Assert.False(game.LoadingIcon.activeSelf);
        Assert.False(game.ErrorPanel.activeSelf);
    }

    [Fact]
    public void A_second_press_while_an_advert_is_pending_does_nothing()
    {
        using var game = Returned();
        game.Host.AdsFirst.Ready = true;

        game.Host.Click(game.Find("DoubleButton"));
        // The first advert has not answered yet, so this press must not start another one.
        game.Host.Click(game.Find("DoubleButton"));

        Assert.Single(game.Host.AdsFirst.Shown);
        Assert.Equal("rewardedVideo", game.Host.AdsFirst.Shown[0]);
    }

    [Fact]
    public void With_no_advert_anywhere_a_load_is_asked_for_and_the_plain_amount_can_still_be_collected()
    {
        using var game = Returned();
        var cash = game.Record.actualCash;

        game.Host.Click(game.Find("DoubleButton"));
        // The load from the first press is still open, so this one must not ask again: the count
        // below stays at one.
        game.Host.Click(game.Find("DoubleButton"));

        Assert.Equal(1, game.Host.AdsSecond.RewardedLoads);
        Assert.Equal(0, game.Host.AdsSecond.RewardedShows);
        Assert.True(game.LoadingIcon.activeSelf);
        Assert.True(game.Panel.activeSelf);

        game.Host.Click(game.Find("CollectButton"));
        Assert.Equal(cash + Earned, game.Record.actualCash);
        Assert.False(game.LoadingIcon.activeSelf);
    }

    [Fact]
    public void A_failed_load_pays_the_plain_amount_and_shows_the_error_panel()
    {
        using var game = Returned();
        var cash = game.Record.actualCash;

        game.Host.Click(game.Find("DoubleButton"));
        // The failed load pays by itself, with no click on CollectButton, and closes the panel as
        // it does so.
        game.Host.AdsSecond.FailLoad();
        game.Host.Step();

        Assert.Equal(cash + Earned, game.Record.actualCash);
        Assert.False(game.Panel.activeSelf);
        Assert.False(game.LoadingIcon.activeSelf);
        Assert.True(game.ErrorPanel.activeSelf);
        game.Host.Click(game.ErrorPanel.transform.Find("Card")!.Find("CloseButton")!.gameObject);
        Assert.False(game.ErrorPanel.activeSelf);
    }

    [Fact]
    public void An_advert_answer_after_the_earnings_were_collected_pays_nothing_more()
    {
        using var game = Returned();
        game.Host.AdsFirst.Ready = true;
        var cash = game.Record.actualCash;

        game.Host.Click(game.Find("DoubleButton"));
        game.Host.Click(game.Find("CollectButton"));
        // The answer arrives after collecting has paid and closed the panel, so even a finished
        // advert must leave the cash at the plain amount.
        game.Host.AdsFirst.Answer(ShowResult.Finished);

        Assert.Equal(cash + Earned, game.Record.actualCash);
    }

    [Fact]
    public void Once_the_panel_is_closed_adverts_for_other_rewards_pay_nothing_here()
    {
        using var game = Returned();
        game.Host.Click(game.Find("CollectButton"));
        var cash = game.Record.actualCash;

        // The closed panel no longer listens to the second service, which is why the three events
        // below can neither pay nor open the error panel.
        Assert.Equal(0, game.Host.AdsSecond.Subscribers);
        game.Host.AdsSecond.Complete();
        game.Host.AdsSecond.Dismiss();
        game.Host.AdsSecond.FailLoad();
        Assert.Equal(cash, game.Record.actualCash);
        Assert.False(game.ErrorPanel.activeSelf);
    }

    [Fact]
    public void A_pending_request_ends_with_the_panel_so_the_next_return_can_ask_again()
    {
        using var game = Returned();
        game.Host.Click(game.Find("DoubleButton"));
        game.Host.Click(game.Find("CollectButton"));

        game.Record.shopGivedIdleCashGain = 10;
        game.ComeBackAfter(600);
        // No advert was ready at the first press, so nothing was shown then. The single one
        // counted below can come only from this second return, which proves the old request no
        // longer blocks the button.
        game.Host.AdsFirst.Ready = true;
        game.Host.Click(game.Find("DoubleButton"));

        Assert.Single(game.Host.AdsFirst.Shown);
    }
}
