/*
 * Starts the built desktop program as a child process with a DISPLAY value that leads nowhere, and
 * checks how it ends. The theory hands each value to RunOn, which gathers both output streams and
 * returns them with the exit code. Each test instance gets its own temporary directory, which
 * Dispose deletes again.
 */
using System.Diagnostics;
using Reelhaven.Tests.Desktop;
using Xunit;

namespace Reelhaven.Tests.Faults;

/// <summary>A display that is named but turns the game away: the real program, one line, exit 2, no crash.</summary>
public sealed class RefusedDisplayTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-display-");

    public void Dispose() => dir.Delete(true);

    private static DesktopProgram.Result RunOn(string display, string data)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(DesktopProgram.Dll);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(data);
        psi.Environment["DISPLAY"] = display;
        // An inherited Wayland session could give the program another way to a screen, and the bad
        // DISPLAY would go untested.
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        // Both reads start before the wait: a child that fills an unread pipe blocks, and would
        // only end in the timeout.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60))) { p.Kill(true); throw new TimeoutException(); }
        p.WaitForExit();
        return new DesktopProgram.Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    [Theory]
    [InlineData(":999")]
    [InlineData("nosuchhost.invalid:0")]
    [InlineData("/tmp/reelhaven-no-such-socket:0")]
    public void A_display_that_is_not_there_ends_with_one_line_and_exit_2(string display)
    {
        if (!OperatingSystem.IsLinux()) return;
        var r = RunOn(display, Path.Combine(dir.FullName, "data"));

        // Assert.True is used so that a wrong exit code shows the program's error text.
        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}\n{r.StdErr}");
        var line = Assert.Single(r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("reelhaven: ", line);
        Assert.Contains(display, line);
        Assert.Equal("", r.StdOut);
        // Nothing was started, so nothing was saved over.
        Assert.False(File.Exists(Path.Combine(dir.FullName, "data", "Save.json")));
    }
}
