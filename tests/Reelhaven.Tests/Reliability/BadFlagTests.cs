/*
 * Starts the window program with arguments it must refuse, then checks its exit code and both
 * output streams. Both theories end in AssertRefused, which matches the error line against
 * args[0], so the flag at fault has to come first.
 */
using Reelhaven.Tests.Desktop;
using Xunit;

namespace Reelhaven.Tests.Reliability;

/// <summary>Every flag of the window program given a value it cannot use: one line, the usage, exit 2, never a stack trace.</summary>
public class BadFlagTests
{
    /// <summary>
    /// The last two rows give a flag with no value at all. Others fail on form, such as "tab*x", or
    /// on size: 99999999999 is beyond the int limit of 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--screenshot", "")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--frames", "-3")]
    [InlineData("--lang", "")]
    [InlineData("--lang", "en/../../x")]
    [InlineData("--seed", "0x10")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--font", "")]
    [InlineData("--ads", "FIRST")]
    [InlineData("--dev-weather", "hail")]
    [InlineData("--guide-step", "1e3")]
    [InlineData("--perf-report", "")]
    [InlineData("--dev-autosave", "0")]
    [InlineData("--dev-autosave", "-1")]
    [InlineData("--dev-autosave", "abc")]
    [InlineData("--dev-autosave", "NaN")]
    [InlineData("--dev-autosave", "1e-30")]
    [InlineData("--dev-cloud", "bogus")]
    [InlineData("--dev-settings", "bogus")]
    [InlineData("--dev-map", "7")]
    [InlineData("--dev-world", "nowhere")]
    [InlineData("--dev-worker", "4")]
    [InlineData("--lang", "xx")]
    [InlineData("--lang", "klingon")]
    [InlineData("--dev-keys", "tab*3,bogus")]
    [InlineData("--dev-keys", "tab*x")]
    [InlineData("--dev-keys", "down*99999")]
    [InlineData("--dev-keys", "")]
    [InlineData("--dev-shop")]
    [InlineData("--frames")]
    public void A_flag_with_a_value_it_cannot_use_is_one_line_and_exit_2(params string[] args) => AssertRefused(args);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cloud_folder_that_is_a_file_is_refused(bool under)
    {
        // GetTempFileName creates the file, so the path is taken. With under set, the cloud folder
        // would need that file as its parent, which no file system call can make.
        var file = Path.GetTempFileName();
        try { AssertRefused("--cloud-dir", under ? Path.Combine(file, "cloud") : file); }
        finally { File.Delete(file); }
    }

    private static void AssertRefused(params string[] args)
    {
        var r = DesktopProgram.Run(false, TimeSpan.FromSeconds(60), args);

        // The exit code is checked first with the error text in the message, so a crash or an
        // accepted flag explains itself before the line checks index into the output.
        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}\n{r.StdErr}");
        var lines = r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("reelhaven: " + args[0], lines[0]);
        Assert.StartsWith("Usage:", lines[1]);
        // .NET starts each stack frame with this text, so its absence shows that no trace was
        // printed.
        Assert.DoesNotContain("   at ", r.StdErr);
        Assert.Equal("", r.StdOut);
    }
}
