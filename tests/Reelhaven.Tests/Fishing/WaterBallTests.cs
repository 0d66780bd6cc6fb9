using Reelhaven.Engine;
using Reelhaven.Game.Fishing;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Fishing;

public class WaterBallTests
{
    [Theory]
    [InlineData(new[] { 8, 8, 8, 8, 8, 8, 8, 8, 8 }, 8)]
    [InlineData(new[] { 13, 13, 13, 13, 13, 13, 13, 13, 13, 13, 13, 13, 13, 13 }, 13)]
    [InlineData(new[] { 13, 8, 8, 8, 8, 8, 8, 8, 9, 8 }, 9)] // the bound is drawn afresh before every ball
    public void A_burst_holds_as_many_balls_as_its_fresh_bounds_allow(int[] bounds, int balls)
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 12);
        var fishing = Harbour.Fisherman;
        game.Game.changeMapButton = new GameObject("ChangeMap");
        foreach (var b in bounds) game.Host.Random.Push(b).Push(5);
        game.Host.Random.Draws.Clear();

        fishing.StartCoroutine(fishing.SpawnWaterBalls());
        Assert.False(fishing.canFishing);
        Assert.False(game.Game.changeMapButton.activeSelf);
        game.Host.Advance(balls * 0.5f + 0.4f);

        Assert.Equal(balls, game.BallsAsked());
        Assert.True(fishing.canFishing);
        Assert.True(game.Game.changeMapButton.activeSelf);
        Assert.Equal(1, game.Scene.Audio.CountPlayed("waterBallCreate"));
    }

    [Theory]
    [InlineData(0, "1.02", 1.26f)]
    [InlineData(5, "1.07", 1.91f)]
    public void Every_ball_of_a_full_burst_raises_the_multiplier_once_until_the_water_ball_timer_ends(int level14, string firstLabel, float afterAll)
    {
        using var game = GameFixture.Start(r =>
        {
            r.gameGuideProgress = 3;
            r.shopProgress = Enumerable.Repeat(0, 40).ToList();
            r.shopProgress[14] = level14;
        });
        var fishing = Harbour.Fisherman;
        for (int i = 0; i < 14; i++) game.Host.Random.Push(13).Push(4 + i % 4);
        fishing.StartCoroutine(fishing.SpawnWaterBalls());

        // The thirteenth ball is asked for just as the first one's six seconds run out, so the pool
        // hands that same copy out again: a showing is counted, not an object.
        int taps = 0;
        while (!fishing.canFishing)
        {
            foreach (var ball in game.ShownBalls().Where(b => b.GetComponent<WaterBall>()!.canDestroy).ToList())
            {
                game.Host.Tap(ball);
                if (taps++ == 0)
                {
                    Assert.Equal("<size=35>X</size>" + firstLabel, fishing.gainmMultiplerInformation!.text);
                    game.Host.Tap(ball); // an exploding ball takes no second tap
                    Assert.Equal("<size=35>X</size>" + firstLabel, fishing.gainmMultiplerInformation.text);
                }
            }
            game.Host.Step();
        }
        Assert.Equal(13, taps);
        Assert.Equal(afterAll, fishing.waterBallGainMultipler, 4);
        Assert.True(fishing.GainMultiplerText!.activeSelf);
        // The bonus reaches the tap income: a tap now pays the click gain that many times over.
        var cash = game.Record.actualCash;
        game.TapPlayfield();
        Assert.Equal(cash + game.Player.actualClickGain * afterAll, game.Record.actualCash, 4);

        // The timer starts once the burst is over; the multiplier lasts exactly as long as it.
        game.Host.Advance(80f + 15f * level14 - 0.3f);
        Assert.Equal(afterAll, fishing.waterBallGainMultipler, 4);
        game.Host.Advance(0.5f);
        Assert.Equal(1f, fishing.waterBallGainMultipler);
        Assert.False(fishing.GainMultiplerText.activeSelf);
        cash = game.Record.actualCash;
        game.TapPlayfield();
        Assert.Equal(cash + game.Player.actualClickGain, game.Record.actualCash, 4);
        Assert.True(fishing.canSpawnWaterBalls);
    }

    [Fact]
    public void A_ball_goes_back_to_the_pool_six_real_seconds_after_it_appears_even_in_slowed_time()
    {
        using var game = GameFixture.Start();
        Time.timeScale = 0.2f;
        var ball = ObjectPolling.Instance!.GetPooledObject("WaterBall", new System.Numerics.Vector2(5, -3.75f), true)!;
        var speed = ball.GetComponent<WaterBall>()!.moveSpeed;
        Assert.InRange(speed, 5.5f, 6f);

        game.Host.Advance(5.9f);
        Assert.True(ball.activeSelf);
        game.Host.Advance(0.2f);
        Assert.False(ball.activeSelf);
    }
}
