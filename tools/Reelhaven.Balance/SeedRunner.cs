using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Reelhaven.Balance;

/// <summary>
/// Plays one bot game per seed, each in a process of its own: the game's managers are single
/// instances of a process, so two games cannot share one. The games run side by side, as many at
/// once as <c>jobs</c> says; each writes its report into a folder of its own, read back here.
/// </summary>
public static class SeedRunner
{
    /// <summary>
    /// Runs the bot with <paramref name="baseArgs"/> (every flag but the seed and the report) for each
    /// seed, and returns their figures in seed order; a game that fails is named in <paramref name="failures"/>.
    /// </summary>
    public static List<BotSummary> Run(IReadOnlyList<int> seeds, IReadOnlyList<string> baseArgs, string workDir, int jobs, List<string> failures, Action<string>? heard = null)
    {
        Directory.CreateDirectory(workDir);
        var results = new BotSummary?[seeds.Count];
        var errors = new string?[seeds.Count];
        Parallel.For(0, seeds.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i =>
        {
            var seed = seeds[i];
            var dir = SeedDir(workDir, seed);
            var args = baseArgs.Concat(new[] { "--seed", seed.ToString(CultureInfo.InvariantCulture), "--quiet", "--report", dir }).ToList();
            var (code, output) = RunSelf(args);
            var summaryFile = Path.Combine(dir, "summary.json");
            if (File.Exists(summaryFile))
                results[i] = JsonSerializer.Deserialize(File.ReadAllText(summaryFile), BotSummaryJsonContext.Default.BotSummary);
            if (code != 0 || results[i] == null) errors[i] = $"seed {seed}: exit {code}: {output.Trim()}";
            heard?.Invoke($"seed {seed} done{(errors[i] != null ? " (failed)" : "")}");
        });
        failures.AddRange(errors.Where(e => e != null)!);
        return results.Where(r => r != null).ToList()!;
    }

    public static string SeedDir(string workDir, int seed) => Path.Combine(workDir, "seed-" + seed.ToString(CultureInfo.InvariantCulture));

    /// <summary>Starts this same program with <paramref name="args"/> and waits for it; its exit code and what it wrote.</summary>
    private static (int code, string output) RunSelf(IReadOnlyList<string> args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("the bot cannot find its own program to start");
        // Under "dotnet Reelhaven.Balance.dll" the process is the dotnet host, which needs the assembly named.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.FileName = self;
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        }
        else start.FileName = self;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the bot could not start a game");
        var output = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        return (process.ExitCode, output.ToString());
    }
}
