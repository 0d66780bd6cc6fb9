/*
 * Runs the built desktop program as a separate process and judges it by exit code, error output
 * and what it leaves on disk. One test starts it with no display to open, the others give it a
 * report path that fails either before the game starts or only when the report is written. Each
 * failure must end with exit code 2 and a readable message instead of an unhandled exception.
 */
using System.Diagnostics;
using Reelhaven.Tests.Desktop;
using Xunit;

namespace Reelhaven.Tests.Mend;

public sealed class DesktopStartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets its own empty folder and
    /// Dispose removes it with all the run left there.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-start-");

    public void Dispose() => dir.Delete(true);

    /// <summary>
    /// Starts the program through dotnet itself because the child's environment has to be changed
    /// before launch.
    /// </summary>
    private static DesktopProgram.Result RunWithoutDisplay(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(DesktopProgram.Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Both variables must go, since either one could lead the child to a display of the
        // machine running the tests.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        // Both pipes are read while the child runs; if one filled up unread, the child would block
        // on its write and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // After 60 seconds the whole process tree is killed, so a hung game fails the test and
        // leaves no child behind.
        if (!p.WaitForExit(TimeSpan.FromSeconds(60))) { p.Kill(true); throw new TimeoutException(); }
        p.WaitForExit();
        return new DesktopProgram.Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void Without_a_display_the_game_says_how_to_run_it_and_exits_2()
    {
        if (!OperatingSystem.IsLinux()) return;
        var r = RunWithoutDisplay("--data-dir", Path.Combine(dir.FullName, "data"));

        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}\n{r.StdErr}");
        var line = Assert.Single(r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("reelhaven: ", line);
        Assert.Contains("xvfb-run", line);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("missing/report.json")]
    public void A_perf_report_that_cannot_be_written_is_refused_before_the_game_starts(string target)
    {
        // Makes the first target an existing directory, while the parent of the second, "missing",
        // is never created.
        Directory.CreateDirectory(Path.Combine(dir.FullName, "folder"));
        var path = Path.IsPathRooted(target) ? target : Path.Combine(dir.FullName, target);
        var data = Path.Combine(dir.FullName, "data");

        var r = DesktopProgram.Run(false, TimeSpan.FromSeconds(60), "--data-dir", data, "--perf-report", path, "--frames", "5");

        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}\n{r.StdErr}");
        var lines = r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("reelhaven: --perf-report", lines[0]);
        Assert.DoesNotContain("Unhandled", r.StdErr);
        // The data folder is not made by the test, so its absence shows the refusal came before
        // the game touched its save location.
        Assert.False(Directory.Exists(data), "the game started");
    }

    [WindowFact]
    public void A_perf_report_that_fails_as_it_is_written_is_one_line_after_the_quit_save()
    {
        // On Linux this device opens normally but fails each write as if the disk were full, so
        // the path gets past a check made at the start and fails only at the end.
        if (!File.Exists("/dev/full")) return;
        var data = Path.Combine(dir.FullName, "data");
        var r = DesktopProgram.Run(true, TimeSpan.FromSeconds(120), "--data-dir", data, "--perf-report", "/dev/full", "--frames", "5");

        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}\n{r.StdErr}");
        Assert.Contains("reelhaven: --perf-report /dev/full cannot be written", r.StdErr);
        Assert.DoesNotContain("Unhandled", r.StdErr);
        // The save must exist although the report failed, so a bad report path does not cost the
        // player the quit save.
        Assert.True(File.Exists(Path.Combine(data, "Save.json")));
    }
}
