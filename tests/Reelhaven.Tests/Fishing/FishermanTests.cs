/*
 * Drives the harbour scene and checks what one tap on open water sets off: the cash paid, the
 * cast, and the catch, burst of water balls or cash bag that the cast may raise. Tests prepare the
 * save or the fisherman's flags, queue the random draws they depend on, tap, then read the live
 * record, the flags and the count of sounds. Queued draws are used in the order a cast asks for
 * them, so changing that order in the game breaks these tests. Paying and casting are asserted
 * separately, since a tap can pay without casting.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Fishing;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Fishing;

public class FishermanTests
{
    [Fact]
    public void A_tap_pays_the_click_gain_and_casts_and_the_next_cast_waits_for_the_animation()
    {
        using var game = GameFixture.Start();
        var cash = game.Record.actualCash;

        game.TapPlayfield();

        Assert.Equal(cash + game.Player.actualClickGain, game.Record.actualCash, 10);
        Assert.Equal(0.1, game.Player.actualClickGain, 6);
        Assert.True(Harbour.Fisherman.fishingInProgress);
        Assert.Equal(1, game.Scene.Audio.CountPlayed("clickFishing"));

        // After 0.7 s the splash has sounded and shows, yet the cast is still running, so the next
        // tap pays a second gain but starts no second cast.
        game.Host.Advance(0.7f);
        Assert.Equal(1, game.Scene.Audio.CountPlayed("waterHit"));
        Assert.True(Harbour.Fisherman.waterSplash!.activeSelf);

        game.TapPlayfield();
        Assert.Equal(1, game.Scene.Audio.CountPlayed("clickFishing"));
        Assert.Equal(cash + 2 * game.Player.actualClickGain, game.Record.actualCash, 10);

        game.FinishCast();
        game.TapPlayfield();
        Assert.Equal(2, game.Scene.Audio.CountPlayed("clickFishing"));
    }

    public static TheoryData<string> BusyStates => new() { "casting", "catch open", "water balls rising" };

    [Theory]
    [MemberData(nameof(BusyStates))]
    public void Taps_pay_while_the_fisherman_is_busy_but_do_not_cast(string state)
    {
        // Guide step 3 is too early for a catch, a burst or a bag, so the casting row is busy with
        // the cast alone.
        using var game = GameFixture.Start(r => r.gameGuideProgress = 3);
        var fishing = Harbour.Fisherman;
        switch (state)
        {
            case "casting": game.TapPlayfield(); break;
            case "catch open": fishing.StartCoroutine(fishing.CatchSystemShow()); break;
            default: fishing.StartCoroutine(fishing.SpawnWaterBalls()); break;
        }
        game.Host.Step();
        var casts = game.Scene.Audio.CountPlayed("clickFishing");
        var cash = game.Record.actualCash;

        for (int i = 0; i < 3; i++) game.TapPlayfield();

        Assert.Equal(cash + 3 * game.Player.actualClickGain, game.Record.actualCash, 10);
        Assert.Equal(casts, game.Scene.Audio.CountPlayed("clickFishing"));
    }

    [Theory]
    [InlineData("a panel is open")]
    [InlineData("over the interface")]
    public void A_tap_that_does_not_reach_the_playfield_pays_nothing_and_does_not_cast(string why)
    {
        using var game = GameFixture.Start();
        if (why == "a panel is open") game.Game.smallPanell!.SetActive(true);
        else UIFactory.Panel("Blocker", game.Host.Scene.Roots.First(r => r.name == "MainCanvas").transform, rt => rt.Stretch());
        game.Host.Step();
        var cash = game.Record.actualCash;

        game.TapPlayfield();

        Assert.Equal(cash, game.Record.actualCash);
        Assert.False(Harbour.Fisherman.fishingInProgress);
        Assert.Equal(0, game.Scene.Audio.CountPlayed("clickFishing"));
    }

    /// <summary>
    /// The rows fit a share of 0.25 plus one for every full twelve levels: 11 still gives 0.25, 12
    /// gives 1.25 and 24 gives 2.25.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25)]
    [InlineData(11, 0.25)]
    [InlineData(12, 1.25)]
    [InlineData(24, 2.25)]
    public void With_automatic_fishing_a_tap_pays_a_share_set_by_its_companion_upgrade(int level33, double share)
    {
        using var game = GameFixture.Start(r =>
        {
            r.shopProgress = Enumerable.Repeat(0, 40).ToList();
            r.shopProgress[24] = 1;
            r.shopProgress[33] = level33;
        });
        // A doubled water ball multiplier shows that the share and the burst bonus multiply: at
        // level 12 a click gain of 0.1 would pay 1.25 * 0.1 * 2 = 0.25.
        Harbour.Fisherman.waterBallGainMultipler = 2f;
        game.Host.Step();
        var cash = game.Record.actualCash;

        game.TapPlayfield();

        Assert.Equal(cash + share * game.Player.actualClickGain * 2, game.Record.actualCash, 10);
    }

    [Theory]
    [InlineData(6, 6, 0, 0, true)]    // the guide's forced catch ignores the fish count and the draw
    [InlineData(7, 6, 19, 19, false)] // every fish kind caught: no random catch
    [InlineData(7, 0, 0, 19, true)]
    [InlineData(7, 0, 0, 18, false)]
    [InlineData(5, 0, 19, 19, false)] // too early in the guide
    [InlineData(7, 0, 19, 19, true)]  // level 19 passes every draw
    public void A_cast_opens_the_catch_mini_game_by_guide_step_fish_count_level_and_draw(int guide, int caught, int level16, int draw, bool opens)
    {
        using var game = GameFixture.Start(r =>
        {
            r.gameGuideProgress = guide;
            r.fishCuaght = caught;
            r.shopProgress = Enumerable.Repeat(0, 40).ToList();
            r.shopProgress[16] = level16;
        });
        // The catch draw is the first a cast asks for, so this value decides it: at guide step 7
        // and level 0 a 19 opens the catch and an 18 does not.
        game.Host.Random.Push(draw);

        game.TapPlayfield();

        Assert.Equal(opens, Harbour.Fisherman.fishCatchSystem!.activeSelf);
        Assert.Equal(opens, Harbour.Fisherman.catchInProgress);
        Assert.Equal(!opens, Harbour.Fisherman.canCatch);
        Assert.Equal(opens ? 1 : 0, game.Scene.Audio.CountPlayed("catchSystemActivate"));
    }

    /// <summary>
    /// From step 4 an open gate is enough for a burst. At step 4 itself an undone step forces one
    /// through a closed gate; step 3 raises none even with the gate open.
    /// </summary>
    [Theory]
    [InlineData(4, false, false, true)] // the guide's forced burst ignores the closed gate
    [InlineData(4, false, true, false)] // once per step
    [InlineData(4, true, true, true)]
    [InlineData(5, false, false, false)]
    [InlineData(3, true, false, false)]
    public void A_cast_raises_a_burst_by_guide_step_gate_and_the_step_s_forced_event(int guide, bool gateOpen, bool stepDone, bool bursts)
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = guide);
        var fishing = Harbour.Fisherman;
        fishing.canSpawnWaterBalls = gateOpen;
        fishing.tutorialStepDone = stepDone;

        game.TapPlayfield();

        Assert.Equal(bursts ? 1 : 0, game.Scene.Audio.CountPlayed("waterBallCreate"));
        Assert.Equal(!bursts, fishing.canFishing);
        Assert.Equal(bursts ? 1 : 0, game.ShownBalls().Count);
        // A cast marks the step done in all five rows, even where nothing was forced.
        Assert.True(fishing.tutorialStepDone);
    }

    [Fact]
    public void A_burst_that_ends_while_the_catch_is_open_lets_taps_cast_but_launch_nothing()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 6);
        var fishing = Harbour.Fisherman;
        // the forced catch and a burst of eight from one tap: catch draw, first ball, cash draw, the rest
        game.Host.Random.Push(0).Push(8).Push(4).Push(0);
        for (int i = 0; i < 7; i++) game.Host.Random.Push(8).Push(4);
        game.Host.Random.Push(8);
        game.TapPlayfield();
        Assert.True(fishing.catchInProgress);
        Assert.False(fishing.canFishing);

        // Eight balls at half a second each and the closing pause take about 4.3 s, within the 5 s
        // given here. The burst frees canFishing while the catch is still open, which is the state
        // under test.
        game.Host.AdvanceUntil(() => fishing.canFishing, 5f);
        game.FinishCast();
        Assert.True(fishing.fishCatchSystem!.activeSelf);
        // As if the guide had just moved on: the forced catch of step 6 must still not reopen.
        fishing.tutorialStepDone = false;
        // The count of draws must not move: a cast made during an open catch skips the chances
        // altogether, and so leaves tutorialStepDone false as well.
        var draws = game.Host.Random.Draws.Count;

        game.TapPlayfield();

        Assert.Equal(2, game.Scene.Audio.CountPlayed("clickFishing"));
        Assert.True(fishing.fishingInProgress);
        Assert.Equal(1, game.Scene.Audio.CountPlayed("catchSystemActivate"));
        Assert.Equal(1, game.Scene.Audio.CountPlayed("waterBallCreate"));
        Assert.Equal(draws, game.Host.Random.Draws.Count);
        Assert.False(fishing.tutorialStepDone);
        Assert.True(fishing.catchInProgress);
    }

    [Fact]
    public void Before_guide_step_four_a_cast_raises_no_water_balls_and_no_cash_bag()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 3);
        for (int i = 0; i < 5; i++)
        {
            game.TapPlayfield();
            game.FinishCast();
        }
        // A gate closes when its event starts, so gates still open after five casts show that
        // neither event ran, not merely that nothing is visible now.
        Assert.True(Harbour.Fisherman.canSpawnWaterBalls);
        Assert.True(Harbour.Fisherman.canSpawnCashDrop);
        Assert.Empty(game.ShownBalls());
    }

    /// <summary>The click gain is the given gain plus the base; rows at one exactly, a hair below and above.</summary>
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(-1e-9, false)]
    [InlineData(0.1, true)]
    public void One_cast_can_raise_a_burst_and_drop_a_bag_once_the_click_gain_reaches_one(double overOne, bool drops)
    {
        // The base is taken off so that the sum lands on 1 + overOne. The cast keeps this in
        // double: float steps near one are about 6e-8 and would swallow the 1e-9 of the second
        // row.
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 5; r.shopGivedClickCashGain = 1 - (double)PlayerManagear.ClickBase + overOne; });
        Assert.Equal(1 + overOne, game.Player.actualClickGain, 15);
        // catch draw, first ball bound and place, cash draw, bag place
        game.Host.Random.Push(0).Push(13).Push(5).Push(19).Push(-3);

        game.TapPlayfield();

        // The burst does not depend on the click gain: it starts in all three rows, while the bag
        // needs a gain of at least one as well as the 19 drawn for it.
        Assert.False(Harbour.Fisherman.canSpawnWaterBalls);
        Assert.Equal(!drops, Harbour.Fisherman.canSpawnCashDrop);
        var bag = game.Scene.FindObjectOfType<CashDrop>();
        Assert.Equal(drops, bag != null);
        if (drops) Assert.Equal(-3f, bag!.transform.position.X);
        Assert.Single(game.ShownBalls());
    }

    [Fact]
    public void A_press_held_on_the_playfield_pays_and_casts_once()
    {
        using var game = GameFixture.Start();
        var cash = game.Record.actualCash;
        var at = game.Game.mainCam!.WorldToCanvas(new System.Numerics.Vector3(Harbour.OpenWater, 0));

        game.Scene.Input.Press(at);
        // Five frames of holding must count as one tap, not one per frame.
        game.Host.Step(5);
        game.Scene.Input.Release(at);
        game.Host.Step();

        Assert.Equal(cash + game.Player.actualClickGain, game.Record.actualCash, 10);
        Assert.Equal(1, game.Scene.Audio.CountPlayed("clickFishing"));
    }
}
