using System.IO.Compression;
using System.Text.Json;
using Reelhaven.Tests.Desktop;
using Xunit;

namespace Reelhaven.Tests.Release;

/// <summary>
/// The Windows zip as a player meets it, on the Windows runtime this machine has (Wine), under a display
/// of its own: unpacked, started with no flags and no variables set, left to play, closed by the close
/// message Windows sends as the player shuts the window, and started again for a picture of the harbour.
/// </summary>
public sealed class WindowsArchiveTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-wine-");

    public void Dispose()
    {
        try { dir.Delete(true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    public static string? Wine => new[] { "/usr/bin/wine", "/usr/local/bin/wine" }.FirstOrDefault(File.Exists);

    /// <summary>Skipped without Wine, except under CI, whose run installs it.</summary>
    public sealed class WineFactAttribute : FactAttribute
    {
        public WineFactAttribute()
        {
            Skip = ReleaseArchives.SkipReason("win-x64", needsWindow: true)
                ?? (Wine == null && !DesktopProgram.UnderCi ? "no wine here (Debian: apt-get install wine wine64)" : null);
        }
    }

    private static string WindowsPath(string unixPath) => "Z:" + unixPath.Replace('/', '\\');

    [WineFact]
    public void The_windows_build_plays_as_shipped_saves_to_appdata_on_close_and_draws_the_harbour()
    {
        var unpacked = Directory.CreateDirectory(Path.Combine(dir.FullName, "unpacked")).FullName;
        ZipFile.ExtractToDirectory(ReleaseArchives.PathOf("win-x64"), unpacked);
        var exe = Path.Combine(unpacked, "Reelhaven", "Reelhaven.exe");
        var prefix = Path.Combine(dir.FullName, "prefix");
        var shot = Path.Combine(dir.FullName, "harbour.png");
        // A Windows of its own (the prefix), then the game as a player starts it: no flags, for 25 s, then
        // the close message (taskkill without /F sends WM_CLOSE to the window). A second start, with the
        // cache the first one filled, takes the picture. Wine loads .NET assemblies through its own
        // mscoree, so that one stays enabled; a crash would wait in Wine's debugger, hence the time limits.
        var script = $"""
            export WINEPREFIX='{prefix}' WINEDEBUG=-all WINEDLLOVERRIDES='mshtml='
            unset $(env | sed -n 's/^\(DOTNET_[^=]*\)=.*/\1/p')
            wineboot -i >/dev/null 2>&1; wineserver -w
            timeout 90 wine '{exe}' & game=$!
            sleep 25
            if kill -0 $game 2>/dev/null; then echo "still-running"; else echo "ended-early"; fi
            wine taskkill /IM Reelhaven.exe
            wait $game; echo "closed-with $?"
            timeout 90 wine '{exe}' --screenshot '{WindowsPath(shot)}' --frames 60 --seed 1; echo "screenshot-with $?"
            wineserver -k
            """;
        using var p = DesktopProgram.StartShell(script, ownDisplay: true);
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the Wine run did not finish in 5 minutes: " + output.Result + errors.Result);
        }
        p.WaitForExit();
        var all = output.Result + errors.Result;

        Assert.DoesNotContain("Fatal error", all);
        // Wine's own word for a crash it hands to its debugger, even one at the exit that leaves the exit code 0.
        Assert.DoesNotContain("Unhandled", all);
        Assert.DoesNotContain("Exception", all);
        Assert.Contains("still-running", all);
        Assert.Contains("closed-with 0", all);
        Assert.Contains("screenshot-with 0", all);

        // The save lies in the Windows user's roaming application data, as a Windows player's does.
        var saves = Directory.GetFiles(Path.Combine(prefix, "drive_c", "users"), "Save.json", SearchOption.AllDirectories)
            .Where(f => f.Replace('\\', '/').Contains("/AppData/Roaming/Reelhaven/", StringComparison.Ordinal)).ToList();
        Assert.True(saves.Count == 1, "no Save.json in the Windows user's AppData\\Roaming\\Reelhaven: " + all);
        using (JsonDocument.Parse(File.ReadAllText(saves[0]))) { }

        HarbourPicture.Check(shot);
    }
}
