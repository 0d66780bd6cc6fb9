using System.Diagnostics;
using System.Globalization;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Desktop;
using Reelhaven.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Reelhaven.Tests.Reliability;

/// <summary>
/// The game, started as a child process, saves in a tight loop and is killed with SIGKILL at random
/// moments. After each kill the next start must find a record no older than the last save that reached
/// the disk, with no broken-save notice and no temporary file left behind.
/// REELHAVEN_KILLS sets the number of kills (a few dozen by default; the long run uses 1000).
/// </summary>
[Collection(GameWindowsCollection.Name)]
public class KillAtAnyMomentTests
{
    private readonly ITestOutputHelper output;

    public KillAtAnyMomentTests(ITestOutputHelper output) => this.output = output;

    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("REELHAVEN_KILLS"), CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 24;

    [Fact]
    public void Killed_at_random_moments_the_next_start_loses_no_completed_save()
    {
        var dir = Path.Combine(Path.GetTempPath(), "reelhaven-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var rng = new Random(20261223);
        long start = 1_800_000_000;
        long lastSaved = long.MinValue;
        int killsWithSaves = 0;
        try
        {
            for (int k = 0; k < Kills; k++)
            {
                var reported = RunAndKill(dir, start, seed: k + 1, killAfterMs: rng.Next(50, 1200));
                if (reported > lastSaved) lastSaved = reported;
                if (reported != long.MinValue) killsWithSaves++;

                CheckNextStart(dir, k, lastSaved, start + 1);

                // Each run starts after everything the last one could have stamped.
                var path = Path.Combine(dir, SaveFile.FileName);
                var stamp = SaveText.TryRead(File.Exists(path) ? File.ReadAllText(path) : "")?.lastTime ?? start;
                start = Math.Max(start, stamp) + 1;
            }
            output.WriteLine($"{Kills} kills, {killsWithSaves} after at least one completed save");
            Assert.True(killsWithSaves > Kills / 2, "most runs should complete a save before the kill");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The start after a kill: it loads a record no older than the newest save seen on disk, shows no
    /// broken-save notice and leaves no temporary or broken file behind.
    /// </summary>
    private static void CheckNextStart(string dir, int k, long lastSaved, long nowUnix)
    {
        var path = Path.Combine(dir, SaveFile.FileName);
        var (record, outcome) = SaveFile.Load(path, nowUnix);
        if (lastSaved != long.MinValue)
        {
            Assert.NotNull(record);
            Assert.Equal(SaveFile.LoadOutcome.Loaded, outcome);
            Assert.True(record!.lastTime >= lastSaved, $"kill {k}: loaded {record.lastTime}, last completed save {lastSaved}");
        }

        // The next start, in this process: the game loads what survived without a word.
        using (var game = GameFixture.Start(dataDir: dir, startUtc: DateTimeOffset.FromUnixTimeSeconds(nowUnix).UtcDateTime))
        {
            var notice = game.Game.smallPanellInformation?.text ?? "";
            var broken = game.Game.TranslateText("SaveFileBroken");
            var fresh = game.Game.TranslateText("SaveFileBrokenNew");
            Assert.False(game.Game.smallPanell!.activeSelf && (notice == broken || notice == fresh), $"kill {k}: a broken-save notice was shown");
            game.Host.Step(2);
        }
        var leftovers = Directory.GetFiles(dir).Where(f => f.EndsWith(SaveFile.TemporarySuffix, StringComparison.Ordinal)
            || f.Contains(SaveFile.BrokenSuffix, StringComparison.Ordinal) || Path.GetFileName(f).StartsWith(".write-check", StringComparison.Ordinal)).ToList();
        Assert.True(leftovers.Count == 0, $"kill {k}: left behind {string.Join(", ", leftovers.Select(Path.GetFileName))}");
    }

    [WindowFact]
    public void The_window_killed_while_it_saves_loses_no_completed_save()
    {
        var dir = Path.Combine(Path.GetTempPath(), "reelhaven-killwindow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var rng = new Random(1223);
        long lastSaved = long.MinValue;
        try
        {
            for (int k = 0; k < WindowKills; k++)
            {
                var seen = RunWindowAndKill(dir, rng.Next(300, 3000));
                Assert.True(seen != long.MinValue, $"kill {k}: the window never saved");
                if (seen > lastSaved) lastSaved = seen;
                CheckNextStart(dir, k, lastSaved, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static int WindowKills =>
        int.TryParse(Environment.GetEnvironmentVariable("REELHAVEN_WINDOW_KILLS"), CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 3;

    /// <summary>
    /// Opens the real window saving every few frames, watches the save on disk, kills the game with
    /// SIGKILL some time after its first save and returns the newest stamp that was seen completed.
    /// </summary>
    private static long RunWindowAndKill(string dir, int killAfterMs)
    {
        var pidFile = Path.Combine(Path.GetTempPath(), "reelhaven-killwindow-pid-" + Guid.NewGuid().ToString("N"));
        // The game runs in a shell that notes its process id, so the kill reaches the game and not xvfb-run.
        var game = $"dotnet '{DesktopProgram.Dll}' --data-dir '{dir}' --dev-autosave 0.05 & echo $! > '{pidFile}'; wait $!";
        using var shell = DesktopProgram.StartShell(game);
        _ = shell.StandardOutput.ReadToEndAsync();
        var stderr = shell.StandardError.ReadToEndAsync();
        var path = Path.Combine(dir, SaveFile.FileName);
        long before = Stamp(path), seen = long.MinValue;
        try
        {
            var watch = Stopwatch.StartNew();
            while (!shell.HasExited && watch.Elapsed < TimeSpan.FromSeconds(60) && Stamp(path) == before && !FreshFile(path, before))
                Thread.Sleep(20);
            if (shell.HasExited) Assert.Fail("the window ended by itself: " + stderr.Result);
            var killAt = watch.Elapsed + TimeSpan.FromMilliseconds(killAfterMs);
            while (watch.Elapsed < killAt)
            {
                seen = Math.Max(seen, Stamp(path));
                Thread.Sleep(5);
            }
            var pid = int.Parse(File.ReadAllText(pidFile).Trim(), CultureInfo.InvariantCulture);
            // Whatever reached the disk before the kill counts, so look once more only after it.
            using (var kill = Process.Start("kill", new[] { "-KILL", pid.ToString(CultureInfo.InvariantCulture) })) kill.WaitForExit();
            Assert.True(shell.WaitForExit(TimeSpan.FromSeconds(30)), "the window did not end after the kill");
            return seen;
        }
        finally
        {
            if (!shell.HasExited) shell.Kill(entireProcessTree: true);
            File.Delete(pidFile);
        }
    }

    // The stamps of a save on disk; a save cut short would read as none and fail the check after it.
    private static long Stamp(string path)
    {
        try { return SaveText.TryRead(File.ReadAllText(path))?.lastTime ?? long.MinValue; }
        catch (IOException) { return long.MinValue; }
    }

    private static bool FreshFile(string path, long before) => before == long.MinValue && Stamp(path) != long.MinValue;

    /// <summary>Starts the soak player, kills it some time after it has started, returns the last save it reported.</summary>
    private static long RunAndKill(string dir, long startUnix, int seed, int killAfterMs)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(SoakDll());
        foreach (var a in new[] { "--data-dir", dir, "--start-unix", startUnix.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        long last = long.MinValue;
        var started = new ManualResetEventSlim();
        var lines = new object();
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (e.Data == "started") started.Set();
            else if (e.Data.StartsWith("saved ", StringComparison.Ordinal))
                lock (lines) last = long.Parse(e.Data.AsSpan(6), CultureInfo.InvariantCulture);
        };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!started.Wait(TimeSpan.FromSeconds(60))) { p.Kill(); throw new TimeoutException("the soak player did not start"); }
        Thread.Sleep(killAfterMs);
        // Process.Kill sends SIGKILL on Unix: no handler, no quit save.
        p.Kill();
        p.WaitForExit();
        lock (lines) return last;
    }

    private static string SoakDll()
    {
        // The tests run from tests/Reelhaven.Tests/bin/<Configuration>/<framework>/; the soak player builds beside them.
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        for (var d = here; d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "tools", "Reelhaven.Soak", "bin", configuration, framework, "Reelhaven.Soak.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("Reelhaven.Soak.dll not built (dotnet build the solution)");
    }
}
