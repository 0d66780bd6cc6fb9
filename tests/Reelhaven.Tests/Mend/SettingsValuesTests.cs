/*
 * Starts games on a hand-written settings file and checks which values survive reading and the
 * next write. The good entries stand around the damaged one, and their effects are read from the
 * running game: the loaded language and the music volume. A new preferences object then reads the
 * file back, so only what reached the disk counts. The last test blocks the temporary file of the
 * settings, the profile and the cloud slot in turn.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Mend;

/// <summary>
/// settings.json as a player's editor, a crash mid-write or another version may leave it: a value that
/// cannot be read costs only itself, and a file or folder in the way of a write never stops the next one.
/// </summary>
public class SettingsValuesTests
{
    /// <summary>
    /// The text is written before the preferences object is built on that path, so the game starts
    /// with the damaged content.
    /// </summary>
    private static GameFixture Start(string settings) =>
        GameFixture.Start(r => r.actualCash = 5, configure: s =>
        {
            File.WriteAllText(s.Data.File("settings.json"), settings);
            s.Preferences = new JsonFilePreferences(s.Data.File("settings.json"));
        });

    private static JsonFilePreferences Reread(GameFixture game) => new(Path.Combine(game.Host.DataDir, "settings.json"));

    [Theory]
    [InlineData("1280")]
    [InlineData("-1.5e300")]
    [InlineData("true")]
    [InlineData("false")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("[\"de\", {\"a\": [1, null]}]")]
    [InlineData("{\"language\": \"en\", \"muted\": \"0\"}")]
    [InlineData("\"\\ud800\"")]
    public void A_value_of_the_wrong_type_costs_only_itself_and_the_next_write_keeps_the_rest(string value)
    {
        // The value goes in unquoted, as raw JSON. With window.width after it, the test also shows
        // that reading goes on past the bad entry.
        using var game = Start("{\"language\":\"de\",\"muted\":\"1\",\"window.monitor\":" + value + ",\"window.width\":\"1000\"}");

        Assert.Equal("de", game.Host.Services.Texts.LoadedCode);
        // The stored "1" means muted, which the record shows as a volume of -80.
        Assert.Equal(-80f, game.Record.musicVolume);
        Assert.Equal("", game.Host.Services.Preferences.GetString("window.monitor"));

        // A write (the mute key: unmuted now) keeps the language and the window's size.
        game.Host.Press(KeyCode.F1);
        game.Host.Step();
        var again = Reread(game);
        Assert.Equal("de", again.GetString("language"));
        Assert.Equal("0", again.GetString(GameManagear.MutedKey));
        Assert.Equal("1000", again.GetString("window.width"));
    }

    /// <summary>
    /// In turn: cut before a value, cut inside a string, text after the closing brace, and a second
    /// language entry of the wrong type, which must not displace "de".
    /// </summary>
    [Theory]
    [InlineData("{\"language\":\"de\",\"muted\":\"1\",\"window.x\":")]
    [InlineData("{\"language\":\"de\",\"muted\":\"1\",\"window.x\":\"12")]
    [InlineData("{\"language\":\"de\",\"muted\":\"1\"}}}garbage")]
    [InlineData("{\"language\":\"de\",\"muted\":\"1\",\"language\":7}")]
    public void A_cut_or_trailing_damaged_file_keeps_what_stands_before_the_damage(string settings)
    {
        using var game = Start(settings);

        Assert.Equal("de", game.Host.Services.Texts.LoadedCode);
        Assert.Equal(-80f, game.Record.musicVolume);
    }

    [Theory]
    [InlineData("settings.json")]
    [InlineData(EngineServices.ProfileFileName)]
    [InlineData("cloud")]
    public void A_folder_where_a_temporary_file_goes_is_moved_aside_and_the_file_is_written(string file)
    {
        using var game = Start("{}");
        var written = file == "cloud"
            ? Path.Combine(game.Games().SlotFolder, CloudSaver.SlotName + LocalGamesService.SlotExtension)
            : Path.Combine(game.Host.DataDir, file);
        // A folder with a file in it stands where the temporary file goes; the content shows later
        // that it was moved rather than deleted.
        Directory.CreateDirectory(written + ".tmp");
        File.WriteAllText(Path.Combine(written + ".tmp", "kept.txt"), "someone's");

        switch (file)
        {
            case "settings.json": game.Host.Press(KeyCode.F1); game.Host.Step(); break;
            case "cloud": game.PressSetting("CloudSave"); game.Host.Advance(1f); break;
            // Signing in and signing out both change the profile, so whichever is possible causes
            // the write.
            default: if (game.Games().IsSignedIn) game.Games().SignOut(); else game.Games().SignIn(_ => { }); break;
        }

        Assert.True(File.Exists(written), file + " was not written");
        Assert.False(Directory.Exists(written + ".tmp"));
        // Exactly one folder may match, for example settings.json.tmp.broken- with some ending,
        // and it must still hold the file.
        var aside = Assert.Single(Directory.GetDirectories(Path.GetDirectoryName(written)!, Path.GetFileName(written) + ".tmp.broken-*"));
        Assert.Equal("someone's", File.ReadAllText(Path.Combine(aside, "kept.txt")));
        Assert.NotEqual(game.Text("SettingsSaveFailed"), game.Notice());
        Assert.NotEqual(game.Text("ProfileSaveFailed"), game.Notice());
        Assert.NotEqual(game.Text("CloudSaveFailed"), game.Notice());
    }
}
