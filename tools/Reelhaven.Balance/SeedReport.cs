/*
 * Runs one bot game per seed through SeedRunner, prints the targets table and, when a report
 * folder is given, fills it. The games write into a uniquely named temp folder, which Write reads
 * from, so Write has to finish before the finally block deletes that folder. Failures are
 * collected in a list during the run and decide the exit code.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Reelhaven.Balance;

/// <summary>
/// The report of one bot game per seed: the first seed's full report (progress.csv, the chart and
/// summary.json) in the folder, every seed's summary under seeds/, and targets.md, the table of every
/// target by seed with the worst of each figure.
/// </summary>
public static class SeedReport
{
    public static int Run(IReadOnlyList<int> seeds, IReadOnlyList<string> baseArgs, string? reportDir, int jobs, bool quiet)
    {
        var work = Path.Combine(Path.GetTempPath(), "reelhaven-seeds-" + Guid.NewGuid().ToString("N"));
        var failures = new List<string>();
        var wall = Stopwatch.StartNew();
        List<BotSummary> summaries;
        try
        {
            summaries = SeedRunner.Run(seeds, baseArgs, work, jobs, failures, quiet ? null : Console.WriteLine);
            wall.Stop();
            // seeds[0] needs at least one seed here, and it is the first seed asked for, even if
            // its game gave no summary.
            if (reportDir != null) Write(reportDir, seeds[0], work, summaries);
        }
        finally
        {
            // A folder that can't be deleted, or was never created, is ignored so that cleanup
            // doesn't replace the run's own result or exception.
            try { Directory.Delete(work, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        Console.WriteLine($"{summaries.Count} seeds in {wall.Elapsed.TotalSeconds:0.0} s of wall time, {jobs} at once");
        Console.Write(SeasonTargets.Table(summaries));
        Console.WriteLine(SeasonTargets.AllMet(summaries) && failures.Count == 0 ? "every target met for every seed" : "some targets missed");
        if (reportDir != null) Console.WriteLine($"report written to {Path.GetFullPath(reportDir)}");
        foreach (var f in failures) Console.Error.WriteLine(f);
        // Only failed games give 1; missed targets alone still return 0.
        return failures.Count == 0 ? 0 : 1;
    }

    private static void Write(string dir, int firstSeed, string work, IReadOnlyList<BotSummary> summaries)
    {
        Directory.CreateDirectory(dir);
        var first = SeedRunner.SeedDir(work, firstSeed);
        foreach (var name in new[] { "progress.csv", "progress.png", "summary.json" })
            if (File.Exists(Path.Combine(first, name))) File.Copy(Path.Combine(first, name), Path.Combine(dir, name), true);
        var seedsDir = Path.Combine(dir, "seeds");
        // Cleared first, or a run of seeds 1 to 3 after one of 1 to 5 would keep seed-4.json and
        // seed-5.json.
        if (Directory.Exists(seedsDir)) Directory.Delete(seedsDir, true);
        Directory.CreateDirectory(seedsDir);
        foreach (var s in summaries)
            File.WriteAllText(Path.Combine(seedsDir, $"seed-{s.seed}.json"), JsonSerializer.Serialize(s, BotSummaryJsonContext.Default.BotSummary) + "\n");
        var profile = summaries.Count > 0 ? summaries[0].profile : "";
        File.WriteAllText(Path.Combine(dir, "targets.md"),
            $"# The {profile} player's targets, seeds {string.Join(", ", summaries.Select(s => s.seed))}\n\n" +
            $"The first seed's game is the folder's progress.csv, progress.png and summary.json; every seed's summary is in seeds/.\n\n" +
            SeasonTargets.Table(summaries));
    }
}
