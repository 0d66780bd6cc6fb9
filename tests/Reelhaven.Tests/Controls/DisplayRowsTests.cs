/*
 * Tests the display settings both through the running settings panel and through the plain
 * functions behind them. The panel tests start a GameFixture, press rows by object name and read
 * the result from the display service, the stored preferences or the widgets. The theories need no
 * game: they call DisplaySettingsRows.Caps and DesktopHost.TargetFps, or build a MemoryDisplay
 * over prepared preferences. The last two tests cover the texts that name keys and gamepad
 * buttons.
 */
using Reelhaven.Desktop;
using Reelhaven.Engine;
using Reelhaven.Game.Controls;
using Reelhaven.Game.Settings;
using Reelhaven.Tests.Support;
using Reelhaven.Tests.World;
using Xunit;

namespace Reelhaven.Tests.Controls;

/// <summary>The settings' display rows and the list of keys: each row applies at once and is kept for the next start.</summary>
public class DisplayRowsTests
{
    /// <summary>
    /// Finds inactive objects too, which the restart test relies on to open the closed settings
    /// panel; a name that does not exist throws.
    /// </summary>
    private static GameObject Named(GameFixture game, string name) => game.Scene.AllObjects.First(o => o.name == name);

    [Fact]
    public void Each_display_row_applies_at_once_and_is_kept_after_a_restart()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 12);
        var player = new PadPlayer(game, gamepad: false);
        var display = game.Scene.Services.Display;
        player.PressOn(Named(game, "SettingsButton"));

        player.PressOn(Named(game, "FullScreen"));
        Assert.True(display.fullScreen);
        player.PressOn(Named(game, "VerticalSync"));
        Assert.True(display.verticalSync);
        player.PressOn(Named(game, "FrameRate0"));
        Assert.Equal(30, display.frameRateCap);
        // The number in the row's name is its place in the list of caps: 0 is 30, 1 is 60 and 2 is
        // the display's own rate.
        player.PressOn(Named(game, "FrameRate2"));
        Assert.Equal(display.displayRate, display.frameRateCap);
        Assert.Equal(("1", "1", display.displayRate.ToString()), (game.Host.Preferences.GetString(DisplaySettings.FullScreen),
            game.Host.Preferences.GetString(DisplaySettings.VerticalSync), game.Host.Preferences.GetString(DisplaySettings.FrameRateCap)));

        game.Restart();
        // The new display is built from the same preferences, so the values checked below can have
        // come only from what was stored.
        game.Scene.Services.Display = new MemoryDisplay(game.Host.Preferences);
        Named(game, "SettingsPanel").SetActive(true);
        game.Host.Step();
        Assert.True(Named(game, "FullScreen").GetComponent<Toggle>()!.isOn);
        Assert.True(Named(game, "VerticalSync").GetComponent<Toggle>()!.isOn);
        // The chosen cap is marked by a thicker outline, 5 against 3 for the others.
        Assert.Equal(5f, Named(game, "FrameRate2").GetComponent<Image>()!.outline);
        Assert.Equal(3f, Named(game, "FrameRate1").GetComponent<Image>()!.outline);
    }

    /// <summary>
    /// A rate of 60 is not listed twice, and a display of 30 is still offered 60.
    /// </summary>
    [Theory]
    [InlineData(144, new[] { 30, 60, 144 })]
    [InlineData(60, new[] { 30, 60 })]
    [InlineData(30, new[] { 30, 60 })]
    public void The_cap_offers_30_60_and_the_displays_own_rate(int rate, int[] offered) =>
        Assert.Equal(offered, DisplaySettingsRows.Caps(rate));

    /// <summary>
    /// 75 is a proper number but not one of 30, 60 and 144, so it falls back just as unreadable
    /// text does.
    /// </summary>
    [Theory]
    [InlineData("30", 30)]
    [InlineData("144", 144)]
    [InlineData("75", 60)]
    [InlineData("lots", 60)]
    [InlineData("-1", 60)]
    public void A_cap_the_settings_never_offered_reads_as_60(string stored, int cap)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(DisplaySettings.FrameRateCap, stored);
        Assert.Equal(cap, new MemoryDisplay(prefs, displayRate: 144).frameRateCap);
    }

    /// <summary>
    /// Quality 0 lowers a cap of 144 to LowQualityFps but leaves a cap of 30 alone; without the
    /// window's focus the rate drops to 6.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 144, 144)]
    [InlineData(true, 2, 30, 30)]
    [InlineData(true, 0, 144, DesktopHost.LowQualityFps)]
    [InlineData(true, 0, 30, 30)]
    [InlineData(false, 2, 144, 6)]
    public void The_window_draws_at_the_cap_and_the_lower_quality_never_above_30(bool focused, int quality, int cap, int fps) =>
        Assert.Equal(fps, DesktopHost.TargetFps(focused, quality, cap));

    [Fact]
    public void The_list_of_keys_opens_from_the_settings_and_names_every_key_in_each_language()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 12);
        game.Host.Click(Named(game, "SettingsButton"));
        game.Host.Click(Named(game, "ControlsHelp"));
        var help = Named(game, "ControlsHelpPanel");
        Assert.True(help.activeSelf);
        foreach (var code in new[] { "en", "de", "pl" })
        {
            // The language changes while the panel is open, so its texts must follow without being
            // reopened.
            game.Scene.Services.Texts.Load(code);
            var keys = game.Text("ControlsHelpKeys");
            foreach (var key in new[] { "Tab", "Esc", "F1", "F2", "F8", "F11", "Enter", "D" }) Assert.Contains(key, keys);
            var pad = game.Text("ControlsHelpPad");
            foreach (var button in new[] { "A", "B", "LB", "RB" }) Assert.Contains(button, pad);
        }
    }

    [Fact]
    public void The_guide_names_the_keys_then_the_buttons_once_a_gamepad_is_used_and_nothing_for_the_mouse()
    {
        using var game = GameFixture.Start(guide: true);
        var hint = WorldPlay.GuidePanel.GetComponentsInChildren<GuideControlHints>(true).Single().hint!;
        Assert.True(WorldPlay.GuidePanel.activeSelf);
        Assert.Equal(game.Text("GuideKeys0"), hint.text);
        Assert.True(hint.enabled);

        // The hint follows the device used last: a D-pad press swaps in the gamepad text, and Tab
        // brings the key text back.
        game.Host.PressButton(GamepadButton.DPadDown);
        Assert.Equal(game.Text("GuidePad0"), hint.text);

        game.Host.Press(KeyCode.Tab);
        Assert.Equal(game.Text("GuideKeys0"), hint.text);

        game.CloseGuide();
        game.Host.Step();
        WorldPlay.Guide.ShowGameGuide();
        // The reopened card gets one frame to settle its hint before the hint is read.
        game.Host.Step();
        Assert.False(hint.enabled);
    }
}
