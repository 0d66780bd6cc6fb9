/*
 * Plays the catch panel: taps fill a bar while a worm rises, and whichever finishes first decides
 * whether the fish is landed or lost. OpenCatch opens the panel for a plain catch or a tourney
 * round, and the tests then tap, or let time pass until the worm escapes. They check the
 * fisherman's flags, the message, the sounds and the record afterwards. The last two tests read
 * the worm's speed as soon as the panel opens, since upgrades, weather and tourney progress are
 * applied by then.
 */
using Reelhaven.Game.Fishing;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Fishing;

public class CatchMiniGameTests
{
    /// <summary>
    /// The caller owns the game returned and must dispose it. A plain catch is opened by a tap on
    /// the playfield; a tourney round sets its flag and then shows the panel, in that order,
    /// because the worm's speed is settled as the panel opens. The guide progress is set before
    /// arrange runs, so arrange can override it.
    /// </summary>
    private static GameFixture OpenCatch(Action<Reelhaven.Game.Core.PlayerStats>? arrange = null, bool tourney = false)
    {
        var game = GameFixture.Start(r => { r.gameGuideProgress = 6; arrange?.Invoke(r); });
        var fishing = Harbour.Fisherman;
        if (tourney)
        {
            fishing.tourneyInProgress = true;
            fishing.fishCatchSystem!.SetActive(true);
        }
        else game.TapPlayfield();
        Assert.True(fishing.fishCatchSystem!.activeSelf);
        return game;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Twenty_taps_fill_the_bar_and_the_twenty_first_lands_the_fish(bool tourney)
    {
        using var game = OpenCatch(tourney: tourney);
        var fishing = Harbour.Fisherman;

        game.TapCatchPanel(20);
        // A full bar alone does not end the catch; the panel stays open until one more tap.
        Assert.Equal(1f, Harbour.Catch.catchBar!.fillAmount);
        Assert.True(fishing.fishCatchSystem!.activeSelf);

        game.TapCatchPanel(1);

        Assert.False(fishing.fishCatchSystem.activeSelf);
        Assert.True(fishing.canFishing);
        Assert.False(fishing.catchInProgress);
        Assert.False(fishing.tourneyInProgress);
        Assert.True(fishing.catchStatusInformation!.activeSelf);
        Assert.Equal(tourney ? game.Game.TranslateText("TourneyRoundWon").Replace("{0}", "1") : game.Game.TranslateText("CatchTrue"),
            fishing.catchStatusInformation.GetComponentInChildren<Reelhaven.Engine.Label>()!.text);
        Assert.Equal(1, game.Scene.Audio.CountPlayed("catchSucess"));
        // A tourney win counts toward the tourney alone. A plain catch adds to the fish caught and
        // raises both gain multipliers from 1 to 1.04.
        Assert.Equal(tourney ? 0 : 1, game.Record.fishCuaght);
        Assert.Equal(tourney ? 1 : 0, game.Record.fishingTourneyProgress);
        Assert.Equal(tourney ? 1.0 : 1.04, game.Record.clickGainMultipler, 12);
        Assert.Equal(tourney ? 1.0 : 1.04, game.Record.idleGainMultipler, 12);
        // Only the catch timer opens the gate again.
        Assert.False(fishing.canCatch);

        // The word stays long enough to read, then goes.
        game.Host.Advance(4.5f);
        Assert.False(fishing.catchStatusInformation.activeSelf);
    }

    [Fact]
    public void The_reeling_sound_starts_at_most_once_a_while_and_not_near_the_top_of_the_bar()
    {
        using var game = OpenCatch();
        game.TapCatchPanel(3);
        Assert.Equal(1, game.Scene.Audio.CountPlayed("catchProgress"));
        game.Host.Advance(1.45f);
        // These taps bring the total to 16 and the wait has passed, so the sound plays a second
        // time. After an equal wait the 17th tap plays nothing, so there it is the height of the
        // bar that keeps it quiet.
        game.TapCatchPanel(13);
        Assert.Equal(2, game.Scene.Audio.CountPlayed("catchProgress"));
        game.Host.Advance(1.45f);
        game.TapCatchPanel(1);
        Assert.Equal(2, game.Scene.Audio.CountPlayed("catchProgress"));
    }

    [Fact]
    public void The_worm_reaches_the_escape_line_in_about_six_seconds_and_the_fish_is_lost()
    {
        using var game = OpenCatch();
        var fishing = Harbour.Fisherman;
        // Five taps leave the bar far from full, and nothing more is done, so the worm is sure to
        // win.
        game.TapCatchPanel(5);

        game.Host.Advance(5.5f);
        Assert.True(fishing.fishCatchSystem!.activeSelf);
        game.Host.Advance(1f);

        Assert.False(fishing.fishCatchSystem.activeSelf);
        Assert.False(fishing.catchInProgress);
        Assert.True(fishing.canFishing);
        Assert.Equal(0, game.Record.fishCuaght);
        Assert.Equal(1.0, game.Record.clickGainMultipler);
        Assert.Equal(1, game.Scene.Audio.CountPlayed("catchFail"));
        Assert.Equal(game.Game.TranslateText("CatchFalse"), fishing.catchStatusInformation!.GetComponentInChildren<Reelhaven.Engine.Label>()!.text);
    }

    [Fact]
    public void A_lost_tourney_round_says_why_with_the_wins_so_far_and_a_new_catch_never_opens_under_the_last_word()
    {
        using var game = OpenCatch(r => r.fishingTourneyProgress = 2, tourney: true);
        var fishing = Harbour.Fisherman;
        var status = fishing.catchStatusInformation!;
        game.Host.AdvanceUntil(() => !fishing.fishCatchSystem!.activeSelf, 10f);
        Assert.True(status.activeSelf);
        Assert.Equal(game.Game.TranslateText("TourneyRoundLost").Replace("{0}", "2"), status.GetComponentInChildren<Reelhaven.Engine.Label>()!.text);
        // The line above would also pass if the translated text had no place for the number; this
        // one makes sure the wins are really shown.
        Assert.Contains("2", status.GetComponentInChildren<Reelhaven.Engine.Label>()!.text);

        // The next attempt starts while the word is still up: it goes, and the new catch is read alone.
        game.Host.Advance(0.5f);
        fishing.fishCatchSystem!.SetActive(true);
        Assert.False(status.activeSelf);
        game.Host.AdvanceUntil(() => !fishing.fishCatchSystem.activeSelf, 10f);
        // Shown afresh, the word stays its full time from this ending.
        game.Host.Advance(3f);
        Assert.True(status.activeSelf);
    }

    /// <summary>
    /// The worm starts from 1.15 a second; weather 1 takes 0.07 off and weather 2 adds 0.07. Level
    /// 14 changes nothing, while level 15 slows it by a whole 1, to 0.15.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1.15f)]
    [InlineData(0, 1, 1.08f)]
    [InlineData(0, 2, 1.22f)]
    [InlineData(14, 0, 1.15f)]
    [InlineData(15, 0, 0.15f)]
    public void The_worm_rises_by_upgrade_level_and_weather(int level16, int weather, float speed)
    {
        using var game = OpenCatch(r =>
        {
            // The whole list is replaced, so that entry 16 exists and no other upgrade has a
            // level.
            r.shopProgress = Enumerable.Repeat(0, 40).ToList();
            r.shopProgress[16] = level16;
            r.weatherStatus = weather;
        });
        var worm = Harbour.Catch.worm!.GetComponent<Worm>()!;
        Assert.Equal(speed, worm.moveSpeed, 5);
        game.Host.Advance(1f);
        Assert.InRange(worm.transform.position.Y - Worm.StartPoint.Y, speed - 0.03f, speed + 0.03f);
    }

    /// <summary>
    /// Each win adds 0.125 to the speed, so two wins give 1.15 + 0.25 = 1.4. From two wins on, the
    /// sixth and seventh tries are slower: 1.2 instead of 1.4, and 1.3 instead of 1.525. With fewer
    /// wins there is no easing.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1.15f, 1.15f, 1.15f, 1.15f, 1.15f, 1.15f, 1.15f })]
    [InlineData(1, new[] { 1.275f, 1.275f, 1.275f, 1.275f, 1.275f, 1.275f, 1.275f })]
    [InlineData(2, new[] { 1.4f, 1.4f, 1.4f, 1.4f, 1.4f, 1.2f, 1.2f })]
    [InlineData(3, new[] { 1.525f, 1.525f, 1.525f, 1.525f, 1.525f, 1.3f, 1.3f })]
    public void Tourney_attempts_speed_the_worm_by_progress_and_ease_it_after_five_late_tries(int progress, float[] speeds)
    {
        using var game = GameFixture.Start(r => r.fishingTourneyProgress = progress);
        var fishing = Harbour.Fisherman;
        var panel = fishing.fishCatchSystem!;
        var worm = panel.GetComponent<FishCatchSystem>()!.worm!.GetComponent<Worm>()!;
        var seen = new List<float>();
        foreach (var _ in speeds)
        {
            fishing.tourneyInProgress = true;
            panel.SetActive(true);
            seen.Add(worm.moveSpeed);
            // No taps are made, and seven seconds are enough for the worm to escape even at the
            // slowest speed listed, so each pass is a lost try.
            game.Host.Advance(7f);
            Assert.False(panel.activeSelf);
        }
        Assert.Equal(speeds, seen.ToArray(), new FloatEq());
        // A failed attempt leaves the tourney open, so the next landed fish counts for it.
        Assert.True(fishing.tourneyInProgress);
        // Tries are counted only from two wins on, which is why the easing cannot begin before.
        Assert.Equal(progress >= 2 ? speeds.Length : 0, worm.tourneyTry);
    }

    private sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;
        /// <summary>
        /// Nearly equal floats must share a hash code, and a constant is the simple way to ensure
        /// it.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
