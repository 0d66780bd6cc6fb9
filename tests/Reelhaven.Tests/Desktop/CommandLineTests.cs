using Reelhaven.Desktop;
using Xunit;

namespace Reelhaven.Tests.Desktop;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--data-dir")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "1.5")]
    [InlineData("--screenshot", "x.png")]
    [InlineData("--screenshot", "--frames", "5")]
    [InlineData("--ads", "banner")]
    [InlineData("--guide-step", "-1")]
    [InlineData("--lang", "../../etc")]
    [InlineData("--dev-")]
    [InlineData("--dev-view")]
    [InlineData("--dev-keys", "enter,tab*2,jump")]
    public void A_bad_command_line_is_refused(params string[] args)
    {
        var e = Assert.Throws<CommandLineError>(() => CommandLine.Parse(args));
        // The message has to fit on one line, since the program prints it as a single error line
        // ahead of the usage.
        Assert.DoesNotContain('\n', e.Message);
    }

    public static TheoryData<string[], string[]> Passed => new()
    {
        { Array.Empty<string>(), new[] { "ads=first" } },
        { new[] { "--lang", "pl", "--seed", "-7" }, new[] { "ads=first", "lang=pl", "seed=-7" } },
        // The code is matched to its folder's name, so the texts are found on a file system that minds case.
        { new[] { "--lang", "DE" }, new[] { "ads=first", "lang=de" } },
        { new[] { "--ads", "fail", "--guide-step", "0" }, new[] { "ads-full-screen=on", "ads=fail", "guide-step=0" } },
        { new[] { "--dev-view", "shop", "--dev-cash", "1e9" }, new[] { "ads=first", "dev-cash=1e9", "dev-view=shop" } },
    };

    [Theory]
    [MemberData(nameof(Passed))]
    public void The_game_gets_its_options(string[] args, string[] expected)
    {
        var options = new Dictionary<string, string>();
        CommandLine.Parse(args).CopyTo(options);
        // Sorted by ordinal so that dictionary order does not matter; the expected lists must be
        // sorted likewise. "ads-full-screen=on" comes before "ads=fail" because '-' sorts before
        // '='.
        Assert.Equal(expected, options.Select(kv => kv.Key + "=" + kv.Value).Order(StringComparer.Ordinal));
    }

    /// <summary>The line that says how to start without a screen names the program the player has.</summary>
    [Theory]
    [InlineData("Reelhaven", "xvfb-run -a reelhaven (in the unpacked folder: xvfb-run -a ./reelhaven)")]
    [InlineData("Reelhaven.Desktop", "xvfb-run -a dotnet Reelhaven.Desktop.dll")]
    [InlineData(null, "xvfb-run -a dotnet Reelhaven.Desktop.dll")]
    public void The_headless_command_follows_the_build(string? program, string command)
    {
        Assert.Equal(command, CommandLine.HeadlessCommandFor(program));
    }

    [Fact]
    public void Window_flags_are_read()
    {
        var o = CommandLine.Parse(new[] { "--data-dir", "/tmp/d", "--screenshot", "s.png", "--frames", "120", "--font", "f.ttf", "--help" });
        Assert.Equal(("/tmp/d", "s.png", 120, "f.ttf", true), (o.DataDir, o.ScreenshotPath, o.Frames, o.FontPath, o.Help));
    }

    /// <summary>
    /// Every value the README's developer-flag table offers is taken: a view added to the game but not to
    /// the flag's list of values would be refused at the command line while the README still names it.
    /// </summary>
    [Fact]
    public void Every_developer_flag_value_the_readme_lists_is_taken()
    {
        // Climbs from the test's output folder until a folder with a README.md turns up; dir is
        // null if none does.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "README.md"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var offered = 0;
        foreach (var line in File.ReadLines(Path.Combine(dir.FullName, "README.md")))
        {
            // Matches table rows that open with a dev flag and its values in backticks. A pipe
            // inside a Markdown table cell is written \|, so a\|b splits into a and b.
            var m = System.Text.RegularExpressions.Regex.Match(line, @"^\| `--(dev-[a-z-]+) ([a-z0-9\\|-]+)` \|");
            if (!m.Success) continue;
            foreach (var value in m.Groups[2].Value.Split("\\|"))
            {
                var e = Record.Exception(() => DevFlagValues.Check(m.Groups[1].Value, value));
                Assert.True(e == null, $"--{m.Groups[1].Value} {value}: {e?.Message}");
                offered++;
            }
        }
        // Without this floor the test would pass with nothing checked if the table's layout
        // changed and no row matched.
        Assert.True(offered > 20, "the README's developer flags were not found");
    }
}
