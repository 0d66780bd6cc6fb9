/*
 * Writes a small language folder to disk and checks how JsonLocalisation lists, merges, loads and
 * refuses languages from it. xunit makes a new instance of the class for each test, so the
 * constructor and Dispose give every test its own folder and log.
 */
using System.Globalization;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

public class LocalisationTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests and runs that overlap in time out of each other's folders.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "reelhaven-lang-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog log = new();

    public LocalisationTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "en"));
        // German has this folder but no de.json beside it, and still counts as shipped.
        Directory.CreateDirectory(Path.Combine(folder, "de"));
        File.WriteAllText(Path.Combine(folder, "en.json"), """{ "Hello": "Hello", "Shared": "from the main file" }""");
        // "Shared" is also in en.json; the test below expects the value from this file to win.
        File.WriteAllText(Path.Combine(folder, "en", "shop.json"), """{ "Buy": "Buy", "Shared": "from the subsystem file" }""");
        File.WriteAllText(Path.Combine(folder, "de", "core.json"), """{ "Hello": "Hallo" }""");
        // Cut off after the colon, so the parser fails on this file while core.json beside it
        // stays readable.
        File.WriteAllText(Path.Combine(folder, "de", "broken.json"), """{ "Buy": """);
    }

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_language_merges_its_files_and_a_missing_key_shows_itself_logged_once()
    {
        var texts = new JsonLocalisation(folder, log);
        // English has both a file and a folder, yet is listed once.
        Assert.Equal(new[] { "de", "en" }, texts.Shipped);
        Assert.True(texts.Load("en"));
        Assert.Equal("en", texts.LoadedCode);
        Assert.Equal("Buy", texts.Text("Buy"));
        Assert.Equal("from the subsystem file", texts.Text("Shared"));

        // Asked for twice on purpose: the key comes back both times, but the log may hold one line
        // about it.
        Assert.Equal("GameGuide99", texts.Text("GameGuide99"));
        Assert.Equal("GameGuide99", texts.Text("GameGuide99"));
        Assert.Single(log.Lines, l => l.Contains("GameGuide99"));
        Assert.False(texts.Has("GameGuide99"));
    }

    [Fact]
    public void A_language_not_shipped_is_refused_and_the_loaded_one_stays()
    {
        var texts = new JsonLocalisation(folder, log);
        texts.Load("en");
        Assert.False(texts.Load("fr"));
        Assert.Equal("en", texts.LoadedCode);
        Assert.Equal("Hello", texts.Text("Hello"));
    }

    [Fact]
    public void A_broken_file_costs_only_its_own_texts()
    {
        var texts = new JsonLocalisation(folder, log);
        Assert.True(texts.Load("de"));
        Assert.Equal("Hallo", texts.Text("Hello"));
        Assert.Equal("Buy", texts.Text("Buy"));
        Assert.Contains(log.Lines, l => l.Contains("broken.json"));
        // Load logs the broken file and carries on, whereas ReadLanguage lets the error out.
        // ThrowsAny also accepts types derived from JsonException, which the parser may throw.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonLocalisation.ReadLanguage(folder, "de"));
    }

    /// <summary>
    /// The region is dropped, so de-AT finds "de". A language that isn't shipped, or the invariant
    /// culture that the empty string stands for here, ends at "en".
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de")]
    [InlineData("de-AT", "de")]
    [InlineData("fr-FR", "en")]
    [InlineData("", "en")]
    public void The_device_language_is_the_ui_culture_when_shipped(string culture, string expected)
    {
        // The culture outlives the test body, so it is put back in a finally block even when the
        // assertion fails.
        var saved = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture);
            Assert.Equal(expected, new JsonLocalisation(folder, log).DeviceLanguage);
        }
        finally { CultureInfo.CurrentUICulture = saved; }
    }
}
