/*
 * Runs the built program as a separate process under bad conditions and judges it by exit code,
 * output and the files it leaves. Run starts it with a changed environment, with or without an X
 * server of its own, and AssertOneLine checks the form of a refused start. The tests that need a
 * shell script or a signal use DesktopProgram.StartShell instead. DataFolderRuleTests starts no
 * process: it calls the rule for the data folder with a made-up environment and home.
 */
using System.Diagnostics;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Desktop;
using Reelhaven.Tests.Reliability;
using Xunit;

namespace Reelhaven.Tests.Mend;

/// <summary>
/// The real program on machines that cannot show it, homes that are not there, settings that hold the
/// wrong types and signals that come early: one line and exit 2, or a game that starts and saves; never
/// a crash.
/// </summary>
[Collection(GameWindowsCollection.Name)]
public sealed class WindowStartFaultTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each case, as xUnit builds a new instance every time; a save or data
    /// folder found in it cannot come from an earlier case.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-startfault-");

    public void Dispose() => dir.Delete(true);

    /// <summary>Runs the program with the given environment; <paramref name="xvfb"/> gives it an X server of its own with those options.</summary>
    private static DesktopProgram.Result Run(string? xvfb, IReadOnlyDictionary<string, string?> env, string? cwd, params string[] args)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (xvfb != null)
        {
            // The chain is xvfb-run, sh, dotnet. The last "sh" in the list becomes $0 of the
            // script, so the program and the arguments added below start at $1 and reach dotnet
            // through "$@" unsplit.
            psi.FileName = DesktopProgram.XvfbRun ?? throw new InvalidOperationException(DesktopProgram.NoWindowReason);
            // The game's own exit code is echoed, as xvfb-run's own (a clean-up that fails beside other
            // runs on a loaded machine) would stand in its place.
            foreach (var a in DesktopProgram.XvfbArgs("-screen 0 1280x720x24 " + xvfb).Concat(new[] { "sh", "-c", "dotnet \"$@\"; echo \"game exit $?\"", "sh" })) psi.ArgumentList.Add(a);
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(DesktopProgram.Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (cwd != null) psi.WorkingDirectory = cwd;
        foreach (var (k, v) in env)
        {
            // The child inherits the test's environment, so null is needed to take a variable
            // away; an empty string would leave it set.
            if (v == null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        using var p = Process.Start(psi)!;
        // Both streams are read while the program runs; waiting first could hang on a full pipe.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120))) { p.Kill(true); throw new TimeoutException(); }
        p.WaitForExit();
        if (xvfb == null) return new DesktopProgram.Result(p.ExitCode, stdout.Result, stderr.Result);
        var lines = stdout.Result.Split('\n');
        // The script echoes the code after the game has ended, so the last match counts: "game
        // exit 2" gives 2. Without such a line the code of xvfb-run is used.
        var echoed = lines.LastOrDefault(l => l.StartsWith("game exit ", StringComparison.Ordinal));
        var code = echoed != null ? int.Parse(echoed["game exit ".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture) : p.ExitCode;
        // Lines from xvfb-run itself are dropped, as AssertOneLine would count them as the game's.
        var own = string.Join('\n', stderr.Result.Split('\n').Where(l => !l.StartsWith("xvfb-run: ", StringComparison.Ordinal)));
        return new DesktopProgram.Result(code, string.Join('\n', lines.Where(l => l != echoed)), own);
    }

    private static void AssertOneLine(DesktopProgram.Result r, string contains)
    {
        // The error text goes into the message, since the code alone would not tell why the start
        // went differently.
        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}\n{r.StdErr}");
        var line = Assert.Single(r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("reelhaven: ", line);
        Assert.Contains(contains, line);
        Assert.DoesNotContain("WARNING", r.StdErr);
    }

    [WindowTheory]
    [InlineData("OpenGL below 3.3", "OpenGL is older than the 3.3")]
    [InlineData("an X server without GLX", "no GLX")]
    [InlineData("Wayland without XWayland", "DISPLAY is not")]
    public void A_machine_whose_window_system_fails_after_the_display_check_ends_with_one_line_naming_what_it_lacks(string machine, string says)
    {
        if (!OperatingSystem.IsLinux() || DesktopProgram.XvfbRun == null) return;
        var data = Path.Combine(dir.FullName, "data");
        var env = new Dictionary<string, string?>();
        // An empty string asks for an X server with no extra options; null means none at all.
        string? xvfb = "";
        switch (machine)
        {
            // Mesa reads this variable and reports OpenGL 2.1, whatever it could really offer.
            case "OpenGL below 3.3": env["MESA_GL_VERSION_OVERRIDE"] = "2.1"; break;
            case "an X server without GLX": xvfb = "-extension GLX"; break;
            // With DISPLAY removed and only a Wayland name set, something looks like a display
            // although there is no X server to reach.
            default: xvfb = null; env["DISPLAY"] = null; env["WAYLAND_DISPLAY"] = "wayland-reelhaven-test"; break;
        }

        // REELHAVEN_START_FAULT_RUNS repeats each machine (the long run), for failures that come now and then.
        for (int run = 0; run < Runs; run++)
        {
            var r = Run(xvfb, env, null, "--data-dir", data, "--frames", "5");

            AssertOneLine(r, says);
            // Nothing here creates the folder, so finding it would mean that the program touched
            // the disk before giving up. It is checked after each run because the runs share the
            // path.
            Assert.False(Directory.Exists(data), $"the data folder was made (run {run})");
        }
    }

    /// <summary>
    /// Only a whole number above zero counts: "20" gives 20, while a missing variable, "0", "-3" or
    /// "many" gives 1.
    /// </summary>
    private static int Runs =>
        int.TryParse(Environment.GetEnvironmentVariable("REELHAVEN_START_FAULT_RUNS"), System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 1;

    [WindowFact]
    public void A_relative_XDG_DATA_HOME_is_ignored_and_the_save_goes_to_the_home_folder()
    {
        if (!OperatingSystem.IsLinux()) return;
        var home = Path.Combine(dir.FullName, "home");
        var cwd = Path.Combine(dir.FullName, "cwd");
        Directory.CreateDirectory(home);
        Directory.CreateDirectory(cwd);

        // The working folder is set because a relative path would be resolved against it; the last
        // check finds it still empty.
        var r = Run("", new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = "relative/data" }, cwd, "--frames", "5");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        var expected = Path.Combine(home, ".local", "share", "Reelhaven");
        // Both outputs are joined, so the line may come on either.
        Assert.Contains("Saves and settings: " + expected, r.StdOut + r.StdErr);
        Assert.NotNull(SaveText.TryRead(File.ReadAllText(Path.Combine(expected, SaveFile.FileName))));
        Assert.Empty(Directory.GetFileSystemEntries(cwd));
    }

    [WindowFact]
    public void A_data_folder_that_cannot_be_made_ends_with_one_line()
    {
        using var locked = new UnwritableFolder();
        // Without a folder that really refuses writing on this machine, the failure cannot be
        // provoked and the test ends early.
        if (!locked.Usable) return;
        // A new name each time, so the folder cannot already exist and the program has to try to
        // make it.
        var data = Path.Combine(locked.Path, "Reelhaven-test-" + Guid.NewGuid().ToString("N"));

        var r = Run("", new Dictionary<string, string?>(), null, "--data-dir", data, "--frames", "5");

        AssertOneLine(r, "cannot be made");
        Assert.Contains(data, r.StdErr);
    }

    /// <summary>
    /// The last case is damaged in two ways: the closing brace is missing, and 99999999999 does not
    /// fit a 32-bit integer.
    /// </summary>
    [WindowTheory]
    [InlineData("{\"window.monitor\": null}")]
    [InlineData("{\"window.monitor\": 3, \"window.x\": true, \"window.y\": [], \"window.width\": {}, \"window.height\": null, \"fullScreen\": 1}")]
    [InlineData("{\"window.width\": \"32767\", \"window.height\": \"-5\", \"window.x\": \"99999999999\"")]
    public void Settings_of_the_wrong_type_start_the_window_where_they_cannot_be_read(string settings)
    {
        var data = Path.Combine(dir.FullName, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), settings);

        var r = DesktopProgram.Run(true, TimeSpan.FromSeconds(120), "--data-dir", data, "--frames", "5");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        Assert.NotNull(SaveText.TryRead(File.ReadAllText(Path.Combine(data, SaveFile.FileName))));
    }

    [WindowFact]
    public void A_window_resized_from_outside_past_what_the_display_takes_plays_on_and_quits_cleanly()
    {
        // Needs xdotool to find and resize the window from outside; without it the test ends with
        // nothing checked.
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/xdotool")) return;
        var data = Path.Combine(dir.FullName, "data");
        // On a display of its own, so the resize reaches this game's window and no other.
        var script = $"dotnet '{DesktopProgram.Dll}' --data-dir '{data}' & game=$!; "
            + "xdotool search --sync --onlyvisible --name '^Reelhaven$' >/dev/null; sleep 2; "
            // Asked again once the game plays: the window found first may be one that start-up closes again.
            + "w=$(xdotool search --sync --onlyvisible --name '^Reelhaven$' | tail -n 1); xdotool windowsize \"$w\" 32767 32767; "
            // A loaded machine may take a while to play the frame that clamps the size: wait for it, up to a minute.
            + "for i in $(seq 120); do sleep 0.5; xdotool getwindowgeometry \"$w\" | grep -q 'Geometry: 32767x32767' || break; done; "
            + "xdotool getwindowgeometry \"$w\"; kill -TERM $game; wait $game; echo \"game exit $?\"";
        // The script does the whole play in order: start, find the window, resize it, wait for the
        // size to change, print it, send TERM and echo the game's exit code. Its loop ends after
        // 120 rounds of half a second at the latest, so it fits within the two minutes allowed
        // below.
        using var shell = DesktopProgram.StartShell(script, ownDisplay: true);
        var stdout = shell.StandardOutput.ReadToEndAsync();
        var stderr = shell.StandardError.ReadToEndAsync();
        try
        {
            Assert.True(shell.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not end");
            Assert.True(stdout.Result.Contains("game exit 0"), stdout.Result + "\n" + stderr.Result);
            // Checked before the next line, which would also pass if no geometry had been printed
            // at all.
            Assert.True(stdout.Result.Contains("Geometry: "), "the game's window was not found after the resize\n" + stdout.Result + "\n" + stderr.Result);
            Assert.DoesNotContain("Geometry: 32767x32767", stdout.Result);
            Assert.NotNull(SaveText.TryRead(File.ReadAllText(Path.Combine(data, SaveFile.FileName))));
        }
        finally
        {
            // After a failed check the shell and the game may still be running; the whole tree is
            // ended so that the game does not outlive the test.
            if (!shell.HasExited) shell.Kill(entireProcessTree: true);
        }
    }

    /// <summary>
    /// The signal follows as soon as the data folder appears, looked for every 5 ms, so it arrives
    /// while the program is still starting. It must still exit with 0 and leave a readable save.
    /// </summary>
    [WindowFact]
    public void A_quit_signal_as_the_game_starts_saves_and_ends_it()
    {
        var data = Path.Combine(dir.FullName, "data");
        var pidFile = Path.Combine(dir.FullName, "pid");
        var game = $"dotnet '{DesktopProgram.Dll}' --data-dir '{data}' & echo $! > '{pidFile}'; wait $!";
        using var shell = DesktopProgram.StartShell(game);
        var stderr = shell.StandardError.ReadToEndAsync();
        var stdout = shell.StandardOutput.ReadToEndAsync();
        try
        {
            var watch = Stopwatch.StartNew();
            // The data folder is made in the program's first checks, before any window.
            while (!shell.HasExited && !(File.Exists(pidFile) && Directory.Exists(data)) && watch.Elapsed < TimeSpan.FromSeconds(60))
                Thread.Sleep(5);
            // If the shell ended early or the minute ran out without a process id, this read
            // throws and the test fails here.
            var pid = int.Parse(File.ReadAllText(pidFile).Trim());
            using (var kill = Process.Start("kill", new[] { "-TERM", pid.ToString() })) kill.WaitForExit();

            Assert.True(shell.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");
            Assert.True(shell.ExitCode == 0, $"exit {shell.ExitCode}\n{stderr.Result}");
            Assert.NotNull(SaveText.TryRead(File.ReadAllText(Path.Combine(data, SaveFile.FileName))));
        }
        finally
        {
            if (!shell.HasExited) shell.Kill(entireProcessTree: true);
        }
    }
}

/// <summary>Where the data folder goes on Linux, from the environment and the user's home as the system records it.</summary>
public class DataFolderRuleTests
{
    /// <summary>
    /// A folder that exists, in contrast to /no/such/home. The slash at the end is cut because the
    /// expected paths add their own.
    /// </summary>
    private static readonly string Existing = Path.GetTempPath().TrimEnd('/');

    /// <summary>
    /// HOME and SYSTEM are placeholders filled in below. An absolute XDG folder wins; a relative or
    /// empty one gives way to HOME; a HOME that is missing, relative or not there gives way to the
    /// system's answer.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "HOME", "/xdg/Reelhaven")]
    [InlineData("relative/data", "HOME", "HOME/.local/share/Reelhaven")]
    [InlineData("", "HOME", "HOME/.local/share/Reelhaven")]
    [InlineData("relative/data", "/no/such/home", "SYSTEM/.local/share/Reelhaven")]
    [InlineData(null, "relative-home", "SYSTEM/.local/share/Reelhaven")]
    [InlineData(null, null, "SYSTEM/.local/share/Reelhaven")]
    public void A_relative_or_missing_folder_in_the_environment_gives_way_to_the_home_the_system_knows(string? xdg, string? home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var system = Path.Combine(Existing, "system-home");
        // Stands in for the real environment, so the result does not depend on the machine's
        // variables; any other name reads as unset.
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home == "HOME" ? Existing : home,
            _ => null,
        };
        // With /tmp as the temporary folder, "HOME/.local/share/Reelhaven" becomes
        // "/tmp/.local/share/Reelhaven".
        Assert.Equal(expected.Replace("SYSTEM", system).Replace("HOME", Existing),
            Reelhaven.Engine.DataFolder.Default(Env, () => system));
    }

    [Fact]
    public void Without_any_home_there_is_no_data_folder_to_guess()
    {
        if (!OperatingSystem.IsLinux()) return;
        // All three sources fail in turn: a relative XDG folder, a home that does not exist and a
        // system that knows none. The answer is then null, not a path relative to the working
        // folder.
        Assert.Null(Reelhaven.Engine.DataFolder.Default(n => n == "XDG_DATA_HOME" ? "relative" : "/no/such/home", () => null));
    }
}
