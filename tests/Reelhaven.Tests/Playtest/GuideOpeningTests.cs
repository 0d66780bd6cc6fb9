/*
 * Plays two early guide steps with the guide switched on, checking that the next advice stays away
 * until the player has done what the current one asks. Each test starts at a set
 * gameGuideProgress, acts by tapping, and watches that number together with the guide panel.
 */
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Support;
using Reelhaven.Tests.World;
using Xunit;

namespace Reelhaven.Tests.Playtest;

/// <summary>The guide's first minutes, played as a new player meets them: its advice never covers what it asks for.</summary>
public class GuideOpeningTests
{
    [Fact]
    public void The_first_water_balls_can_be_popped_before_the_next_advice_covers_the_harbour()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 4, guide: true);
        game.TapPlayfield();
        // Long enough for water balls to appear, yet the step must still be 4 with no panel in the
        // way of the tap.
        game.Host.Advance(1.2f);
        Assert.Equal(4, game.Record.gameGuideProgress);
        Assert.False(WorldPlay.GuidePanel.activeSelf);
        game.Host.Tap(game.ShownBalls()[0]);
        Assert.True(Harbour.Fisherman.waterBallGainMultipler > 1f);

        // Step 5 may come only once no balls are left on show.
        game.Host.AdvanceUntil(() => game.Record.gameGuideProgress == 5, 20f);
        Assert.Empty(game.ShownBalls());
        Assert.True(WorldPlay.GuidePanel.activeSelf);
    }

    [Fact]
    public void The_nice_catch_advice_waits_for_the_first_fish_and_a_lost_one_bites_again()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 6, guide: true);
        var fishing = Harbour.Fisherman;

        game.TapPlayfield();
        Assert.True(fishing.fishCatchSystem!.activeSelf);
        // Nobody taps the catch panel, so the fish gets away: none is counted and the guide stays
        // at step 6.
        game.Host.AdvanceUntil(() => !fishing.catchInProgress, 30f);
        Assert.Equal(0, game.Record.fishCuaght);
        Assert.Equal(6, game.Record.gameGuideProgress);
        Assert.False(WorldPlay.GuidePanel.activeSelf);

        // The catch timer is still running, yet the next cast gives the player another go.
        Assert.False(fishing.canCatch);
        // The cast has to finish before another tap can start a new one.
        game.FinishCast();
        game.TapPlayfield();
        Assert.True(fishing.fishCatchSystem.activeSelf);
        game.TapCatchPanel(21);
        game.Host.Step();
        Assert.Equal(1, game.Record.fishCuaght);
        Assert.Equal(7, game.Record.gameGuideProgress);
        Assert.True(WorldPlay.GuidePanel.activeSelf);
    }
}
