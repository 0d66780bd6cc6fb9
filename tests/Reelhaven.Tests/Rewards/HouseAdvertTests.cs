/*
 * Plays the double-by-advert button against the advert services that the "ads" option puts in
 * place of the host's own. Returned starts a game in one mode, checks that both services were
 * swapped and comes back after ten minutes, so the offline panel is open with its earnings unpaid.
 * Each test then presses DoubleButton, moves the fake clock across the card's or the load's time
 * limits and compares the cash with whole multiples of Earned.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Rewards;
using Xunit;

namespace Reelhaven.Tests.Rewards;

/// <summary>The desktop's own advertising services, chosen by the advert mode, played through the real panel.</summary>
public class HouseAdvertTests
{
    /// <summary>
    /// Ten a second over the 600 seconds Returned stays away.
    /// </summary>
    private const double Earned = 6000;

    private static (OfflineGame game, HouseAdvertCard card) Returned(string mode)
    {
        var game = OfflineGame.Start(idlePerSecond: 10, ads: mode);
        var card = game.Host.Scene.FindObjectOfType<HouseAdvertCard>() ?? throw new InvalidOperationException("No house advert.");
        Assert.IsType<HouseAdvertFirst>(game.Host.Services.AdsFirst);
        Assert.IsType<HouseAdvertSecond>(game.Host.Services.AdsSecond);
        game.ComeBackAfter(600);
        return (game, card);
    }

    [Theory]
    [InlineData("first", false, 2)]
    [InlineData("first", true, 1)]
    [InlineData("second", false, 2)]
    [InlineData("second", true, 1)]
    public void The_card_counts_down_five_seconds_and_can_be_skipped_after_two(string mode, bool skip, double times)
    {
        var (game, card) = Returned(mode);
        // A deconstructed variable cannot carry "using" itself, so this second name disposes the
        // game when the test ends.
        using var _ = game;
        var cash = game.Record.actualCash;

        game.Host.Click(game.Find("DoubleButton"));
        Assert.True(card.card!.activeSelf);
        Assert.Equal(OfflineEarningsTests.T("HouseAdvertRewardIn").Replace("{0}", "5"), card.countdownLabel!.text);
        Assert.False(string.IsNullOrWhiteSpace(card.tipLabel!.text));

        // Just short of the two seconds, so the skip button must still refuse; the 0.2 below
        // brings the total to 2.1 and opens it.
        game.Host.Advance(1.9f);
        Assert.False(game.Host.TryClick(card.skipButton!));
        Assert.False(game.Host.TryClick(game.Find("CollectButton"))); // the card takes every tap while it plays
        game.Host.Advance(0.2f);

        if (skip) game.Host.Click(card.skipButton!);
        else
        {
            // 2.1 + 2.8 = 4.9 seconds, so the card must still be up; the next 0.2 passes five and
            // closes it.
            game.Host.Advance(2.8f);
            Assert.True(card.card.activeSelf);
            game.Host.Advance(0.2f);
        }

        Assert.False(card.card.activeSelf);
        Assert.Equal(cash + times * Earned, game.Record.actualCash);
        Assert.False(game.Panel.activeSelf);
        Assert.False(game.LoadingIcon.activeSelf);
    }

    [Fact]
    public void When_the_second_fails_to_load_the_error_panel_shows_and_the_plain_amount_is_paid()
    {
        var (game, card) = Returned("fail");
        using var _ = game;
        var cash = game.Record.actualCash;

        game.Host.Click(game.Find("DoubleButton"));
        Assert.False(card.card!.activeSelf);
        Assert.True(game.LoadingIcon.activeSelf);
        // In this mode the failure arrives only after the load time, so until then just the
        // loading icon shows.
        game.Host.Advance(HouseAdvertSecond.LoadSeconds + 0.1f);

        Assert.True(game.ErrorPanel.activeSelf);
        Assert.False(game.Panel.activeSelf);
        Assert.Equal(cash + Earned, game.Record.actualCash);
    }

    [Fact]
    public void With_no_advert_ready_the_load_is_answered_and_the_next_return_can_double()
    {
        var (game, card) = Returned("none");
        using var _ = game;

        game.Host.Click(game.Find("DoubleButton"));
        game.Host.Advance(HouseAdvertSecond.LoadSeconds + 0.5f);
        Assert.False(card.card!.activeSelf);
        Assert.True(game.Panel.activeSelf);
        // The answered load neither plays the card nor closes the panel, so the player still has
        // to collect by hand.
        Assert.True(game.LoadingIcon.activeSelf);
        game.Host.Click(game.Find("CollectButton"));

        // ComeBackAfter sets the income to zero when it finishes, so without this line the second
        // return would earn nothing and offer no panel.
        game.Record.shopGivedIdleCashGain = 10;
        game.ComeBackAfter(600);
        var cash = game.Record.actualCash;
        game.Host.Click(game.Find("DoubleButton"));
        Assert.True(card.card.activeSelf);
        game.Host.Advance(HouseAdvertCard.Length + 0.1f);

        Assert.Equal(cash + 2 * Earned, game.Record.actualCash);
    }

    [Fact]
    public void Without_an_advert_mode_the_hosts_services_stay()
    {
        using var game = OfflineGame.Start();
        Assert.Same(game.Host.AdsFirst, game.Host.Services.AdsFirst);
        Assert.Same(game.Host.AdsSecond, game.Host.Services.AdsSecond);
        Assert.Null(game.Host.Scene.FindObjectOfType<HouseAdvertCard>(true));
    }
}
