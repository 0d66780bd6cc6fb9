using System.Diagnostics;
using System.Text.Json;
using Reelhaven.Tests.Desktop;
using SkiaSharp;
using Xunit;

namespace Reelhaven.Tests.Release;

/// <summary>
/// The Linux archive as a player meets it: unpacked into an empty folder and started through its
/// launcher from another working directory, with no dotnet on PATH and no DOTNET_ variables, under Xvfb.
/// </summary>
public sealed class LinuxArchiveTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-archive-");

    public void Dispose() => dir.Delete(true);

    private static (int code, string output) Run(string file, IEnumerable<string> args, string? workingDirectory = null, TimeSpan? timeout = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = workingDirectory ?? "" };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout ?? TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish");
        }
        p.WaitForExit();
        return (p.ExitCode, output.Result + errors.Result);
    }

    [ArchiveFact("linux-x64", needsWindow: true)]
    public void The_unpacked_game_starts_without_dotnet_draws_the_harbour_and_saves_to_the_xdg_data_folder()
    {
        var unpacked = Directory.CreateDirectory(Path.Combine(dir.FullName, "unpacked")).FullName;
        var (tarCode, tarOut) = Run("tar", new[] { "-xzf", ReleaseArchives.PathOf("linux-x64"), "-C", unpacked });
        Assert.True(tarCode == 0, tarOut);
        var top = Path.Combine(unpacked, $"reelhaven-{ReleaseArchives.Version}-linux-x64");
        foreach (var f in new[] { "bin/reelhaven", "lib/reelhaven/Reelhaven", "share/applications/reelhaven.desktop", "share/icons/hicolor/16x16/apps/reelhaven.png", "share/icons/hicolor/512x512/apps/reelhaven.png" })
            Assert.True(File.Exists(Path.Combine(top, f)), f);
        var entry = File.ReadAllText(Path.Combine(top, "share/applications/reelhaven.desktop"));
        Assert.Contains("Exec=reelhaven", entry);
        Assert.Contains("Icon=reelhaven", entry);

        // The player's machine: a PATH with only what the launcher's shell uses, a home of its own, and
        // no .NET anywhere (env -i drops every DOTNET_ variable).
        var home = Directory.CreateDirectory(Path.Combine(dir.FullName, "home")).FullName;
        var xdg = Path.Combine(home, "xdg-data");
        var bin = Directory.CreateDirectory(Path.Combine(dir.FullName, "path")).FullName;
        foreach (var tool in new[] { "sh", "readlink", "dirname" })
            File.CreateSymbolicLink(Path.Combine(bin, tool), new[] { "/bin/" + tool, "/usr/bin/" + tool }.First(File.Exists));
        var shot = Path.Combine(dir.FullName, "first-frames.png");
        var elsewhere = Directory.CreateDirectory(Path.Combine(dir.FullName, "elsewhere")).FullName;
        var script = "exec env -i PATH=\"$1\" HOME=\"$2\" XDG_DATA_HOME=\"$3\" DISPLAY=\"$DISPLAY\" XAUTHORITY=\"$XAUTHORITY\" \"$4\" --screenshot \"$5\" --frames 90 --seed 1";
        var args = new List<string>();
        var launcher = Path.Combine(top, "bin", "reelhaven");
        if (!DesktopProgram.HasDisplay) args.AddRange(new[] { "-a", "-s", "-screen 0 1280x720x24" });
        var file = DesktopProgram.HasDisplay ? "/bin/sh" : DesktopProgram.XvfbRun!;
        if (!DesktopProgram.HasDisplay) args.Add("/bin/sh");
        args.AddRange(new[] { "-c", script, "sh", bin, home, xdg, launcher, shot });
        var (code, output) = Run(file, args, elsewhere);
        Assert.True(code == 0, $"exit {code}: {output}");

        // The harbour, not the splash: a blue sky over the water and the many colours of a drawn scene.
        using var picture = SKBitmap.Decode(shot);
        Assert.NotNull(picture);
        var colours = new HashSet<SKColor>();
        long skyR = 0, skyB = 0, seaG = 0, seaR = 0;
        for (int y = 0; y < picture.Height; y += 4)
            for (int x = 0; x < picture.Width; x += 4)
            {
                var c = picture.GetPixel(x, y);
                colours.Add(c);
                if (y < picture.Height / 10 && (x < picture.Width / 5 || x > picture.Width * 4 / 5)) { skyR += c.Red; skyB += c.Blue; }
                if (y > picture.Height * 9 / 10 && x > picture.Width * 2 / 5) { seaR += c.Red; seaG += c.Green; }
            }
        Assert.True(colours.Count > 2000, $"{colours.Count} colours: not the harbour");
        Assert.True(skyB > skyR && seaG > seaR, "no sky over sea");

        // The save went where a Linux player's data belongs.
        var save = Path.Combine(xdg, "Reelhaven", "Save.json");
        Assert.True(File.Exists(save), $"no save in {xdg}/Reelhaven");
        using (JsonDocument.Parse(File.ReadAllText(save))) { }
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "share", "Reelhaven")));
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
    }
}
