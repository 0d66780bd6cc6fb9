using System.Diagnostics;
using System.Text.Json;

namespace Reelhaven.Desktop;

/// <summary>Start-up time, CPU time per frame and peak memory of one run, written as JSON for the benchmark.</summary>
public sealed class PerfReport
{
    private const int WarmUpFrames = 30;

    private readonly Process self = Process.GetCurrentProcess();
    private TimeSpan cpuAtWarm;
    private long wallAtWarm;
    private int frames;

    public double StartupMs { get; private set; } = -1;
    public int SpritesPerFrame { get; set; }
    public double PixelsPerFrame { get; set; }
    public int WorldDraws { get; set; }
    public int UiDraws { get; set; }

    /// <summary>Called after each frame is on screen.</summary>
    public void FrameShown()
    {
        frames++;
        if (frames == 1) StartupMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
        if (frames == WarmUpFrames)
        {
            self.Refresh();
            cpuAtWarm = self.TotalProcessorTime;
            wallAtWarm = Stopwatch.GetTimestamp();
        }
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

    public void Write(string path)
    {
        self.Refresh();
        int measured = Math.Max(1, frames - WarmUpFrames);
        var values = new Dictionary<string, double>
        {
            ["frames"] = frames,
            ["startupMs"] = StartupMs,
            ["cpuMsPerFrame"] = (self.TotalProcessorTime - cpuAtWarm).TotalMilliseconds / measured,
            ["wallMsPerFrame"] = Stopwatch.GetElapsedTime(wallAtWarm).TotalMilliseconds / measured,
            ["peakBytes"] = PeakResidentBytes(),
            ["spritesPerFrame"] = SpritesPerFrame,
            ["pixelsPerFrame"] = PixelsPerFrame,
            ["worldDraws"] = WorldDraws,
            ["uiDraws"] = UiDraws,
        };
        File.WriteAllText(path, JsonSerializer.Serialize(values));
    }
}
