using System.Diagnostics;
using System.Text.Json;
using Reelhaven.Engine;
using Reelhaven.Tests.Desktop;
using Xunit;

namespace Reelhaven.Tests.Release;

/// <summary>The Linux archive unpacked once into an empty folder, and a player's machine to start it on.</summary>
public sealed class UnpackedLinuxArchive : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-archive-");
    private string? top;

    public string Folder => dir.FullName;

    /// <summary>The unpacked archive's top folder (unpacked on first use, so a skipped test unpacks nothing).</summary>
    public string Top
    {
        get
        {
            if (top != null) return top;
            var unpacked = Directory.CreateDirectory(Path.Combine(dir.FullName, "unpacked")).FullName;
            var (code, output) = Run("tar", new[] { "-xzf", ReleaseArchives.PathOf("linux-x64"), "-C", unpacked });
            Assert.True(code == 0, output);
            return top = Path.Combine(unpacked, $"reelhaven-{ReleaseArchives.Version}-linux-x64");
        }
    }

    public void Dispose() => dir.Delete(true);

    /// <summary>
    /// Starts the launcher from another working directory as a player's machine would: a PATH with only
    /// what the launcher's shell uses, a home of its own, and no .NET anywhere (env -i drops every
    /// DOTNET_ variable), under Xvfb when there is no display.
    /// </summary>
    public (int code, string output) Play(string home, string workingDirectory, params string[] gameArgs)
    {
        var bin = Path.Combine(dir.FullName, "path");
        if (!Directory.Exists(bin))
        {
            Directory.CreateDirectory(bin);
            foreach (var tool in new[] { "sh", "readlink", "dirname" })
                File.CreateSymbolicLink(Path.Combine(bin, tool), new[] { "/bin/" + tool, "/usr/bin/" + tool }.First(File.Exists));
        }
        // The script takes the PATH, the home and the launcher, then passes the game's own arguments on.
        const string script = "b=$1; h=$2; l=$3; shift 3; exec env -i PATH=\"$b\" HOME=\"$h\" XDG_DATA_HOME=\"$h/xdg-data\" DISPLAY=\"$DISPLAY\" XAUTHORITY=\"$XAUTHORITY\" \"$l\" \"$@\"";
        var args = new List<string>();
        if (!DesktopProgram.HasDisplay) args.AddRange(DesktopProgram.XvfbArgs("-screen 0 1280x720x24").Append("/bin/sh"));
        args.AddRange(new[] { "-c", script, "sh", bin, home, Path.Combine(Top, "bin", "reelhaven") });
        args.AddRange(gameArgs);
        return Run(DesktopProgram.HasDisplay ? "/bin/sh" : DesktopProgram.XvfbRun!, args, workingDirectory);
    }

    public static (int code, string output) Run(string file, IEnumerable<string> args, string? workingDirectory = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = workingDirectory ?? "" };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish");
        }
        p.WaitForExit();
        return (p.ExitCode, output.Result + errors.Result);
    }
}

/// <summary>
/// The Linux archive as a player meets it: unpacked into an empty folder and started through its
/// launcher from another working directory, with no dotnet on PATH and no DOTNET_ variables, under Xvfb.
/// The program is compiled ahead of time and trimmed, so the views below also show that nothing the
/// game reaches at run time (the SVG and JSON readers, the cloud slot's reader) was trimmed away.
/// </summary>
public sealed class LinuxArchiveTests : IClassFixture<UnpackedLinuxArchive>
{
    private readonly UnpackedLinuxArchive archive;

    public LinuxArchiveTests(UnpackedLinuxArchive archive) => this.archive = archive;

    private string NewFolder(string name) => Directory.CreateDirectory(Path.Combine(archive.Folder, name + "-" + Guid.NewGuid().ToString("N")[..8])).FullName;

