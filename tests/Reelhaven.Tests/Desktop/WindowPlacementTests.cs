using System.Text.Json;
using Xunit;

namespace Reelhaven.Tests.Desktop;

/// <summary>
/// The real window, started twice on one data folder: it opens where it was left, at the size it had,
/// on the same monitor, and centred when that monitor is gone. Its place is read back from what the
/// window itself reports as it closes.
/// </summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-window-");

    public void Dispose() => dir.Delete(true);

    private string Data => Path.Combine(dir.FullName, "data");
    private string SettingsFile => Path.Combine(Data, "settings.json");

    private Dictionary<string, string> Play(Dictionary<string, string>? settings = null)
    {
        if (settings != null)
        {
            Directory.CreateDirectory(Data);
            File.WriteAllText(SettingsFile, JsonSerializer.Serialize(settings));
        }
        var r = DesktopProgram.Run(true, TimeSpan.FromSeconds(120), "--data-dir", Data, "--frames", "40", "--dev-guide", "off");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(SettingsFile))!;
    }

    [WindowFact]
    public void The_window_comes_back_where_it_was_at_its_size_or_centred_when_its_monitor_is_gone()
    {
        // A first start remembers the monitor the window opened on.
        var first = Play(new() { ["window.width"] = "1000", ["window.height"] = "600" });
        Assert.Equal(("1000", "600"), (first["window.width"], first["window.height"]));
        var monitor = first["window.monitor"];
        int centreX = int.Parse(first["window.x"]), centreY = int.Parse(first["window.y"]);

        var moved = new Dictionary<string, string>(first) { ["window.x"] = "100", ["window.y"] = "80", ["window.width"] = "1100", ["window.height"] = "640" };
        var again = Play(moved);
        Assert.Equal(("100", "80", "1100", "640", monitor), (again["window.x"], again["window.y"], again["window.width"], again["window.height"], again["window.monitor"]));

        // The monitor has gone: the middle of the first screen, at the same size.
        var gone = Play(new Dictionary<string, string>(moved) { ["window.monitor"] = "a monitor long unplugged" });
        Assert.Equal(("1100", "640"), (gone["window.width"], gone["window.height"]));
        Assert.Equal(centreX - 50, int.Parse(gone["window.x"]));
        Assert.Equal(centreY - 20, int.Parse(gone["window.y"]));

        // A place off every screen is no place to come back to either.
        var lost = Play(new Dictionary<string, string>(moved) { ["window.x"] = "-5000", ["window.y"] = "9000" });
        Assert.Equal((gone["window.x"], gone["window.y"]), (lost["window.x"], lost["window.y"]));
    }

    [WindowFact]
    public void A_window_larger_than_its_screen_is_made_to_fit_it()
    {
        // The test display is 1920x1080 (a desktop's own display may be another size).
        var saved = Play(new() { ["window.width"] = "5000", ["window.height"] = "3000" });
        Assert.InRange(int.Parse(saved["window.width"]), 320, 4000);
        Assert.InRange(int.Parse(saved["window.height"]), 180, 2500);
        if (!DesktopProgram.HasDisplay) Assert.Equal(("1920", "1080", "0", "0"), (saved["window.width"], saved["window.height"], saved["window.x"], saved["window.y"]));
    }

    [WindowFact]
    public void A_full_screen_game_starts_full_screen_and_keeps_the_windows_place_for_later()
    {
        var first = Play(new() { ["window.width"] = "1000", ["window.height"] = "600" });
        var settings = new Dictionary<string, string>(first) { ["window.x"] = "120", ["window.y"] = "90", ["window.fullScreen"] = "1" };
        var after = Play(settings);
        Assert.Equal("1", after["window.fullScreen"]);
        Assert.Equal(("120", "90", "1000", "600"), (after["window.x"], after["window.y"], after["window.width"], after["window.height"]));
    }
}
