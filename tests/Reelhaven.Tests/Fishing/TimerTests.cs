/*
 * Checks how long the timers of CourtineHandler keep the catch, cash bag, water ball and advert
 * gates closed. A test starts one timer, advances the host to just before the expected end and
 * then just past it, and reads the flag both times. Slowed time scales tell waits in real seconds
 * from waits in game seconds.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Fishing;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Fishing;

public class TimerTests
{
    /// <summary>
    /// The ball rows fit a base wait by weather plus 15 s per level: 80 + 2 * 15 = 110 at weather
    /// 0, and 115 + 4 * 15 = 175 at weather 1.
    /// </summary>
    [Theory]
    [InlineData("catch", 0, 0, 120f, 1f)]
    [InlineData("catch", 1, 0, 100f, 1f)]
    [InlineData("catch", 2, 0, 140f, 0.25f)] // real seconds: a slowed game does not stretch the wait
    [InlineData("cash", 0, 0, 50f, 1f)]
    [InlineData("cash", 1, 0, 40f, 1f)]
    [InlineData("cash", 2, 0, 60f, 1f)]
    [InlineData("balls", 0, 0, 80f, 1f)]
    [InlineData("balls", 1, 4, 175f, 1f)]
    [InlineData("balls", 2, 0, 45f, 1f)]
    [InlineData("balls", 0, 2, 110f, 0.5f)]
    [InlineData("balls", 7, 3, 0f, 1f)] // an unknown weather opens the gate at once
    [InlineData("catch", 7, 0, 0f, 1f)]
    [InlineData("cash", 7, 0, 0f, 1f)]
    public void Each_gate_opens_after_its_wait_by_weather_and_level(string gate, int weather, int level14, float wait, float timeScale)
    {
        using var game = GameFixture.Start(r =>
        {
            r.weatherStatus = weather;
            r.shopProgress = Enumerable.Repeat(0, 40).ToList();
            r.shopProgress[14] = level14;
        });
        // A save cannot carry an unknown weather (it reads back into 0..2); the live record still can.
        game.Record.weatherStatus = weather;
        // Frames of 0.05 s are shorter than the 0.2 s margin on either side of the wait, so frame
        // rounding cannot decide the result.
        game.Host.FrameSeconds = 0.05f;
        var fishing = Harbour.Fisherman;
        var timers = CourtineHandler.Instance!;
        Func<bool> open = gate switch
        {
            "catch" => () => fishing.canCatch,
            "cash" => () => fishing.canSpawnCashDrop,
            _ => () => fishing.canSpawnWaterBalls,
        };
        fishing.canCatch = fishing.canSpawnCashDrop = fishing.canSpawnWaterBalls = false;
        Time.timeScale = timeScale;

        if (gate == "catch") timers.CanFish();
        else if (gate == "cash") timers.CanCash();
        else timers.CheckWaterballSpawn();
        if (wait == 0f) { Assert.True(open()); return; }

        // A change of weather during the wait changes nothing.
        game.Record.weatherStatus = (weather + 1) % 3;
        game.Host.Advance(wait - 0.2f);
        Assert.False(open());
        game.Host.Advance(0.4f);
        Assert.True(open());
    }

    [Fact]
    public void The_advert_cool_down_waits_real_seconds_then_game_seconds()
    {
        using var game = GameFixture.Start();
        game.Host.FrameSeconds = 0.1f;
        CourtineHandler.Instance!.CanWatchAd();
        Assert.True(game.Game.adColdDown);

        Time.timeScale = 0.5f;
        // At half speed 590 real seconds are only 295 game seconds. The cool-down still holds at
        // 715 s and is over by 735 s.
        game.Host.Advance(125f + 590f);
        Assert.True(game.Game.adColdDown);
        game.Host.Advance(20f);
        Assert.False(game.Game.adColdDown);
    }
}
