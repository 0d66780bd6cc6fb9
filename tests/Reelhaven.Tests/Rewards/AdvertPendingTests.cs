using Reelhaven.Engine;
using Reelhaven.Game.Rewards;
using Reelhaven.Tests.Events;
using Xunit;

namespace Reelhaven.Tests.Rewards;

/// <summary>A rewarded advert still loading when its panel goes away, and the time away at its extremes.</summary>
public class AdvertPendingTests
{
    [Fact]
    public void The_offline_panel_closed_while_its_advert_loads_takes_the_loading_icon_with_it()
    {
        using var game = OfflineGame.Start();
        game.ComeBackAfter(3600);
        game.Host.Click(game.Find("DoubleButton"));
        Assert.True(game.LoadingIcon.activeSelf);

        game.Panel.SetActive(false);
        Assert.False(game.LoadingIcon.activeSelf);
    }

    [Fact]
    public void The_daily_panel_closed_while_its_advert_loads_takes_the_loading_icon_with_it()
    {
        using var game = EventsGame.Start(r => { r.shopProgress[12] = 1; r.shopGivedIdleCashGain = 2.5; });
        game.Host.Click(game.Game.dailyReward!);
        var panel = game.Scene.Find("DailyRewardPanel")!;
        game.Host.Click(game.Shown("DailyDoubleButton"));
        Assert.True(game.Game.adLoadingIcon!.activeSelf);

        panel.SetActive(false);
        Assert.False(game.Game.adLoadingIcon.activeSelf);

        panel.SetActive(true);
        game.Host.Click(game.Shown("DailyDoubleButton"));
        Assert.True(game.Game.adLoadingIcon.activeSelf);
    }

    [Theory]
    [InlineData(5, 2, 3)]
    [InlineData(2, 5, 3)] // a clock set back counts as time away too
    [InlineData(long.MinValue, long.MaxValue, long.MaxValue)] // a distance past the longest time stays at it
    public void Time_away_is_the_distance_between_the_stamps_at_most_the_longest_time(long last, long now, long away) =>
        Assert.Equal(away, IdleGain.TimeAway(last, now));
}
