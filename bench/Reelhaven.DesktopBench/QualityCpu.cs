using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Reelhaven.DesktopBench;

/// <summary>
/// The CPU the game uses at each quality level, as a player runs it (the frame rate capped as in play):
/// short and long runs of the window on a record with the lower-quality setting off and on, the CPU time
/// of each child taken from the kernel, and the difference of the two lengths, so start-up drops out.
/// </summary>
public static class QualityCpu
{
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeVal { public long sec, usec; }

    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage
    {
        public TimeVal utime, stime;
        public long maxrss, ixrss, idrss, isrss, minflt, majflt, nswap, inblock, oublock, msgsnd, msgrcv, nsignals, nvcsw, nivcsw;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getrusage(int who, out RUsage usage);

    private const int Children = -1;

    public static int Run(string[] args)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("quality: needs Linux (the children's CPU time comes from getrusage)");
            return 2;
        }
        int shortRun = Flags.Int(args, "--short", 300);
        int longRun = Flags.Int(args, "--long", 900);
        var work = Directory.CreateTempSubdirectory("reelhaven-quality-");
        try
        {
            Console.WriteLine($"frames measured: {longRun - shortRun} (runs of {shortRun} and {longRun})");
            Console.WriteLine("| quality | frames a second | CPU per frame (ms) | CPU use (cores) |");
            Console.WriteLine("|---|---|---|---|");
            foreach (var lower in new[] { false, true })
            {
                var (cpuShort, wallShort) = Child(work, lower, shortRun);
                var (cpuLong, wallLong) = Child(work, lower, longRun);
                double frames = longRun - shortRun, cpu = cpuLong - cpuShort, wall = wallLong - wallShort;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {(lower ? 0 : 1)} | {frames / wall:F1} | {cpu * 1000 / frames:F1} | {cpu / wall:F2} |"));
            }
            return 0;
        }
        finally { work.Delete(true); }
    }

    private static double Seconds(RUsage u) => u.utime.sec + u.utime.usec / 1e6 + u.stime.sec + u.stime.usec / 1e6;

    private static (double cpu, double wall) Child(DirectoryInfo work, bool lower, int frames)
    {
        var data = Path.Combine(work.FullName, $"{(lower ? "low" : "usual")}-{frames}");
        Directory.CreateDirectory(data);
        // A harbour past the guide, already offered the rating and saved just now: nothing opens over the map.
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(data, "Save.json"),
            $"{{\"lowerSettings\":{(lower ? "true" : "false")},\"gameGuideProgress\":31,\"gameLaunch\":3,\"ratedGame\":2,\"lastTime\":{now}}}");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Reelhaven.Desktop.dll"));
        foreach (var a in new[] { "--data-dir", data, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "1" }) psi.ArgumentList.Add(a);
        getrusage(Children, out var before);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var wall = clock.Elapsed.TotalSeconds;
        getrusage(Children, out var after);
        if (p.ExitCode != 0) throw new InvalidOperationException($"the game failed ({p.ExitCode}): {err.Result}");
        return (Seconds(after) - Seconds(before), wall);
    }
}
