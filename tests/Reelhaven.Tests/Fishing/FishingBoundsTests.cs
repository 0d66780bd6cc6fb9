/*
 * Checks the points at which a cast's events start, stop and become possible again: a ball's way
 * out of the pool and back, the end of a burst, the catch and cash gates, the tourney's last win.
 * Several tests start the fisherman's coroutines directly, which keeps one event apart from the
 * draws of a whole cast. Those that tap close the water ball gate first, so that the queued draws
 * go to the catch and the cash bag.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Fishing;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Fishing;

/// <summary>The water balls' flight and the steps and gates around a cast, at their bounds.</summary>
public class FishingBoundsTests
{
    [Fact]
    public void A_ball_rises_out_of_the_sea_at_its_speed_and_a_tap_bursts_it_with_its_sound_and_drops_it()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 12);
        var fishing = Harbour.Fisherman;
        // The bound of the burst is drawn first, then the ball's horizontal place. The coroutine
        // runs up to its first wait at once, so the ball is there before the test steps a frame.
        game.Host.Random.Push(8).Push(5);
        fishing.StartCoroutine(fishing.SpawnWaterBalls());
        var ball = Assert.Single(game.ShownBalls());
        Assert.Equal(new System.Numerics.Vector2(5, -3.75f), new System.Numerics.Vector2(ball.transform.position.X, ball.transform.position.Y));
        var water = ball.GetComponent<WaterBall>()!;
        var animator = ball.GetComponent<Animator>()!;
        Assert.Equal("Rise", animator.GetCurrentAnimatorStateInfo().name);

        var y = ball.transform.position.Y;
        game.Host.Step();
        Assert.Equal(y + water.moveSpeed * Time.deltaTime, ball.transform.position.Y, 3);

        game.Host.Tap(ball);
        Assert.Equal(1, game.Scene.Audio.CountPlayed("waterDestroyed"));
        // The height is read again so that movement during the tap does not count; from here the
        // ball drops at 10 units per second instead of rising.
        y = ball.transform.position.Y;
        game.Host.Step();
        Assert.Equal("Explode", animator.GetCurrentAnimatorStateInfo().name);
        Assert.Equal(y - 10f * Time.deltaTime, ball.transform.position.Y, 3);

        // Back from the pool, the same copy rises whole again.
        game.Host.Advance(6.1f);
        Assert.False(ball.activeSelf);
        // With the ball's six seconds over, the pool hands out the same copy, so a trigger left
        // set from its last showing would make it burst again at once.
        ObjectPolling.Instance!.GetPooledObject("WaterBall", new System.Numerics.Vector2(5, -3.75f), true);
        Assert.True(ball.activeSelf);
        game.Host.Step();
        Assert.Equal("Rise", animator.GetCurrentAnimatorStateInfo().name);
        Assert.False(animator.IsTriggerSet("Explode"));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void After_a_burst_the_map_button_comes_back_from_guide_step_10(int step, bool shown)
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = step);
        var fishing = Harbour.Fisherman;
        game.Game.changeMapButton = new GameObject("ChangeMap");
        // The bound is drawn before every ball: eight balls, then the ninth draw ends the burst.
        for (int i = 0; i < 9; i++) game.Host.Random.Push(8).Push(5);
        fishing.StartCoroutine(fishing.SpawnWaterBalls());
        // Half a second per ball, then a pause of 0.3 s before the fisherman may cast again.
        game.Host.Advance(8 * 0.5f + 0.1f);
        // 8 * 0.5 + 0.1 = 4.1 s falls inside the pause, which ends at 4.3 s; the next advance
        // reaches 4.4 s.
        Assert.False(fishing.canFishing);
        game.Host.Advance(0.3f);
        Assert.True(fishing.canFishing);
        Assert.Equal(shown, game.Game.changeMapButton.activeSelf);
    }

    [Fact]
    public void The_catch_and_the_cash_bag_gates_open_again_after_their_timers()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 12);
        var fishing = Harbour.Fisherman;
        fishing.StartCoroutine(fishing.CatchSystemShow());
        Assert.False(fishing.canCatch);
        fishing.FishCatchHandle(false);
        fishing.StartCoroutine(fishing.SpawnCashDrop());
        Assert.False(fishing.canSpawnCashDrop);
        // 121 s outlasts both waits at weather 0, 120 s for the catch and 50 s for the bag. The
        // catch takes 140 s at weather 2, so this length depends on the weather the game starts
        // with.
        game.Host.Advance(121f);
        Assert.True(fishing.canCatch);
        Assert.True(fishing.canSpawnCashDrop);
    }

    [Fact]
    public void The_catch_panel_shows_its_bar_and_line_while_open_and_a_new_catch_starts_empty_with_its_reeling_sound()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 12);
        var fishing = Harbour.Fisherman;
        var bar = Harbour.Catch;
        fishing.StartCoroutine(fishing.CatchSystemShow());
        game.Host.Step();
        // The fisherman takes no taps while the catch is on.
        Assert.False(fishing.fishermanCol!.enabled);
        Assert.True(bar.barHolder!.activeSelf);
        Assert.True(bar.wormArea!.activeSelf);
        game.TapCatchPanel(4);
        // Four taps from an empty bar give 0.2, so one tap adds 0.05. The reeling sound counts
        // once because further taps do not restart it while it plays.
        Assert.Equal(0.2f, bar.catchBar!.fillAmount, 3);
        Assert.Equal(1, game.Scene.Audio.CountPlayed("catchProgress"));

        // Lost at once, while the reeling sound still plays: the next catch reels with its sound from an empty bar.
        fishing.FishCatchHandle(false);
        game.Host.Step();
        Assert.True(fishing.fishermanCol.enabled);
        Assert.False(bar.barHolder.activeSelf);
        Assert.False(bar.wormArea.activeSelf);
        fishing.StartCoroutine(fishing.CatchSystemShow());
        game.Host.Step();
        Assert.Equal(0f, bar.catchBar.fillAmount);
        game.TapCatchPanel(1);
        Assert.Equal(2, game.Scene.Audio.CountPlayed("catchProgress"));
    }

    [Theory]
    [InlineData(6, 19, true)]  // from the catch step on, once its forced catch is done, the draw decides
    [InlineData(6, 18, false)]
    [InlineData(5, 19, false)]
    public void After_the_forced_catch_a_cast_draws_for_a_catch_from_step_6(int step, int draw, bool opens)
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = step);
        var fishing = Harbour.Fisherman;
        // A done step rules out the forced catch and the closed gate rules out a burst, so the two
        // queued values are the catch draw and the cash draw.
        fishing.tutorialStepDone = true;
        fishing.canSpawnWaterBalls = false;
        game.Host.Random.Push(draw).Push(0);
        game.TapPlayfield();
        Assert.Equal(opens, fishing.catchInProgress);
    }

    [Theory]
    [InlineData(true, 19, true)]
    [InlineData(false, 19, false)] // the gate is closed until its timer runs out
    [InlineData(true, 18, false)]
    public void A_cast_drops_a_cash_bag_only_through_its_open_gate_on_a_draw_of_19(bool gateOpen, int draw, bool drops)
    {
        // A given gain of 5 keeps the click gain above the one that a bag needs, leaving the gate
        // and the draw to decide.
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 12; r.shopGivedClickCashGain = 5; });
        var fishing = Harbour.Fisherman;
        fishing.tutorialStepDone = true;
        fishing.canSpawnWaterBalls = false;
        fishing.canSpawnCashDrop = gateOpen;
        // catch draw, cash draw, bag place
        game.Host.Random.Push(0).Push(draw).Push(2);
        game.TapPlayfield();
        Assert.Equal(drops, game.Scene.FindObjectOfType<CashDrop>() != null);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)] // the fourth win closes the tourney
    public void A_tourney_win_counts_and_the_fourth_hides_the_tourney_button(int wins, bool stillShown)
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 29; r.fishingTourneyProgress = wins; });
        var button = game.Game.tourneyButton!;
        button.SetActive(true);
        var fishing = Harbour.Fisherman;
        // While a tourney runs, a win goes to the tourney count and not to the fish count, which
        // stays at 0. From 2 wins the count reaches 3 and the button stays; from 3 it reaches 4
        // and the button goes.
        fishing.tourneyInProgress = true;
        fishing.FishCatchHandle(true);
        Assert.Equal(wins + 1, game.Record.fishingTourneyProgress);
        Assert.Equal(0, game.Record.fishCuaght);
        Assert.Equal(stillShown, button.activeSelf);
    }

    [Fact]
    public void A_destroyed_fisherman_timer_host_or_pool_leaves_no_reference_behind()
    {
        using var game = GameFixture.Start();
        var copies = ObjectPolling.Instance!.pooledObjects.ToList();
        Assert.NotEmpty(copies);
        foreach (var part in new Component[] { Harbour.Fisherman, CourtineHandler.Instance!, ObjectPolling.Instance! })
            GameObject.Destroy(part.gameObject);
        game.Host.Step();
        // The full name is needed here: inside this namespace, plain Fishing means the test
        // namespace and not the class.
        Assert.Null(Reelhaven.Game.Fishing.Fishing.Instance);
        Assert.Null(CourtineHandler.Instance);
        Assert.Null(ObjectPolling.Instance);
        // The pool takes its copies with it.
        Assert.All(copies, c => Assert.True(c.destroyed));
    }
}
