/*
 * Compares the game with the bare loop by starting each as a child process and reading the JSON
 * report it leaves. Run alternates the two, collects a Figures per child, reduces each list to
 * medians and prints a table. All reports and game data live in one temporary folder, which is
 * deleted even when a child fails.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Reelhaven.DesktopBench;

/// <summary>
/// Runs the game on its first map and the bare loop side by side, each in a fresh process, a few
/// times over, and prints the median figures and the ratios the desktop build is held to.
/// </summary>
public static class Comparison
{
    private sealed record Figures(double startupMs, double cpuMsPerFrame, double wallMsPerFrame, double peakMb, int sprites, double pixels);

    public static int Run(string[] args)
    {
        int frames = Flags.Int(args, "--frames", 600);
        int runs = Flags.Int(args, "--runs", 3);
        var work = Directory.CreateTempSubdirectory("reelhaven-bench-");
        try
        {
            var game = new List<Figures>();
            var bare = new List<Figures>();
            for (int i = 0; i < runs; i++)
            {
                // The game runs first because its sprite and pixel counts set the bare loop's load
                // in the same round. Each round has its own data folder, so no run starts from the
                // save of an earlier one.
                var g = Child(work, $"game{i}", Path.Combine(AppContext.BaseDirectory, "Reelhaven.Desktop.dll"),
                    "--data-dir", Path.Combine(work.FullName, $"data{i}"), "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "1");
                game.Add(g);
                bare.Add(Child(work, $"bare{i}", Path.Combine(AppContext.BaseDirectory, "Reelhaven.DesktopBench.dll"),
                    "bare", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--sprites", Math.Max(1, g.sprites).ToString(CultureInfo.InvariantCulture),
                    "--pixels", ((long)Math.Max(1, g.pixels)).ToString(CultureInfo.InvariantCulture)));
            }
            var gm = Median(game);
            var bm = Median(bare);
            Console.WriteLine($"frames per run: {frames}, runs: {runs}, sprites per frame: game {gm.sprites}, bare {bm.sprites}; pixels per frame: game {gm.pixels:F0}, bare {bm.pixels:F0}");
            Console.WriteLine("| figure | game | bare loop | game / bare |");
            Console.WriteLine("|---|---|---|---|");
            Row("CPU time per frame (ms)", gm.cpuMsPerFrame, bm.cpuMsPerFrame, true);
            Row("wall time per frame (ms)", gm.wallMsPerFrame, bm.wallMsPerFrame, true);
            Row("start-up to first frame (ms)", gm.startupMs, bm.startupMs, true);
            Row("peak resident memory (MB)", gm.peakMb, bm.peakMb, false);
            Console.WriteLine($"memory above the bare loop: {gm.peakMb - bm.peakMb:F1} MB");
            return 0;
        }
        finally { work.Delete(true); }
    }

    /// <summary>
    /// A ratio above 1 means the game costs more: 3.00 against 2.00 prints 1.50. Without a ratio
    /// the last column is a dash.
    /// </summary>
    private static void Row(string name, double g, double b, bool ratio) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {g:F2} | {b:F2} | {(ratio ? (g / b).ToString("F2", CultureInfo.InvariantCulture) : "-")} |"));

    /// <summary>
    /// Takes each timing and memory figure's median on its own, so one result can mix several runs.
    /// An even count picks the upper middle value: of four sorted runs, index 2, the third. Sprites
    /// and pixels come from the first run, and the list must not be empty.
    /// </summary>
    private static Figures Median(List<Figures> runs)
    {
        double M(Func<Figures, double> f) { var v = runs.Select(f).Order().ToArray(); return v[v.Length / 2]; }
        return new Figures(M(r => r.startupMs), M(r => r.cpuMsPerFrame), M(r => r.wallMsPerFrame), M(r => r.peakMb), runs[0].sprites, runs[0].pixels);
    }

    private static Figures Child(DirectoryInfo work, string name, string dll, params string[] args)
    {
        var report = Path.Combine(work.FullName, name + ".json");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The two programs name their report flag differently: Reelhaven.DesktopBench.dll matches
        // this ending and gets --report, while Reelhaven.Desktop.dll gets --perf-report.
        psi.ArgumentList.Add(dll.EndsWith("Bench.dll", StringComparison.Ordinal) ? "--report" : "--perf-report");
        psi.ArgumentList.Add(report);
        using var p = Process.Start(psi)!;
        // Both streams are redirected and must be drained together; a child blocked on a full
        // error pipe would never close its output, and this would wait forever.
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0 || !File.Exists(report)) throw new InvalidOperationException($"{name} failed ({p.ExitCode}): {err.Result}");
        // Every value in the report must be a number, and a missing key read below throws.
        var v = JsonSerializer.Deserialize<Dictionary<string, double>>(File.ReadAllText(report))!;
        return new Figures(v["startupMs"], v["cpuMsPerFrame"], v["wallMsPerFrame"], v["peakBytes"] / (1024.0 * 1024.0),
            (int)Math.Max(v["spritesPerFrame"], 0), v["pixelsPerFrame"]);
    }
}
