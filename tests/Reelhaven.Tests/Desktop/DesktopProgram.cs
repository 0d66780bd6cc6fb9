using System.Diagnostics;

namespace Reelhaven.Tests.Desktop;

/// <summary>Runs the real desktop program in a child process: a window is never made inside the test process.</summary>
public static class DesktopProgram
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Reelhaven.Desktop.dll");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun => new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    public static bool UnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Why a window cannot be opened here, or null when it can.</summary>
    public static string? NoWindowReason =>
        HasDisplay || XvfbRun != null ? null : "no display (DISPLAY is unset) and no xvfb-run to make one";

    public record Result(int ExitCode, string StdOut, string StdErr);

    /// <summary>
    /// xvfb-run's arguments for a server of the test's own. Its "-a" takes the first display number without a
    /// lock file from where it starts; two runs started at once (parallel tests, or other suites on the
    /// machine) both starting at 99 can take the same number, and then one game talks to the other's
    /// server (a window that vanishes, a refused authorisation). Each run starts its search elsewhere.
    /// </summary>
    public static string[] XvfbArgs(string serverArgs) =>
        new[] { "-a", "-n", Random.Shared.Next(1000, 60000).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", serverArgs };

    /// <summary>
    /// Starts a shell script that runs the game, on this display or, without one (or when the test wants a
    /// display of its own), under xvfb-run; its output is redirected for the caller to read.
    /// </summary>
    public static Process StartShell(string script, bool ownDisplay = false)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (HasDisplay && !(ownDisplay && XvfbRun != null)) psi.FileName = "env";
        else
        {
            psi.FileName = XvfbRun ?? throw new InvalidOperationException(NoWindowReason);
            foreach (var a in XvfbArgs("-screen 0 1280x720x24").Append("env")) psi.ArgumentList.Add(a);
        }
        // A test run started under nohup hands the ignored hang-up on to every child, and a game that
        // starts with it ignored rightly keeps ignoring it; the game starts here as from a desktop,
        // with the signal at its default.
        psi.ArgumentList.Add("--default-signal=HUP");
        psi.ArgumentList.Add("sh");
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add(script);
        return Process.Start(psi)!;
    }

    public static Result Run(bool needsWindow, TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string? exitFile = null;
        if (needsWindow && !HasDisplay)
        {
            // xvfb-run answers with its own code when its clean-up stumbles (a loaded machine, many servers
            // at once), so the game's own exit code is written down by a shell around it and read from there.
            exitFile = Path.Combine(Path.GetTempPath(), "reelhaven-exit-" + Guid.NewGuid().ToString("N"));
            psi.FileName = XvfbRun ?? throw new InvalidOperationException(NoWindowReason);
            foreach (var a in XvfbArgs("-screen 0 1920x1080x24").Concat(new[] { "sh", "-c", "dotnet \"$@\"; echo $? > \"$0\"", exitFile }))
                psi.ArgumentList.Add(a);
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program did not finish within {timeout.TotalSeconds} s.");
        }
        p.WaitForExit();
        var code = p.ExitCode;
        if (exitFile != null && File.Exists(exitFile))
        {
            if (int.TryParse(File.ReadAllText(exitFile).Trim(), out var own)) code = own;
            File.Delete(exitFile);
        }
        return new Result(code, stdout.Result, stderr.Result);
    }
}
