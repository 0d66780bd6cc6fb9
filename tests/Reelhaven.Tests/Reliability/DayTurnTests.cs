using Reelhaven.Engine;
using Reelhaven.Game;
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
[Collection("Scenes")]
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
    [InlineData(2027, 2, 1, 31, true)]   // closed on 31 January, back on 1 February
    [InlineData(2027, 4, 1, 31, true)]
    [InlineData(2027, 3, 1, 28, true)]   // the last day of February, then March
    [InlineData(2027, 4, 1, 1, false)]   // taken earlier the same day
    public void After_a_night_away_the_daily_features_are_offered_again(int y, int m, int d, int takenOn, bool offered)
    {
        var start = new DateTime(y, m, d, 0, 0, 30, DateTimeKind.Utc);
        using (var town = TownGame.Start(r => { r.gameGuideProgress = 24; r.flagDay = takenOn; }, start))
            Assert.Equal(offered, town.CashMarker.activeSelf);

        using var game = GameFixture.Start(r => { r.gameGuideProgress = 25; r.mapMaxUnlocked = 2; r.fishFoodDay = takenOn; }, startUtc: start);
        game.PressNextMap();
        game.PressNextMap();
        Assert.Equal(offered, game.Game.feedFish!.activeSelf);
    }
}
