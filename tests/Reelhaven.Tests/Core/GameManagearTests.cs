/*
 * Drives a started game through key presses, clock steps and direct record changes, then reads the
 * state GameManagear leaves behind. It covers the cash line, notices, leaving with the back key,
 * muting, saving, the unlock key, the daily reward button and the clock. The tests share the
 * fixture's pattern: prepare the record before the start, act through the host, then look at the
 * scene, the record or the save file. The open panel count guiActivated matters to several of
 * them, since it decides whether a key press acts on the game or on a panel.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Core;

public class GameManagearTests
{
    /// <summary>
    /// Builds a panel that is shown from the start. Its GuiHandle is what adds it to guiActivated
    /// and lets the back key close it, so a bare panel would not do here.
    /// </summary>
    private static GameObject OpenPanel(GameFixture game, string name = "Panel")
    {
        var panel = UIFactory.Panel(name, game.Scene.Find("PanelsCanvas")!.transform, rt => rt.Centered(400, 300));
        panel.AddComponent(new GuiHandle());
        return panel;
    }

    [Fact]
    public void The_cash_line_shows_cash_and_both_gains_in_the_game_rich_text()
    {
        // The first frame is held back so that the step below is the first to run. That frame also
        // pays the $2.00 idle gain, and 1502 still prints as $1.50K.
        using var game = GameFixture.Start(r => { r.actualCash = 1500; r.shopGivedIdleCashGain = 2; }, firstFrame: false);
        game.Host.Step();
        Assert.Equal("$1.50K $2.00<size=26><color=#FFB300>/s</color></size> $0.10<size=26><color=#FFB300>/c</color></size>",
            game.Game.gainInformation!.text);

        // The line follows every change of the numbers on the next frame.
        game.Record.actualCash = 2.5e6;
        game.Host.Step();
        Assert.StartsWith("$2.50M $2.00", game.Game.gainInformation.text);
    }

    // Developer views for screenshots: a notice with the text of a key, the exit hint.
    [Theory]
    [InlineData("dev-notice", "GameSaved", true, false)]
    [InlineData("dev-exit-hint", "", false, true)]
    public void A_developer_view_option_shows_its_notice_or_the_exit_hint_at_start(string option, string value, bool notice, bool exitHint)
    {
        using var game = GameFixture.Start(options: new Dictionary<string, string> { [option] = value });
        // Both objects are checked in both cases, so an option that also showed the other one's
        // view would fail.
        Assert.Equal(notice, game.Game.smallPanell!.activeSelf);
        if (notice) Assert.Equal("Game saved.", game.Game.smallPanellInformation!.text);
        Assert.Equal(exitHint, game.Game.exitTextObject!.activeSelf);
    }

    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.1f, false)]
    public void A_second_back_press_within_five_seconds_quits(float gap, bool quits)
    {
        using var game = GameFixture.Start();
        game.Host.Press(KeyCode.Escape);
        Assert.True(game.Game.exitTextObject!.activeSelf);
        game.Host.Advance(gap);
        // The two negations cancel out: the hint is still up after 4.9 seconds, when the next
        // press quits, and gone after 5.1.
        Assert.Equal(!quits, !game.Game.exitTextObject.activeSelf);

        // After 5.1 seconds this counts as a first press again: it brings the hint back and does
        // not quit.
        game.Host.Press(KeyCode.Escape);

        Assert.Equal(quits, game.Scene.QuitRequested);
        Assert.True(game.Game.exitTextObject.activeSelf);
    }

    [Fact]
    public void The_back_key_closes_one_panel_a_press_and_a_press_that_closed_one_never_counts_towards_leaving()
    {
        using var game = GameFixture.Start();
        OpenPanel(game, "A");
        // Only this panel is kept in a variable, because its state tells which panel a press took:
        // B survives the first press, which closes C, and goes with the second.
        var b = OpenPanel(game, "B");
        OpenPanel(game, "C");
        Assert.Equal(3, game.Game.guiActivated);

        // Three presses back out of three panels, the top one first; none of them is a step towards quitting.
        game.Host.Press(KeyCode.Escape);
        Assert.Equal(2, game.Game.guiActivated);
        Assert.True(b.activeSelf);
        game.Host.Press(KeyCode.Escape);
        Assert.False(b.activeSelf);
        game.Host.Press(KeyCode.Escape);
        Assert.Equal(0, game.Game.guiActivated);
        // The closing presses must leave this at zero, or the next press would already be the
        // second one towards quitting.
        Assert.Equal(0, game.Game.exitPush);
        Assert.False(game.Game.exitTextObject!.activeSelf);

        // On the harbour the hint comes; a second press straight after it cannot have read it and does not quit.
        game.Host.Press(KeyCode.Escape);
        Assert.Equal(1, game.Game.exitPush);
        game.Host.Press(KeyCode.Escape);
        Assert.False(game.Scene.QuitRequested);
        Assert.True(game.Game.exitTextObject.activeSelf);
        // The wait is exactly the reading time, so the same press that was ignored a moment ago
        // now counts.
        game.Host.Advance(GameManagear.ExitHintReadSeconds);
        game.Host.Press(KeyCode.Escape);
        Assert.True(game.Scene.QuitRequested);
    }

    [Fact]
    public void Mute_then_save_stores_the_muted_volumes_and_unmute_restores_them()
    {
        // Both volumes differ from silence, so the values restored at the end can only be the
        // player's own.
        using var game = GameFixture.Start(r => { r.musicVolume = -6f; r.sfxVolume = 0.7f; });
        game.Host.Press(KeyCode.F1);
        Assert.True(game.Game.main!.mute);

        game.Host.Press(KeyCode.F2);

        var saved = game.ReadSave();
        // The two volumes are silent at different values, 0 for effects and -80 for music. The
        // file gets these muted values, not the ones from before the key.
        Assert.Equal(0f, saved.sfxVolume);
        Assert.Equal(-80f, saved.musicVolume);
        Assert.True(game.Game.smallPanell!.activeSelf);
        Assert.Equal(game.Game.TranslateText("GameSaved"), game.Game.smallPanellInformation!.text);
        Assert.Equal("Game saved.", game.Game.smallPanellInformation.text);

        // The save in between must not make the game forget the earlier volumes, although the
        // record now holds the muted ones.
        game.Host.Press(KeyCode.F1);
        Assert.Equal(0.7f, game.Record.sfxVolume);
        Assert.Equal(-6f, game.Record.musicVolume);
        Assert.False(game.Game.main.mute);
    }

    [Fact]
    public void A_game_left_muted_by_the_key_starts_muted_and_the_key_brings_its_volumes_back()
    {
        using var game = GameFixture.Start(r => { r.musicVolume = -6f; r.sfxVolume = 0.7f; });
        game.Host.Press(KeyCode.F1);
        // Two things have to survive the restart: that the mute key was on, and the volumes from
        // before it, which the next press must give back.
        game.Restart();
        Assert.True(game.Game.soundsPaused);
        Assert.True(game.Game.main!.mute);

        game.Host.Press(KeyCode.F1);

        Assert.Equal(0.7f, game.Record.sfxVolume);
        Assert.Equal(-6f, game.Record.musicVolume);
        Assert.False(game.Game.main.mute);
    }

    [Fact]
    public void Silence_chosen_in_the_settings_is_not_taken_for_the_mute_key()
    {
        // These are the same values the mute key writes, so the volumes alone cannot tell the two
        // kinds of silence apart. The flag under MutedKey does.
        using var game = GameFixture.Start(r => { r.musicVolume = -80f; r.sfxVolume = 0f; });
        Assert.False(game.Game.soundsPaused);
        // The fallback makes a missing flag and a stored 0 count alike as not muted by the key.
        Assert.Equal("0", game.Host.Preferences.GetString(GameManagear.MutedKey, "0"));

        game.Host.Press(KeyCode.F1);
        game.Host.Press(KeyCode.F1);

        // Unmuting gives back the player's own silence, not the defaults.
        Assert.Equal(0f, game.Record.sfxVolume);
        Assert.Equal(-80f, game.Record.musicVolume);
    }

    [Fact]
    public void The_save_key_does_nothing_while_a_panel_is_open()
    {
        // A start without a prepared record leaves no save file, so a missing file afterwards
        // proves that the key wrote nothing.
        using var game = GameFixture.Start();
        OpenPanel(game);
        game.Host.Press(KeyCode.F2);
        Assert.False(File.Exists(game.SavePath));
    }

    [Fact]
    public void The_unlock_key_shows_the_locked_buttons_and_reruns_the_unlock_check()
    {
        using var game = GameFixture.Start();
        var checks = 0;
        game.Game.GameUnlocksChecked += () => checks++;
        game.Game.prestigeButtonObject = new GameObject("Prestige");
        game.Game.prestigeButtonObject.SetActive(false);
        // The count is set by hand, with no real panels, to show that this key works where the
        // save key would be ignored.
        game.Game.guiActivated = 3;

        game.Host.Press(KeyCode.F8);

        Assert.True(game.Game.prestigeButtonObject.activeSelf);
        Assert.Equal(1, checks);
    }

    // The clock starts on the 1st of the month.
    [Theory]
    [InlineData(1, 5, true, false)]
    [InlineData(1, 0, false, false)]
    [InlineData(20, 0, false, false)]
    [InlineData(20, 1, false, true)]
    [InlineData(20, 0, true, true)]
    public void The_daily_reward_button_shows_on_a_new_day_once_bought(int rewardDay, int slot12, bool shown, bool expected)
    {
        // A rewardDay of 1 equals the clock's day, so the button is hidden even when bought. On
        // another day a bought slot 12 shows it. With the slot at 0 the button is left as it was,
        // which is why the last case stays shown.
        using var game = GameFixture.Start(r =>
        {
            r.dailyRewardDay = rewardDay;
            r.shopProgress[12] = slot12;
        });
        var button = new GameObject("DailyReward");
        button.SetActive(shown);
        game.Game.dailyReward = button;

        game.Host.Step();

        Assert.Equal(expected, button.activeSelf);
    }

    [Fact]
    public void Game_time_is_unix_seconds_of_the_clock()
    {
        // Midnight is 1704067200 and the clock stands 30.4 seconds later, so the result is
        // 1704067230 and the 400 milliseconds do not show.
        using var game = GameFixture.Start(startUtc: new DateTime(2024, 1, 1, 0, 0, 30, 400, DateTimeKind.Utc));
        Assert.Equal(1704067230L, game.Game.GetActualTime());
    }
}