    [ArchiveFact("linux-x64", needsWindow: true)]
    public void The_unpacked_game_starts_without_dotnet_draws_the_harbour_and_saves_to_the_xdg_data_folder()
    {
        foreach (var f in new[] { "reelhaven", "bin/reelhaven", "lib/reelhaven/Reelhaven", "share/applications/reelhaven.desktop", "share/icons/hicolor/16x16/apps/reelhaven.png", "share/icons/hicolor/512x512/apps/reelhaven.png", "lib/reelhaven/content/fonts/DejaVuSans.ttf", "lib/reelhaven/content/fonts/LICENSE-DejaVu.txt" })
            Assert.True(File.Exists(Path.Combine(archive.Top, f)), f);
        var entry = File.ReadAllText(Path.Combine(archive.Top, "share/applications/reelhaven.desktop"));
        Assert.Contains("Exec=reelhaven", entry);
        Assert.Contains("Icon=reelhaven", entry);

        var home = NewFolder("home");
        var elsewhere = NewFolder("elsewhere");
        var shot = Path.Combine(archive.Folder, "first-frames-" + Path.GetFileName(home) + ".png");
        var (code, output) = archive.Play(home, elsewhere, "--screenshot", shot, "--frames", "90", "--seed", "1");
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.DoesNotContain("Error", output);

        HarbourPicture.Check(shot);

        // The save went where a Linux player's data belongs, and nothing landed in the working directory.
        var save = Path.Combine(home, "xdg-data", "Reelhaven", "Save.json");
        Assert.True(File.Exists(save), $"no save in {home}/xdg-data/Reelhaven");
        using (JsonDocument.Parse(File.ReadAllText(save))) { }
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "share", "Reelhaven")));
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
    }

    [ArchiveFact("linux-x64", needsWindow: true)]
    public void The_archive_carries_the_first_frame_s_pictures_as_the_plain_build_draws_them()
    {
        // The archive carries the first frames' pictures as its build drew them, so a player's first start
        // draws from them and rasterises nothing of its own; the plain build keeps them in its data folder.
        var home = NewFolder("home");
        var played = archive.Play(home, home, "--frames", "20", "--seed", "3");
        Assert.True(played.code == 0, played.output);
        var own = Path.Combine(home, "xdg-data", "Reelhaven", "cache", "pixels");
        Assert.True(!Directory.Exists(own) || !Directory.EnumerateFiles(own, "*.rgba", SearchOption.AllDirectories).Any(), "the first start drew pictures the archive should carry");
        var plain = NewFolder("plain");
        var r = DesktopProgram.Run(true, TimeSpan.FromSeconds(120), "--data-dir", plain, "--frames", "20", "--seed", "3");
        Assert.True(r.ExitCode == 0, r.StdErr);

        var compiled = Path.Combine(archive.Top, "lib", "reelhaven", "cache", "pixels");
        var shipped = Path.Combine(archive.Top, "lib", "reelhaven", "content", "sprites");
        var compared = 0;
        foreach (var file in Directory.EnumerateFiles(compiled, "*.rgba", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(compiled, file);
            var other = Path.Combine(plain, "cache", "pixels", name);
            var sprite = System.Text.RegularExpressions.Regex.Replace(name, @"\.\d+x\d+\.rgba$", ".svg");
            // Only drawings that are the same in the archive and in this build (an older archive may differ).
            if (!File.Exists(other) || !File.ReadAllBytes(Path.Combine(shipped, sprite)).AsSpan().SequenceEqual(File.ReadAllBytes(ContentPaths.Combine("sprites", sprite)))) continue;
            var size = System.Text.RegularExpressions.Regex.Match(name, @"(\d+)x(\d+)\.rgba$");
            int pixels = int.Parse(size.Groups[1].Value) * int.Parse(size.Groups[2].Value) * 4;
            // The entries' headers name their files (which differ); the pixels after them must not.
            Assert.True(File.ReadAllBytes(file).AsSpan()[^pixels..].SequenceEqual(File.ReadAllBytes(other).AsSpan()[^pixels..]), name);
            compared++;
        }
        Assert.True(compared >= 10, $"only {compared} pictures to compare");
    }

    [ArchiveFact("linux-x64")]
    public void The_shipped_program_names_itself_as_the_player_starts_it()
    {
        var launcher = Path.Combine(archive.Top, "bin", "reelhaven");
        var home = NewFolder("home");
        var help = UnpackedLinuxArchive.Run("env", new[] { "-i", "HOME=" + home, launcher, "--help" });
        Assert.Equal(0, help.code);
        Assert.StartsWith("Usage: reelhaven [options]", help.output);
        // Without a display: the way to start it without a screen uses the launcher, not a .NET the archive lacks.
        var headless = UnpackedLinuxArchive.Run("env", new[] { "-i", "HOME=" + home, launcher });
        Assert.Equal(2, headless.code);
        Assert.Contains("xvfb-run -a ./reelhaven", headless.output);
        Assert.DoesNotContain("dotnet", headless.output);
        Assert.DoesNotContain(".dll", headless.output);
    }

    [ArchiveTheory("linux-x64", needsWindow: true)]
    [InlineData("--version")]
    [InlineData("--dev-shop", "3", "--lang", "de")]
    [InlineData("--dev-settings", "settings", "--lang", "pl")]
    [InlineData("--dev-settings", "export")]
    [InlineData("--dev-settings", "statistics", "--dev-notation", "engineering")]
    [InlineData("--dev-town", "voyage")]
    [InlineData("--dev-underwater", "shop")]
    [InlineData("--dev-events", "fish-book")]
    [InlineData("--dev-fishing", "catch", "--dev-fishing-taps", "9")]
    [InlineData("--dev-cloud", "load")]
    public void Every_view_plays_in_the_compiled_program_without_an_error(params string[] view)
    {
        var home = NewFolder("home");
        // A game played a little first, so the views find a save, a cloud slot and a filled cache.
        var first = archive.Play(home, home, "--frames", "30", "--seed", "2");
        Assert.True(first.code == 0, first.output);
        var (code, output) = archive.Play(home, home, view.Concat(view[0] == "--version" ? Array.Empty<string>() : new[] { "--frames", "60", "--seed", "2" }).ToArray());
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.DoesNotContain("Error", output);
        Assert.DoesNotContain("Exception", output);
        if (view[0] == "--version") Assert.Equal("Reelhaven " + ReleaseArchives.Version, output.Trim());
    }
}
