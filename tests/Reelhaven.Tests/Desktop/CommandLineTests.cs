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
    public void A_bad_command_line_is_refused(params string[] args)
    {
        var e = Assert.Throws<CommandLineError>(() => CommandLine.Parse(args));
        Assert.DoesNotContain('\n', e.Message);
    }

    public static TheoryData<string[], string[]> Passed => new()
    {
        { Array.Empty<string>(), new[] { "ads=first" } },
        { new[] { "--lang", "pl", "--seed", "-7" }, new[] { "ads=first", "lang=pl", "seed=-7" } },
        { new[] { "--ads", "fail", "--guide-step", "0" }, new[] { "ads-full-screen=on", "ads=fail", "guide-step=0" } },
        { new[] { "--dev-view", "shop", "--dev-cash", "1e9" }, new[] { "ads=first", "dev-cash=1e9", "dev-view=shop" } },
    };

    [Theory]
    [MemberData(nameof(Passed))]
    public void The_game_gets_its_options(string[] args, string[] expected)
    {
        var options = new Dictionary<string, string>();
        CommandLine.Parse(args).CopyTo(options);
        Assert.Equal(expected, options.Select(kv => kv.Key + "=" + kv.Value).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Window_flags_are_read()
    {
        var o = CommandLine.Parse(new[] { "--data-dir", "/tmp/d", "--screenshot", "s.png", "--frames", "120", "--font", "f.ttf", "--help" });
        Assert.Equal(("/tmp/d", "s.png", 120, "f.ttf", true), (o.DataDir, o.ScreenshotPath, o.Frames, o.FontPath, o.Help));
    }
}
