/*
 * Plays the game with a bot for a stretch of simulated time and prints how far it got. The options
 * are read into plain variables first, and a bad one ends the run with the usage text and exit
 * code 2. A list of several seeds is handed on to SeedReport.Run, whose result becomes the exit
 * code. Otherwise one BalanceBot plays here, its log is summarised, and the report is written if a
 * folder was given. Exit code 1 means the game threw or its record stopped being finite, and 0
 * means neither happened.
 */
using System.Diagnostics;
using System.Globalization;
using Reelhaven.Balance;

// dotnet run --project tools/Reelhaven.Balance -c Release -- --hours 336 --seeds 1-20 --report docs/balance/active
// dotnet run --project tools/Reelhaven.Balance -c Release -- --profile casual --days 120 --seeds 1-20 --report docs/balance/casual
const string Usage = "usage: Reelhaven.Balance [--profile active|casual] [--hours H] [--days D] [--seed S | --seeds LIST] [--jobs N] [--report DIR] [--frame SECONDS] [--fixed SECONDS] [--walk-every-component] [--watched] [--quiet]";

double hours = 24;
int days = 30;
string profile = BotOptions.ActiveProfile;
int seed = 1;
List<int>? seeds = null;
int jobs = Environment.ProcessorCount;
string? report = null;
float frame = 0.2f, fixedStep = 0.02f;
bool quiet = false, walkAll = false, watched = false;
try
{
    for (int i = 0; i < args.Length; i++)
    {
        // Moves i onto the value, so the loop's own i++ then steps past it. When no value is left,
        // i stays put and the message names the option itself.
        string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value");
        switch (args[i])
        {
            case "--hours": hours = double.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--days": days = int.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--profile":
                profile = Next();
                if (profile is not (BotOptions.ActiveProfile or BotOptions.CasualProfile)) throw new FormatException($"--profile is {BotOptions.ActiveProfile} or {BotOptions.CasualProfile}, not {profile}");
                break;
            // Clearing the list lets the later option win: "--seeds 1-3 --seed 7" plays seed 7
            // alone, while the reverse order plays seeds 1 to 3.
            case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); seeds = null; break;
            case "--seeds": seeds = SeedList.Parse(Next()); break;
            case "--jobs": jobs = int.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--report": report = Next(); break;
            case "--frame": frame = float.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--fixed": fixedStep = float.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--quiet": quiet = true; break;
            case "--walk-every-component": walkAll = true; break;
            case "--watched": watched = true; break;
            case "--help" or "-h": Console.WriteLine(Usage); return 0;
            default: throw new FormatException($"unknown option {args[i]}");
        }
    }
    if (hours <= 0 || days <= 0 || frame <= 0 || fixedStep <= 0 || jobs <= 0) throw new FormatException("--hours, --days, --jobs, --frame and --fixed must be positive");
}
catch (FormatException e)
{
    Console.Error.WriteLine("error: " + e.Message);
    Console.Error.WriteLine(Usage);
    return 2;
}

if (seeds is { Count: > 1 })
{
    // The settings are spelled out again as options the loop above can read. "R" and the invariant
    // culture keep each number exact and its decimal sign a point, whatever the machine's locale.
    var baseArgs = new List<string> { "--profile", profile, "--hours", hours.ToString("R", CultureInfo.InvariantCulture), "--days", days.ToString(CultureInfo.InvariantCulture),
        "--frame", frame.ToString("R", CultureInfo.InvariantCulture), "--fixed", fixedStep.ToString("R", CultureInfo.InvariantCulture) };
    if (walkAll) baseArgs.Add("--walk-every-component");
    if (watched) baseArgs.Add("--watched");
    return SeedReport.Run(seeds, baseArgs, report, jobs, quiet);
}
// A list that comes down to one seed, such as "--seeds 7", is played in this process like "--seed
// 7".
if (seeds is { Count: 1 }) seed = seeds[0];

// Either --watched or --walk-every-component is enough to turn Unwatched off.
var options = new BotOptions { Profile = profile, Hours = hours, Days = days, Seed = seed, ReportDir = report, FrameSeconds = frame, FixedSeconds = fixedStep, WalkEveryComponent = walkAll, Unwatched = !watched && !walkAll };
using var bot = new BalanceBot(options);
var casual = options.Casual;
// The bar's full length is in simulated seconds: 30 casual days make 2,592,000, and 24 active
// hours make 86,400.
var bar = quiet ? null : new ProgressBar(casual ? days * 86400.0 : hours * 3600);
// Processor time counts from the start of the process, so this reading is subtracted later to
// leave out the set-up before play.
var cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
var wall = Stopwatch.StartNew();
Exception? failure = null;
try
{
    if (casual) bot.RunVisits(bar == null ? null : f => bar.Show(f, bot));
    else bot.Run(hours * 3600, bar == null ? null : f => bar.Show(f, bot));
}
catch (Exception e)
{
    // Held back rather than rethrown, so that a game that broke off still gets its summary and
    // report before the exit code tells of it.
    failure = e;
}
wall.Stop();
var summary = bot.Summarise(wall.Elapsed.TotalSeconds, (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalSeconds);
if (report != null) ReportWriter.Write(report, bot.Log, summary, bot);

Console.WriteLine($"{options.Profile}: played {summary.playSeconds / 3600:0.00} h of {summary.simulatedSeconds / 3600:0.00} h in {summary.wallSeconds:0.0} s ({summary.simulatedSecondsPerWallSecond:0} x, {summary.simulatedSecondsPerCpuSecond:0} x of processor time); " +
    $"guide step {bot.Record.gameGuideProgress}, prestige {bot.Record.prestigeProgress}, {summary.purchases} purchases, first at {summary.firstPurchaseSeconds?.ToString("0.0", CultureInfo.InvariantCulture) ?? "-"} s, " +
    $"longest quiet {summary.longestQuietSeconds:0} s" +
    (casual ? $", {summary.visits} visits, {summary.visitsWithoutGain} without gain ({summary.visitsWithoutGainBeforeLastPrestige} before the last prestige), prestiges on days {string.Join(' ', summary.daysToPrestige!)}" : $", prestiges at {string.Join(' ', summary.secondsToPrestige.Select(s => (s / 3600).ToString("0.0", CultureInfo.InvariantCulture)))} h"));
if (report != null) Console.WriteLine($"report written to {Path.GetFullPath(report)}");
if (failure != null)
{
    Console.Error.WriteLine($"the game threw at {bot.Seconds:0.0} s of play: {failure}");
    return 1;
}
// Checked after the exception, so a game that threw reports only that.
if (!summary.recordFinite)
{
    Console.Error.WriteLine($"a number of the record stopped being finite at {bot.Log.FirstNonFiniteSeconds:0.0} s of play");
    return 1;
}
return 0;
