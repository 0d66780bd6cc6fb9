using System.Diagnostics;
using System.Text.Json;

namespace Reelhaven.Desktop;

/// <summary>
/// Start-up time and its steps, CPU time per frame, managed allocation and window pixels filled per
/// frame, and peak memory of one run, written as JSON for the benchmark.
/// </summary>
public sealed class PerfReport
{
    public const int WarmUpFrames = 30;

    // The process class costs its first use, so it is made and asked for the start time on a worker
    // thread; the report needs it only after the warm-up frames.
    private readonly Task<(Process self, DateTime started)> process;
    private Process self => process.Result.self;
    private DateTime firstFrameAt;
    private long firstFrameClock;
    private readonly List<(string step, DateTime at, long clock, double rssMb, double gcMb)> steps = new();
    private TimeSpan cpuAtWarm;
    private long wallAtWarm;
    private double filledSinceWarm, filledMax;
    private int frames;
    // The window's own allocations are counted apart from the game's frame (scripts may start routines).
    private long allocatedLastFrame, gameAllocated, allocatedSinceSettled, windowAllocatedSinceSettled;
    private int allocatingFrames, settledFrames;
    private (TimeSpan cpu, long wall)? end;

    public PerfReport() => process = Task.Run(() =>
    {
        var p = Process.GetCurrentProcess();
        return (p, p.StartTime);
    });

    private DateTime Started => process.Result.started;

    public double StartupMs => firstFrameAt == default ? -1 : (firstFrameAt - Started).TotalMilliseconds;
    public int SpritesPerFrame { get; set; }
    public double PixelsPerFrame { get; set; }
    public int WorldDraws { get; set; }
    public int UiDraws { get; set; }
    public int WindowPixels { get; set; }
    public double UiFilledPixels { get; set; }
    public int StillDraws { get; set; }
    public int Compositions { get; set; }

    /// <summary>Notes how long after the process started a step of start-up ended.</summary>
    public void Mark(string step)
    {
        var at = DateTime.Now;
        long clock = Stopwatch.GetTimestamp();
        double gc = GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0);
        lock (steps) steps.Add((step, at, clock, ResidentBytes() / (1024.0 * 1024.0), gc));
    }

    /// <summary>Frames of start-up after which every frame's allocation counts (the host settles then).</summary>
    public int AllocationCountsAfter { get; set; } = WarmUpFrames;

    /// <summary>Called on the main thread with the bytes the game's own frame allocated.</summary>
    public void GameAllocated(long bytes) => gameAllocated += bytes;

    /// <summary>Called on the main thread after each frame is on screen, with the window pixels that frame filled.</summary>
    public void FrameShown(double filledPixels)
    {
        frames++;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long frameBytes = allocated - allocatedLastFrame, windowBytes = frameBytes - gameAllocated;
        allocatedLastFrame = allocated;
        gameAllocated = 0;
        if (frames > AllocationCountsAfter)
        {
            settledFrames++;
            windowAllocatedSinceSettled += windowBytes;
            allocatedSinceSettled += frameBytes;
            if (windowBytes > 0) allocatingFrames++;
        }
        if (frames == 1)
        {
            firstFrameAt = DateTime.Now;
            firstFrameClock = Stopwatch.GetTimestamp();
        }
        if (frames == WarmUpFrames)
        {
            self.Refresh();
            cpuAtWarm = self.TotalProcessorTime;
            wallAtWarm = Stopwatch.GetTimestamp();
        }
        else if (frames > WarmUpFrames)
        {
            filledSinceWarm += filledPixels;
            filledMax = Math.Max(filledMax, filledPixels);
        }
    }

    /// <summary>Resident memory now, from the kernel's count of pages (0 where there is none).</summary>
    public static long ResidentBytes()
    {
        try
        {
            var fields = File.ReadAllText("/proc/self/statm").Split(' ');
            return long.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture) * Environment.SystemPageSize;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException) { return 0; }
    }

    public static long PeakResidentBytes()
    {
        // The kernel's high-water mark counts native memory (textures, fonts, audio) that the runtime does not see.
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return Process.GetCurrentProcess().PeakWorkingSet64;
    }

    /// <summary>Called as the last frame ends, before the quit's save, which is no frame's work.</summary>
    public void Stop()
    {
        if (end != null) return;
        Mark("last-frame");
        long wall = Stopwatch.GetTimestamp();
        self.Refresh();
        end = (self.TotalProcessorTime, wall);
    }

    private static double ClockMs(long timestamp) => timestamp * 1000.0 / Stopwatch.Frequency;

    public void Write(string path)
    {
        Stop();
        var (cpuEnd, wallEnd) = end!.Value;
        int measured = Math.Max(1, frames - WarmUpFrames);
        double wallMs = Stopwatch.GetElapsedTime(wallAtWarm, wallEnd).TotalMilliseconds;
        double cpuMs = (cpuEnd - cpuAtWarm).TotalMilliseconds;
        var values = new Dictionary<string, double>
        {
            ["frames"] = frames,
            ["startupMs"] = StartupMs,
            // The same moments on the system's monotonic clock (CLOCK_MONOTONIC on Linux), which a harness
            // reads as it spawns the process: the kernel's start time above is counted in 10 ms ticks.
            ["clockMs.first-frame"] = ClockMs(firstFrameClock),
            ["cpuMsPerFrame"] = cpuMs / measured,
            ["wallMsPerFrame"] = wallMs / measured,
            // Cores kept busy on average: the figure the unfocused window is held to against the focused one.
            ["cpuShare"] = cpuMs / Math.Max(1, wallMs),
            ["peakBytes"] = PeakResidentBytes(),
            // Everything the main thread allocated per frame, the game's scripts included.
            ["allocatedBytesPerFrame"] = settledFrames == 0 ? -1 : allocatedSinceSettled / (double)settledFrames,
            // The window's part of each frame (input, sound, draw list, drawing) once start-up has settled, and how many frames allocated at all.
            ["windowAllocatedBytesPerFrame"] = settledFrames == 0 ? -1 : windowAllocatedSinceSettled / (double)settledFrames,
            ["windowAllocatingFrames"] = settledFrames == 0 ? -1 : allocatingFrames,
            ["settledFrames"] = settledFrames,
            ["spritesPerFrame"] = SpritesPerFrame,
            ["pixelsPerFrame"] = PixelsPerFrame,
            ["filledPixelsPerFrame"] = filledSinceWarm / measured,
            ["filledPixelsMax"] = filledMax,
            ["windowPixels"] = WindowPixels,
            ["uiFilledPixels"] = UiFilledPixels,
            ["stillDraws"] = StillDraws,
            ["compositions"] = Compositions,
            ["worldDraws"] = WorldDraws,
            ["uiDraws"] = UiDraws,
        };
        lock (steps)
            foreach (var (step, at, clock, rss, gc) in steps)
            {
                values["clockMs." + step] = ClockMs(clock);
                values["gcCommittedMb." + step] = gc;
                values["ms." + step] = (at - Started).TotalMilliseconds;
                values["rssMb." + step] = rss;
            }
        File.WriteAllText(path, JsonSerializer.Serialize(values, PerfReportJsonContext.Default.DictionaryStringDouble));
    }
}
