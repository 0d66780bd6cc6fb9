/*
 * Checks which language the game loads and what it stores, given the device language, the language
 * preference and the lang option. The option wins for a single run, then comes the stored
 * preference, then a device language that is shipped, and English is the fallback. Tests that
 * depend on the device swap the UI culture only while the game starts, and the others prepare the
 * preferences before it starts.
 */
using System.Globalization;
using Reelhaven.Engine;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Core;

public class LanguageTests
{
    /// <summary>
    /// An empty name selects the invariant culture, a device with no language of its own. The old
    /// culture comes back even if the action throws, so the swap does not leak into other tests.
    /// </summary>
    private static void WithDeviceLanguage(string culture, Action act)
    {
        var previous = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture);
        try { act(); }
        finally { CultureInfo.CurrentUICulture = previous; }
    }

    [Fact]
    public void The_first_start_stores_a_shipped_device_language_and_later_starts_keep_it()
    {
        // The game is created inside the lambda, so a using declaration cannot hold it. The
        // finally block disposes of it, and the null check covers a start that failed.
        GameFixture? game = null;
        try
        {
            WithDeviceLanguage("de-DE", () => game = GameFixture.Start());
            Assert.Equal("de", game!.Host.Preferences.GetString("language"));
            Assert.Equal("de", game.Record.gameLanguage);
            Assert.Equal("Spiel gespeichert.", game.Game.TranslateText("GameSaved"));

            // Polish is shipped as well, so only the stored preference can explain that German
            // stays.
            WithDeviceLanguage("pl-PL", () => game.Restart());
            Assert.Equal("de", game.Record.gameLanguage);
            Assert.Equal("de", game.Scene.Services.Texts.LoadedCode);
        }
        finally
        {
            game?.Dispose();
        }
    }

    [Theory]
    [InlineData("fr-FR")]
    [InlineData("")]
    public void An_unshipped_device_language_loads_english_and_stores_nothing(string culture)
    {
        GameFixture? game = null;
        try
        {
            WithDeviceLanguage(culture, () => game = GameFixture.Start());
            Assert.Equal("en", game!.Scene.Services.Texts.LoadedCode);
            // Storing the fallback would pin the player to English even if the device language
            // changed to a shipped one later.
            Assert.False(game.Host.Preferences.HasKey("language"));
            Assert.Equal("", game.Record.gameLanguage);
        }
        finally
        {
            game?.Dispose();
        }
    }

    [Fact]
    public void A_stored_language_that_is_not_shipped_falls_back_to_english_at_first_start()
    {
        using var game = GameFixture.Start(configure: s => s.Preferences.SetString("language", "xx"));
        game.Host.Step(3);
        // The unknown code stays in the record; only the loaded texts fall back.
        Assert.Equal("xx", game.Record.gameLanguage);
        Assert.Equal("Game saved.", game.Game.TranslateText("GameSaved"));
    }

    // The shipped texts, but one language's files cannot be read (a folder the player may not open).
    private sealed class UnreadableLanguage(ILocalisation shipped, string unreadable) : ILocalisation
    {
        public IReadOnlyList<string> Shipped => shipped.Shipped;
        public string LoadedCode => shipped.LoadedCode;
        public string DeviceLanguage => shipped.DeviceLanguage;
        /// <summary>
        /// Only the one code fails. The rest goes to the real texts, so English can still be loaded
        /// after the exception.
        /// </summary>
        public bool Load(string code) => code == unreadable ? throw new IOException("Permission denied") : shipped.Load(code);
        public bool Has(string key) => shipped.Has(key);
        public string Text(string key) => shipped.Text(key);
    }

    [Fact]
    public void A_stored_language_that_cannot_be_read_leaves_the_game_in_english()
    {
        using var game = GameFixture.Start(configure: s =>
        {
            // The wrapper has to be in place before the start, since the stored language is loaded
            // then.
            s.Localisation = new UnreadableLanguage(new JsonLocalisation(ContentPaths.Combine("lang"), s.Log), "de");
            s.Preferences.SetString("language", "de");
        });
        Assert.Equal("Game saved.", game.Game.TranslateText("GameSaved"));
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("Language could not be loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_language_given_on_the_command_line_wins_for_this_run_and_is_not_stored()
    {
        using var game = GameFixture.Start(
            configure: s => s.Preferences.SetString("language", "de"),
            options: new Dictionary<string, string> { ["lang"] = "pl" });
        // The Polish text proves that the option won over the stored German, and the check below
        // that it did not overwrite it.
        Assert.Equal("Gra zapisana.", game.Game.TranslateText("GameSaved"));
        Assert.Equal("de", game.Host.Preferences.GetString("language"));
    }
}
