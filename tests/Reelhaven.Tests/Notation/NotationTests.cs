/*
 * Covers the number notations at three levels: the formatter alone, the stored setting, and a
 * running game. The formatter tests pass the notation in, and the setting tests go through
 * NotationSetting with preferences in memory or in a file. The last test clicks the real settings
 * buttons and reads labels after a single step, then restarts the game to see that the choice was
 * kept.
 */
using System.Globalization;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Notation;
using Reelhaven.Tests.Economy;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Notation;

/// <summary>The choice of notation: how each writes a sum, and that the whole game follows a pick from the next frame on.</summary>
public class NotationTests
{
    /// <summary>
    /// Scientific keeps two decimals and Engineering four significant digits with an exponent
    /// divisible by three. Rounding can carry into the exponent: 9.996e15 would read 10.00e15 and
    /// becomes 1.00e16, and 999960 would read 1000e3 and becomes 1.000e6. Sums below a thousand
    /// stay plain, and infinity and NaN read as 0 with no dollar sign.
    /// </summary>
    [Theory]
    [InlineData(999.5, NumberNotation.Scientific, "$999.50")]
    [InlineData(1500d, NumberNotation.Scientific, "$1.50e3")]
    [InlineData(1.23e15, NumberNotation.Scientific, "$1.23e15")]
    [InlineData(9.996e15, NumberNotation.Scientific, "$1.00e16")]
    [InlineData(1e48, NumberNotation.Scientific, "$1.00e48")]
    [InlineData(-1500d, NumberNotation.Scientific, "$-1.50e3")]
    [InlineData(1000d, NumberNotation.Engineering, "$1.000e3")]
    [InlineData(1.234e14, NumberNotation.Engineering, "$123.4e12")]
    [InlineData(12345678d, NumberNotation.Engineering, "$12.35e6")]
    [InlineData(999960d, NumberNotation.Engineering, "$1.000e6")]
    [InlineData(1.7e308, NumberNotation.Engineering, "$170.0e306")]
    [InlineData(double.PositiveInfinity, NumberNotation.Engineering, "0")]
    [InlineData(double.NaN, NumberNotation.Scientific, "0")]
    [InlineData(1.234e14, NumberNotation.Names, "$123.40T")]
    public void Each_notation_writes_a_sum_its_own_way(double number, NumberNotation notation, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        // The expected texts use a decimal point, so the culture is fixed for the test and put
        // back even when an assertion throws.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, GameManagear.Format(number, true, notation));
            Assert.Equal(expected.Replace("$", ""), GameManagear.Format(number, false, notation));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Case and surrounding spaces are ignored, as " Engineering " shows, and an unknown word such
    /// as "roman" falls back to Names.
    /// </summary>
    [Theory]
    [InlineData("scientific", NumberNotation.Scientific)]
    [InlineData(" Engineering ", NumberNotation.Engineering)]
    [InlineData("names", NumberNotation.Names)]
    [InlineData("roman", NumberNotation.Names)]
    [InlineData("", NumberNotation.Names)]
    public void A_stored_choice_the_game_does_not_know_reads_as_the_names(string stored, NumberNotation read)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(NotationSetting.Key, stored);
        Assert.Equal(read, NotationSetting.Read(prefs));
    }

    [Fact]
    public void The_choice_is_kept_in_the_settings_file_beside_the_others()
    {
        // A folder with a fresh GUID keeps runs from sharing a settings file, and the whole folder
        // is deleted at the end.
        var path = Path.Combine(Path.GetTempPath(), "reelhaven-notation-" + Guid.NewGuid().ToString("N"), "settings.json");
        try
        {
            var prefs = new JsonFilePreferences(path);
            prefs.SetString("language", "de");
            NotationSetting.Store(prefs, NumberNotation.Engineering);
            // A second instance on the same path has to read the file, so the value cannot come
            // from the first one's memory.
            var again = new JsonFilePreferences(path);
            Assert.Equal(NumberNotation.Engineering, NotationSetting.Read(again));
            Assert.Equal("de", again.GetString("language"));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }

    [Fact]
    public void A_pick_in_the_settings_shows_on_the_next_frame_everywhere_and_survives_a_restart()
    {
        using var game = GameFixture.Start(r => { r.actualCash = 1.5e15; r.gameGuideProgress = 12; r.shopGivedIdleCashGain = 2000; });
        var line = game.Game.gainInformation!;
        Assert.StartsWith("$1.50Q ", line.text);
        game.OpenSettings();
        // A translated text that names a sum, as the guide's and the decisions' do.
        var translated = game.Path("SettingsPanel/NotationTitle").GetComponent<TranslatedLabel>()!;
        // The title label is borrowed to show a decision text. It is refreshed by hand only here,
        // so its later change to $4.00e6 must come from the pick itself.
        translated.key = "DecisionDescription8";
        translated.Refresh();
        Assert.Contains("$4.00M", translated.GetComponent<Label>()!.text);

        game.Host.Click(game.Path("SettingsPanel/Notation_scientific"));
        game.Host.Step();
        Assert.StartsWith("$1.50e15 $2.00e3", line.text);
        Assert.Contains("$4.00e6", translated.GetComponent<Label>()!.text);
        Assert.Equal("scientific", game.Host.Preferences.GetString(NotationSetting.Key));

        game.Find("SettingsPanel").SetActive(false);
        var shop = new ShopDriver(game);
        shop.OpenShop();
        // A row of the first tab whose price is well past a thousand.
        Assert.Matches(@"\$[0-9]\.[0-9]{2}e[0-9]+$", shop.Item(21).priceLabel!.text);

        // The cash label is fetched from game.Game again after this, because line was taken before
        // the restart.
        game.Restart();
        Assert.StartsWith("$1.50e15", game.Game.gainInformation!.text);
        game.OpenSettings();
        game.Host.Click(game.Path("SettingsPanel/Notation_engineering"));
        game.Host.Step();
        // The exponent 15 divides by three, so both notations share it. Only the third decimal
        // tells $1.500e15 from the scientific $1.50e15.
        Assert.StartsWith("$1.500e15", game.Game.gainInformation!.text);
        game.Host.Click(game.Path("SettingsPanel/Notation_names"));
        game.Host.Step();
        Assert.StartsWith("$1.50Q", game.Game.gainInformation!.text);
    }
}
