/*
 * Runs StartChecks against real paths and real X displays and compares the line of text each check
 * returns, null standing for no problem. The path tests build what they need under a temporary
 * folder that is deleted after the test. The display tests change environment variables that
 * belong to the whole process, so both display classes join the "Environment" collection and put
 * the old values back in a finally block. Tests that need Linux or Xvfb return early, and so pass,
 * where these are missing.
 */
using Reelhaven.Desktop;
using Xunit;

namespace Reelhaven.Tests.Desktop;

/// <summary>The checks made before the window opens, on real files and folders in a folder of the test's own.</summary>
public sealed class StartCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets an empty folder and
    /// sees no file left by another.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-start-");

    public void Dispose() => dir.Delete(true);

    private string In(string name) => Path.Combine(dir.FullName, name);

    /// <summary>
    /// Makes a file with known text, so that a test can tell afterwards whether a check truncated
    /// or overwrote it.
    /// </summary>
    private string AFile(string name)
    {
        File.WriteAllText(In(name), "kept");
        return In(name);
    }

    [Fact]
    public void A_report_path_is_refused_for_a_folder_a_missing_folder_or_a_file_that_cannot_be_written()
    {
        Assert.Equal($"--perf-report {dir.FullName} is a folder, not a file.", StartChecks.ReportPathProblem(dir.FullName));
        // The line has to name the folder that is missing, not only the report inside it.
        var lost = Path.Combine(In("missing"), "r.json");
        Assert.Equal($"--perf-report {lost}: the folder {In("missing")} does not exist.", StartChecks.ReportPathProblem(lost));
        // A path cannot hold a NUL character, so the attempt fails on any system. Only the start
        // of the line is compared.
        Assert.StartsWith("--perf-report a\0b cannot be written: ", StartChecks.ReportPathProblem("a\0b"));
    }

    [Fact]
    public void A_report_path_that_can_be_written_leaves_no_file_behind_and_an_old_report_as_it_was()
    {
        Assert.Null(StartChecks.ReportPathProblem(In("new.json")));
        // A null result alone would not show whether trying the path had left an empty report
        // behind.
        Assert.False(File.Exists(In("new.json")));

        var old = AFile("old.json");
        Assert.Null(StartChecks.ReportPathProblem(old));
        Assert.Equal("kept", File.ReadAllText(old));
    }

    [Fact]
    public void A_file_in_the_way_of_a_folder_is_named()
    {
        var file = AFile("taken");
        Assert.Equal($"the data folder {file} is a file, not a folder.", StartChecks.DataFolderProblem(file));
        // Neither "a" nor "b" exists, so the check has to climb from taken/a/b to "taken", the
        // first thing that is really there, and name that instead of the direct parent.
        var under = Path.Combine(file, "a", "b");
        Assert.Equal($"--cloud-dir {under} cannot be made: {file} is a file, not a folder.", StartChecks.FolderProblem(under, "--cloud-dir"));
        Assert.StartsWith("--cloud-dir a\0b cannot be used: ", StartChecks.FolderProblem("a\0b", "--cloud-dir"));
    }

    [Fact]
    public void A_folder_that_is_there_or_can_be_made_is_fine()
    {
        Assert.Null(StartChecks.FolderProblem(dir.FullName, "the data folder"));
        // Two levels are missing here, so the check must make the parent as well. It returns null
        // only with the folder in place, which callers can then use.
        var made = Path.Combine(In("new"), "deeper");
        Assert.Null(StartChecks.DataFolderProblem(made));
        Assert.True(Directory.Exists(made), "the data folder was not made");
    }

    /// <summary>A folder the system will not make (sysfs takes no new folders, even from root) is one line too.</summary>
    [Fact]
    public void A_data_folder_the_system_refuses_to_make_is_named()
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists("/sys/kernel")) return;
        Assert.StartsWith("the data folder /sys/reelhaven-start-check cannot be made: ", StartChecks.DataFolderProblem("/sys/reelhaven-start-check"));
    }
}

/// <summary>The display check reads the process's environment, so it runs alone.</summary>
[CollectionDefinition("Environment", DisableParallelization = true)]
public class EnvironmentCollection
{
}

[Collection("Environment")]
public class DisplayCheckTests
{
    /// <summary>
    /// The last two rows differ only in WAYLAND_DISPLAY and expect the same line: once DISPLAY is
    /// set, it alone decides.
    /// </summary>
    public static TheoryData<string?, string?, string?> Displays => new()
    {
        // DISPLAY, WAYLAND_DISPLAY, the line's start (null: fine)
        { null, null, "no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset)" },
        // The window is made through X11 alone: Wayland without XWayland's DISPLAY cannot have it.
        { null, "wayland-0", "no X display to open a window on (WAYLAND_DISPLAY is set but DISPLAY is not" },
        { "", "wayland-0", "no X display to open a window on (WAYLAND_DISPLAY is set but DISPLAY is not" },
        // No X server answers on a display this high.
        { ":9731", null, "cannot open the display \":9731\"" },
        { ":9731", "wayland-0", "cannot open the display \":9731\"" },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void Without_a_display_that_answers_the_start_ends_with_one_line(string? display, string? wayland, string? line)
    {
        if (!OperatingSystem.IsLinux()) return;
        // A variable that was unset is read as null, and setting null removes it again, so the
        // finally block restores that case too.
        var (oldDisplay, oldWayland) = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
            var problem = StartChecks.DisplayProblem();
            if (line == null) Assert.Null(problem);
            else
            {
                Assert.StartsWith(line, problem);
                Assert.EndsWith(CommandLine.HeadlessCommandFor("Reelhaven.Desktop"), problem);
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", oldDisplay);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", oldWayland);
        }
    }
}

/// <summary>
/// Sharing the collection with DisplayCheckTests also keeps the two classes from running at once,
/// as both set DISPLAY.
/// </summary>
[Collection("Environment")]
public class LiveDisplayCheckTests
{
    /// <summary>A display of the test's own that answers: nothing stands in the way of the window.</summary>
    [Fact]
    public void A_display_that_answers_is_fine()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/Xvfb")) return;
        // Gives a display from 300 to 699, so that test processes running side by side rarely
        // meet: process 1234 takes 300 + 34 = 334. If the socket is already there, the number is
        // taken and the test gives up.
        var number = 300 + Environment.ProcessId % 400;
        var socket = $"/tmp/.X11-unix/X{number}";
        if (File.Exists(socket)) return;
        using var server = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("/usr/bin/Xvfb", $":{number} -nolisten tcp")
            { RedirectStandardError = true, RedirectStandardOutput = true })!;
        var old = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            // The socket appears once the server is listening. The wait ends after 200 x 50 ms,
            // about ten seconds, so a server that fails to start fails the assertion below and
            // does not hang the run.
            for (int i = 0; i < 200 && !File.Exists(socket); i++) Thread.Sleep(50);
            Environment.SetEnvironmentVariable("DISPLAY", ":" + number);
            Assert.Null(StartChecks.DisplayProblem());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", old);
            // Disposing a Process only releases its handle, so the server would run on without
            // this.
            server.Kill();
            server.WaitForExit();
        }
    }
}
