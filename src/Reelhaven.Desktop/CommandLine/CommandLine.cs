/*
 * Turns the desktop program's arguments into a DesktopOptions, or throws a CommandLineError with a
 * one-line message at the first thing it cannot accept. Parse walks the list once from left to
 * right; a flag that takes a value pulls it through a local function that moves the same index,
 * and small helpers check it before it is stored. Developer flags are kept as text under their
 * name without the leading dashes. The language and cloud folder checks also read the file system,
 * so their outcome depends on the machine.
 */
using System.Globalization;

namespace Reelhaven.Desktop;

/// <summary>Reads the desktop program's flags.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: reelhaven [options]
          --data-dir DIR        where the save and settings live (default: the user's data folder)
          --screenshot FILE     write a PNG of the window after --frames frames, then quit
          --frames N            frames to run before the screenshot (or before quitting)
          --lang CODE           language of the game's texts (en, de, pl)
          --seed N              seed of the game's random draws
          --font PATH           TTF font to draw text with
          --ads MODE            advertising service: first, second, none or fail (also offers
                                full-screen adverts; without it: rewarded ones only)
          --guide-step N        developer: set the game guide's step after the save loads
          --cloud-dir DIR       keep the cloud save slot in DIR (e.g. a folder you sync between machines)
          --dev-cloud load      developer: load the cloud slot once after start
          --dev-weather W       developer: today's weather is calm, sunny or stormy
          --dev-NAME VALUE      developer views and settings, passed to the game
          --perf-report FILE    write start-up, frame time and memory figures as JSON on exit
          --help                show this help
          --version             print the game's version
        """;

    /// <summary>
    /// How to start this program without a screen, in the words of the build at hand: the release is
    /// started by its launcher, a developer's build through dotnet.
    /// </summary>
    public static string HeadlessCommand => HeadlessCommandFor(typeof(CommandLine).Assembly.GetName().Name);

    /// <summary>The same for a program of the given name: the release is called Reelhaven, a developer's build Reelhaven.Desktop.</summary>
    public static string HeadlessCommandFor(string? programName) =>
        programName == "Reelhaven"
            ? "xvfb-run -a reelhaven (in the unpacked folder: xvfb-run -a ./reelhaven)"
            : "xvfb-run -a dotnet Reelhaven.Desktop.dll";

    /// <summary>
    /// The error message in Parse spells these names out again, so a new mode has to be added in
    /// both places; the weathers below work the same way.
    /// </summary>
    private static readonly string[] adModes = { "first", "second", "none", "fail" };
    private static readonly string[] weathers = { "calm", "sunny", "stormy" };

    /// <summary>
    /// A flag given twice keeps its last value, because each case overwrites what an earlier one
    /// stored.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            string Value()
            {
                // A following argument that starts with two dashes counts as the next flag, so
                // "--data-dir --frames 5" reports that --data-dir needs a value. A single dash is
                // let through, which is what allows "--seed -5".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineError($"{flag} needs a value.");
                // Moves the loop's own index, so the value is not read again as a flag: with the
                // flag at 0 this returns argument 1 and the loop goes on at 2.
                return args[++i];
            }

            switch (flag)
            {
                // Parsing goes on after this flag, so a mistake later on the line still throws
                // even though help was asked for.
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--data-dir": o.DataDir = NonEmpty(flag, Value()); break;
                case "--screenshot": o.ScreenshotPath = NonEmpty(flag, Value()); break;
                case "--frames": o.Frames = Integer(flag, Value(), 1); break;
                case "--lang": o.Language = Language(Value()); break;
                case "--seed": o.Seed = Integer(flag, Value(), int.MinValue); break;
                case "--font": o.FontPath = NonEmpty(flag, Value()); break;
                case "--perf-report": o.PerfReportPath = NonEmpty(flag, Value()); break;
                case "--cloud-dir": o.CloudDir = CloudFolder(NonEmpty(flag, Value())); break;
                case "--guide-step": o.GuideStep = Integer(flag, Value(), 0); break;
                case "--ads":
                {
                    var mode = Value();
                    if (Array.IndexOf(adModes, mode) < 0) throw new CommandLineError($"--ads must be one of first, second, none, fail (not \"{mode}\").");
                    o.Ads = mode;
                    break;
                }
                // DevFlagValues has no rule for dev-weather, so without this case the default
                // branch would pass any text on to the game.
                case "--dev-weather":
                {
                    var weather = Value();
                    if (Array.IndexOf(weathers, weather) < 0) throw new CommandLineError($"--dev-weather must be one of calm, sunny, stormy (not \"{weather}\").");
                    o.DevFlags[flag[2..]] = weather;
                    break;
                }
                default:
                    // The length test sends a bare "--dev-" with no name to the unknown option
                    // error.
                    if (flag.StartsWith("--dev-", StringComparison.Ordinal) && flag.Length > "--dev-".Length)
                    {
                        var value = Value();
                        // Throws only for a name that has a rule and a value that breaks it; a
                        // name without a rule is stored as given. The key drops the two dashes, so
                        // "--dev-map 2" is stored as "dev-map" with "2".
                        DevFlagValues.Check(flag[2..], value);
                        o.DevFlags[flag[2..]] = value;
                        break;
                    }
                    throw new CommandLineError($"Unknown option \"{flag}\".");
            }
        }
        // Tested after the loop so that the two flags may come in either order. --frames refuses
        // anything below 1, so 0 here means it was not given.
        if (o.ScreenshotPath != null && o.Frames == 0) throw new CommandLineError("--screenshot needs --frames N.");
        return o;
    }

    /// <summary>
    /// The folder need not exist yet: FolderProblem objects when a file stands in the way or the
    /// path cannot be used, and nothing is created here.
    /// </summary>
    private static string CloudFolder(string path) =>
        StartChecks.FolderProblem(path, "--cloud-dir") is string problem ? throw new CommandLineError(problem) : path;

    private static string NonEmpty(string flag, string value) =>
        value.Length > 0 ? value : throw new CommandLineError($"{flag} needs a value.");

    private static int Integer(string flag, string value, int min)
    {
        // Only a leading sign is allowed besides digits, so "1.5", "1,000" and " 5" fail, as does
        // a number too large for an int. A min of int.MinValue means no lower limit and selects
        // the message that names none.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min)
            throw new CommandLineError(min == int.MinValue ? $"{flag} needs a whole number (not \"{value}\")."
                : $"{flag} needs a whole number of at least {min} (not \"{value}\").");
        return n;
    }

    // The languages are the folders of content/lang; where that cannot be read, the texts' own loader decides.
    private static List<string> KnownLanguages()
    {
        try
        {
            var folder = Reelhaven.Engine.ContentPaths.Combine("lang");
            // An empty list means the languages are unknown, not that there are none; Language
            // then skips its membership test.
            if (!Directory.Exists(folder)) return new List<string>();
            return Directory.GetDirectories(folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new List<string>(); }
    }

    private static string Language(string value)
    {
        // The code names a folder of texts, so it stays a plain code and cannot reach outside content/lang.
        if (value.Length is < 2 or > 8 || !value.All(c => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or '-'))
            throw new CommandLineError($"--lang needs a language code such as en, de or pl (not \"{value}\").");
        // Only a language the game has texts for: any other would start silently in the fallback language.
        var known = KnownLanguages();
        // Case is ignored but the folder's own spelling is returned, so "DE" becomes "de" when
        // that folder exists. With no known languages the value goes through as typed.
        var match = known.FirstOrDefault(k => string.Equals(k, value, StringComparison.OrdinalIgnoreCase));
        if (known.Count > 0 && match == null)
            throw new CommandLineError($"--lang needs one of {string.Join(", ", known)} (not \"{value}\").");
        return match ?? value;
    }
}
