/*
 * Tests the desktop's own pieces on plain objects and temporary files, without starting a game:
 * command-line options turned into services, the frame rate choice, the rewriting of store links
 * and the checks on the links file. xUnit creates a new instance of the class for each test case,
 * so each gets its own folder name, and Dispose removes the folder afterwards.
 */
using Reelhaven.Desktop;
using Reelhaven.Engine;
using Reelhaven.Game.Settings;
using Xunit;

namespace Reelhaven.Tests.Settings;

/// <summary>The desktop's part of the settings: the cloud folder flag, the lower quality's frame rate, store links and the links file.</summary>
public class DesktopSettingsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "reelhaven-desk-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Not every test creates the folder, and deleting one that does not exist would throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void The_cloud_folder_flag_moves_the_slot_and_leaves_the_profile_in_the_data_folder()
    {
        var shared = Path.Combine(dir, "synced");
        var options = CommandLine.Parse(new[] { "--data-dir", Path.Combine(dir, "data"), "--cloud-dir", shared, "--dev-cloud", "load" });
        var services = DesktopHost.CreateServices(options, new MemoryClipboard());
        var games = Assert.IsType<LocalGamesService>(services.Games);
        Assert.Equal(shared, games.SlotFolder);
        Assert.Equal("load", services.Options["dev-cloud"]);

        // The commit is made inside the callback that hands over the opened slot. Both have to
        // finish before OpenSavedGame returns, because the file is checked right after it.
        games.OpenSavedGame("MySaveGame", (_, g) => games.CommitSavedGame(g!, new byte[] { 9 }, TimeSpan.Zero, "d", (_, _) => { }));
        Assert.True(File.Exists(Path.Combine(shared, "MySaveGame" + LocalGamesService.SlotExtension)));
        // The flag without a folder behind it is an error and is not passed over in silence.
        Assert.Throws<CommandLineError>(() => CommandLine.Parse(new[] { "--cloud-dir" }));
    }

    /// <summary>
    /// Focus is looked at before quality: out of focus the rate is 6 whatever the quality, and in
    /// focus only quality 0 goes below 60.
    /// </summary>
    [Theory]
    [InlineData(true, 0, DesktopHost.LowQualityFps)]
    [InlineData(true, 1, 60)]
    [InlineData(true, 2, 60)]
    [InlineData(false, 0, 6)]
    [InlineData(false, 1, 6)]
    public void The_lowest_quality_draws_at_30_frames_a_second(bool focused, int quality, int fps) =>
        Assert.Equal(fps, DesktopHost.TargetFps(focused, quality));

    [Fact]
    public void Store_app_links_open_the_stores_web_page_and_say_so_while_other_links_pass_unchanged()
    {
        var inner = new RecordingUrlOpener();
        var log = new EngineLog();
        var opener = new StoreLinkOpener(inner, log, "https://play.example/details?id=", "https://amazon.example/dl?p=");

        opener.Open("market://details?id=org.example.game");
        opener.Open("amzn://apps/android?p=org.example.game");
        opener.Open("https://example.org/privacy");
        // The package name is escaped for the web address, so "a&b c" becomes "a%26b%20c" and its
        // ampersand cannot begin another query parameter.
        opener.Open("market://details?id=a&b c");

        Assert.Equal(new[]
        {
            "https://play.example/details?id=org.example.game", "https://amazon.example/dl?p=org.example.game",
            "https://example.org/privacy", "https://play.example/details?id=a%26b%20c",
        }, inner.Opened);
        // Three of the four links are store links and leave one log line each; the ordinary one
        // leaves none.
        Assert.Equal(3, log.Lines.Count(l => l.StartsWith("No store app on a desktop", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("privacyPolicy", "javascript:alert(1)", "privacyPolicy")]
    [InlineData("feedbackMail", "me@example.org?cc=x", "feedbackMail")]
    [InlineData("storePackage", "org.example/../x", "storePackage")]
    [InlineData("storeWebPage", "file:///etc/passwd", "storeWebPage")]
    public void A_bad_link_setting_is_named_when_the_settings_load(string entry, string value, string named)
    {
        // The test alters one entry of the shipped file and leaves the others as they are, so the
        // failure can be put down to that entry, whose name the message must contain.
        var shipped = File.ReadAllText(SettingsLinks.Path);
        var doc = System.Text.Json.Nodes.JsonNode.Parse(shipped)!;
        doc[entry] = value;
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "links.json");
        File.WriteAllText(path, doc.ToJsonString());

        var e = Assert.Throws<InvalidDataException>(() => SettingsLinks.Load(path));
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void The_shipped_links_name_twelve_different_achievements()
    {
        var links = SettingsLinks.Load(SettingsLinks.Path);
        // Counting distinct ids means that an id entered twice fails as well as one left out.
        Assert.Equal(12, links.achievements.Distinct().Count());
        var doc = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(SettingsLinks.Path))!;
        // Eleven entries remain, and the loader must refuse the list by its name.
        doc["achievements"]!.AsArray().RemoveAt(0);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "short.json"), doc.ToJsonString());
        Assert.Contains("achievements", Assert.Throws<InvalidDataException>(() => SettingsLinks.Load(Path.Combine(dir, "short.json"))).Message);
    }
}
