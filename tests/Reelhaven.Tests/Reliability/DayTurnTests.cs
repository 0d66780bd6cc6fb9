using Reelhaven.Engine;
using Reelhaven.Tests.Support;
using Reelhaven.Tests.Town;
using Reelhaven.Tests.World;
using Xunit;

namespace Reelhaven.Tests.Reliability;

/// <summary>
/// The daily features are stamped with the day of the month. Each must come back on the next day
/// whether the game was closed over midnight or left running through it, also from the 31st to the
/// 1st of a short month, and stay taken for the rest of that day.
/// </summary>
public class DayTurnTests
{
    // The 31st, a minute before a month of 30 days begins; and the 31st of January before February.
    public static TheoryData<DateTime> LastMinutes => new()
    {
        new DateTime(2027, 3, 31, 23, 59, 0, DateTimeKind.Utc),
        new DateTime(2027, 1, 31, 23, 59, 0, DateTimeKind.Utc),
    };

    [Theory]
    [MemberData(nameof(LastMinutes))]
    public void The_flag_prize_comes_back_after_midnight_while_the_game_runs(DateTime lastMinute)
    {
        using var game = TownGame.Start(r => { r.gameGuideProgress = 24; r.shopGivedIdleCashGain = 100; r.flagDay = 31; }, lastMinute);
        Assert.False(game.CashMarker.activeSelf);

        game.Host.Advance(90);

        Assert.True(game.CashMarker.activeSelf, "no prize marker on the 1st");
        Time.timeScale = 0f;
        try { game.Host.Tap(game.Flag().gameObject); }
        finally { Time.timeScale = 1f; }
        Assert.Equal(1, game.Record.flagDay);
        Assert.False(game.CashMarker.activeSelf);
        game.Host.Advance(5);
        Assert.False(game.CashMarker.activeSelf);
    }

    [Theory]
    [MemberData(nameof(LastMinutes))]
    public void The_fish_food_comes_back_after_midnight_while_the_player_stays_underwater(DateTime lastMinute)
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 25; r.mapMaxUnlocked = 2; r.fishFoodDay = 31; r.fishSize = 3; }, startUtc: lastMinute);
        game.PressNextMap();
        game.PressNextMap();
        Assert.False(game.Game.feedFish!.activeSelf);

        game.Host.Advance(90);

        Assert.True(game.Game.feedFish.activeSelf, "no feeding on the 1st");
        game.Host.Click(game.Game.feedFish);
        Assert.Equal((1, 4), (game.Record.fishFoodDay, game.Record.fishSize));
        game.Host.Advance(5);
        Assert.False(game.Game.feedFish.activeSelf);
    }

    [Theory]
    [MemberData(nameof(LastMinutes))]
    public void The_daily_reward_comes_back_after_midnight_while_the_game_runs(DateTime lastMinute)
    {
        using var game = GameFixture.Start(r => { r.shopProgress[12] = 1; r.shopGivedIdleCashGain = 2; r.dailyRewardDay = 31; }, startUtc: lastMinute);
        var button = game.Game.dailyReward!;
        Assert.False(button.activeSelf);

        game.Host.Advance(90);

        Assert.True(button.activeSelf, "no daily reward on the 1st");
        game.Host.Click(button);
        game.Host.Click(game.Scene.Find("DailyClaimButton")!);
        game.Host.Step();
        Assert.Equal(1, game.Record.dailyRewardDay);
        Assert.False(button.activeSelf);
    }

    [Theory]
    [InlineData(2027, 2, 1, 31, true)]   // closed on 31 January, back on 1 February
    [InlineData(2027, 4, 1, 31, true)]
    [InlineData(2027, 3, 1, 28, true)]   // the last day of February, then March
    [InlineData(2027, 4, 1, 1, false)]   // taken earlier the same day
    public void After_a_night_away_every_daily_feature_is_offered_again(int y, int m, int d, int takenOn, bool offered)
    {
        var start = new DateTime(y, m, d, 0, 0, 30, DateTimeKind.Utc);
        using var town = TownGame.Start(r =>
        {
            r.gameGuideProgress = 25;
            r.mapMaxUnlocked = 2;
            r.shopProgress[12] = 1;
            r.underWaterUpgrades[0] = 20;
            r.weatherStatus = 2;
            r.flagDay = r.fishFoodDay = r.dailyRewardDay = r.weatherDay = r.legendaryItemSearchDay = takenOn;
        }, start);
        var gm = town.Game;

        Assert.Equal(offered, town.CashMarker.activeSelf);
        Assert.Equal(offered, gm.dailyReward!.activeSelf);
        Assert.Equal(offered, gm.legendaryItemSearchSubMarine!.activeSelf);
        // The day's weather is rolled as its icon shows, so a new day has a new roll and the same day keeps its own.
        Assert.Equal(offered ? d : takenOn, town.Record.weatherDay);
        if (!offered) Assert.Equal(2, town.Record.weatherStatus);
        town.Fixture.PressNextMap();
        town.Fixture.PressNextMap();
        Assert.Equal(offered, gm.feedFish!.activeSelf);
    }
}
