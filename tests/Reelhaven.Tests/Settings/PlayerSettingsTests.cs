/*
 * Runs a whole game per test through GameFixture and works its settings panel by clicks, slider
 * values and keys. SettingsGame's helpers find the controls by name and open the panel when it is
 * closed. The results are read from where the game leaves them: the player's record, the stored
 * preferences, the opened addresses, the audio source and the labels. Two tests also restart the
 * game, to show that a refusal or a sign-out outlives the running session.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Settings;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Settings;

/// <summary>The settings panel as a player uses it: sliders, toggles, language, links.</summary>
public class PlayerSettingsTests
{
    /// <summary>
    /// Form encoding would write a space as a plus, which a mail program shows as a plus. The two
    /// spaces before "question" must both survive, hence the doubled %20.
    /// </summary>
    [Fact]
    public void The_feedback_mail_escapes_every_space_as_percent_20_and_never_uses_a_plus()
    {
        using var game = GameFixture.Start();
        game.PressSetting("Feedback");

        // Built by hand from the subject and body the game sends.
        var expected = "mailto:" + SettingsGame.Links.feedbackMail
            + "?subject=My%20Subject"
            + "&body=%0D%20Found%20any%20bug%3F%20Got%20idea%20what%20I%20can%20add%2Fchange%20in-game%2C%20got%20any%20business%20%20question%3F%20Write%20it%20here.";
        var opened = Assert.Single(game.Host.Urls.Opened);
        Assert.Equal(expected, opened);
        Assert.DoesNotContain("+", opened);
    }

    /// <summary>
    /// The flag is set after the start and still decides the address, so it has to be read when the
    /// button is pressed.
    /// </summary>
    [Theory]
    [InlineData(false, "market://details?id=")]
    [InlineData(true, "amzn://apps/android?p=")]
    public void The_store_button_opens_the_store_of_the_build(bool amazon, string prefix)
    {
        using var game = GameFixture.Start();
        game.Game.amazonCompile = amazon;
        game.PressSetting("Store");
        Assert.Equal(prefix + SettingsGame.Links.storePackage, Assert.Single(game.Host.Urls.Opened));
    }

    [Theory]
    [InlineData("Privacy", "privacyPolicy")]
    [InlineData("Facebook", "facebook")]
    [InlineData("Twitter", "twitter")]
    public void Each_link_button_opens_its_page_from_the_settings(string button, string setting)
    {
        using var game = GameFixture.Start();
        game.PressSetting(button);
        // The property is looked up by its name as text, so renaming one in SettingsLinks breaks
        // this test only when it runs, not when it compiles.
        var expected = (string)typeof(SettingsLinks).GetProperty(setting)!.GetValue(SettingsGame.Links)!;
        Assert.Equal(expected, Assert.Single(game.Host.Urls.Opened));
    }

    /// <summary>
    /// The limit of -16 is itself muted. Above it the volume is 10^(db/20): 0 dB gives 1, and -15.9
    /// dB gives about 0.16, compared to four decimals.
    /// </summary>
    [Theory]
    [InlineData(-16f, true)]
    [InlineData(-15.9f, false)]
    [InlineData(-40f, true)]
    [InlineData(0f, false)]
    public void The_music_slider_mutes_from_minus_16_decibels_down_and_otherwise_sets_the_linear_volume(float db, bool muted)
    {
        // Starting at -3 makes each tested value a real change of the slider.
        using var game = GameFixture.Start(r => r.musicVolume = -3f);
        game.OpenSettings();
        game.Path("SettingsPanel/Music/Slider").GetComponent<Slider>()!.value = db;

        Assert.Equal(db, game.Record.musicVolume);
        Assert.Equal(muted, game.Game.main!.mute);
        if (!muted) Assert.Equal(MathF.Pow(10f, db / 20f), game.Game.main.volume, 4);
        // The effects keep their own volume whatever the music does.
        Assert.Equal(1f, game.Scene.Audio.Mixer.LinearVolume);
    }

    /// <summary>
    /// Silence has two causes here: the F1 key, kept in the preferences as "1" or "0", and a music
    /// level of -16 dB or lower. Releasing the key lifts only the first, so at -20 dB the music
    /// stays mute, while at -6 dB it plays again.
    /// </summary>
    [Theory]
    [InlineData(-20f, true)]
    [InlineData(-6f, false)]
    public void The_mute_key_gives_the_music_back_at_the_players_own_level(float db, bool stillMuted)
    {
        using var game = GameFixture.Start(r => r.musicVolume = db);
        Assert.Equal(stillMuted, game.Game.main!.mute);
        game.Host.Press(KeyCode.F1);
        Assert.True(game.Game.main.mute);
        Assert.Equal("1", game.Host.Preferences.GetString(GameManagear.MutedKey));

        game.Host.Press(KeyCode.F1);

        Assert.Equal(stillMuted, game.Game.main.mute);
        // The key must not touch the stored level, or the player's own setting would be lost on
        // the second press.
        Assert.Equal(db, game.Record.musicVolume);
        Assert.Equal("0", game.Host.Preferences.GetString(GameManagear.MutedKey));
    }

    [Fact]
    public void The_panel_shows_the_record_and_its_controls_write_it_back()
    {
        using var game = GameFixture.Start(r => { r.musicVolume = -9f; r.sfxVolume = 0.4f; r.menuFade = true; r.lowerSettings = false; });
        // Counts the unlock checks from before the panel opens. Opening it, moving the slider and
        // both clicks may together cause just one.
        var checks = 0;
        game.Game.GameUnlocksChecked += () => checks++;
        game.OpenSettings();
        var music = game.Path("SettingsPanel/Music/Slider").GetComponent<Slider>()!;
        var sfx = game.Path("SettingsPanel/Effects/Slider").GetComponent<Slider>()!;
        Assert.Equal((-9f, 0.4f), (music.value, sfx.value));
        Assert.True(game.Path("SettingsPanel/PanelAnimations").GetComponent<Toggle>()!.isOn);
        Assert.Equal(-40f, music.minValue);

        sfx.value = 0.25f;
        // A click flips the toggle, so menuFade goes from true to false and lowerSettings from
        // false to true. Quality level 0 is the lower one and 1 the normal one.
        game.Host.Click(game.Path("SettingsPanel/PanelAnimations"));
        game.Host.Click(game.Path("SettingsPanel/LowerQuality"));

        Assert.Equal(0.25f, game.Record.sfxVolume);
        Assert.False(game.Record.menuFade);
        Assert.Equal(1, checks);
        Assert.True(game.Record.lowerSettings);
        Assert.Equal(0, game.Scene.QualityLevel);

        game.Host.Click(game.Path("SettingsPanel/LowerQuality"));
        Assert.Equal(1, game.Scene.QualityLevel);
    }

    [Theory]
    [InlineData("Language_de", "de", "Einstellungen")]
    [InlineData("Language_pl", "pl", "Ustawienia")]
    [InlineData("Language_en", "en", "Settings")]
    public void Picking_a_language_stores_it_and_changes_the_texts_at_once(string button, string code, string title)
    {
        // A language forced on the command line gives way to the player's pick.
        using var game = GameFixture.Start(options: new Dictionary<string, string> { ["lang"] = code == "en" ? "de" : "en" });
        // The forced language differs from the picked one in each case, so the title can only
        // match after a real switch.
        game.PressSetting(button);
        game.Host.Step();

        // The pick is kept twice, in the record and in the preferences, and both must agree.
        Assert.Equal(code, game.Record.gameLanguage);
        Assert.Equal(code, game.Host.Preferences.GetString("language"));
        Assert.Equal(title, game.Path("SettingsPanel/Title").GetComponent<Label>()!.text);
        Assert.Equal(game.Text("SettingsMusic"), game.Path("SettingsPanel/Music/Label").GetComponent<Label>()!.text);
        // A hidden panel of another part of the game shows the new language when it opens.
        game.Game.smallPanell!.SetActive(true);
        Assert.Equal(game.Text("Ok"), game.Path("SmallPanell/Close/Text").GetComponent<Label>()!.text);
    }

    [Fact]
    public void Refusing_personalised_ads_is_kept_in_the_record_and_applied_again_at_the_next_start()
    {
        using var game = GameFixture.Start();
        game.PressSetting("RefusePersonalAds");
        Assert.False(game.Host.AdsSecond.ConsentToPersonalData);
        Assert.True(game.Record.disabledAnalitycs);
        Assert.False(game.Path("SettingsPanel/RefusePersonalAds").GetComponent<Button>()!.interactable);
        // The refusal has to come back from the saved record, so it is written before the restart.
        game.Player.SavePlayerStats(false);

        // Consent is turned on while the game is stopped, so the false at the end can only come
        // from the new start applying the record. The first frame is held back and run by the step
        // below.
        game.Restart(firstFrame: false, whileStopped: () => game.Host.AdsSecond.ConsentToPersonalData = true);
        game.Host.Step();

        Assert.False(game.Host.AdsSecond.ConsentToPersonalData);
    }

    [Fact]
    public void Signing_out_is_remembered_and_signing_in_again_reports_once_more()
    {
        using var game = GameFixture.Start(r => r.fishCuaght = 1);
        game.OpenSettings();
        var toggle = game.Path("SettingsPanel/SignedIn").GetComponent<Toggle>()!;
        Assert.True(toggle.isOn);
        game.Host.Click(toggle);
        Assert.False(game.Games().IsSignedIn);

        game.Restart();
        // A second service is built on the same cloud folder and profile file, so the sign-out is
        // read from disk and not from the running game's memory.
        Assert.False(new LocalGamesService(System.IO.Path.Combine(game.Host.DataDir, "cloud"), System.IO.Path.Combine(game.Host.DataDir, EngineServices.ProfileFileName)).IsSignedIn);

        game.OpenSettings();
        Assert.False(game.Path("SettingsPanel/SignedIn").GetComponent<Toggle>()!.isOn);
        game.Host.Click(game.Path("SettingsPanel/SignedIn"));
        Assert.True(game.Games().IsSignedIn);
    }
}
