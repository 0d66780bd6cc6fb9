/*
 * Draws the requested number of frames, or fewer if the window is closed, and takes clock readings
 * at each stage. With a report path, those readings become one JSON object once the window is
 * gone. Start-up figures count from the process start time, while the per-frame averages count
 * from readings stored inside the loop when the warm-up ends.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// A 1280x720 window drawing four small textured quads and nothing else: no Skia, no game, no fonts.
// Flags: --frames N (default 600), --fps N (0 = uncapped, the default), --report FILE (JSON, the same
// figures as the game's --perf-report).
int frames = 600, fps = 0;
string? report = null;
// Arguments are read in pairs, so a last flag with no value is ignored, as is a pair with an
// unknown flag. A value that is not a whole number throws.
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--frames": frames = int.Parse(args[i + 1]); break;
        case "--fps": fps = int.Parse(args[i + 1]); break;
        case "--report": report = args[i + 1]; break;
    }
}

const int warmUp = 30;
var self = Process.GetCurrentProcess();
// Stays at -1 in the report if the loop never draws a frame.
double startupMs = -1;
TimeSpan cpuAtWarm = default;
long wallAtWarm = 0;
// The monotonic clock (CLOCK_MONOTONIC on Linux) the harness reads as it spawns the process.
long firstFrameClock = 0;
// Multiplying by a double first keeps fractions of a millisecond: at 1,000,000,000 ticks a second,
// 2,500,000 ticks give 2.5.
static double ClockMs(long t) => t * 1000.0 / Stopwatch.Frequency;

double mainMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
long mainClock = Stopwatch.GetTimestamp();
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow);
InitWindow(1280, 720, "bare window");
double windowMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
long windowClock = Stopwatch.GetTimestamp();
SetTargetFPS(fps);
var image = GenImageChecked(32, 32, 8, 8, new Color(255, 179, 0, 255), new Color(43, 45, 66, 255));
var texture = LoadTextureFromImage(image);
UnloadImage(image);
SetTextureFilter(texture, TextureFilter.Bilinear);
int shown = 0;
for (; shown < frames && !WindowShouldClose(); shown++)
{
    BeginDrawing();
    ClearBackground(new Color(46, 125, 140, 255));
    for (int q = 0; q < 4; q++)
    {
        float x = 200 + q * 250 + (shown % 60), y = 300;
        DrawTexturePro(texture, new Rectangle(0, 0, 32, 32), new Rectangle(x, y, 64, 64), Vector2.Zero, 0f, Color.White);
    }
    EndDrawing();
    if (shown == 0)
    {
        startupMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
        firstFrameClock = Stopwatch.GetTimestamp();
    }
    // The counter goes up only after the body, so this holds once the 30th frame has been shown.
    // Refresh drops the figures the Process object has cached.
    if (shown + 1 == warmUp)
    {
        self.Refresh();
        cpuAtWarm = self.TotalProcessorTime;
        wallAtWarm = Stopwatch.GetTimestamp();
    }
}
double lastFrameMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
long lastFrameClock = Stopwatch.GetTimestamp();
UnloadTexture(texture);
CloseWindow();

if (report != null)
{
    self.Refresh();
    // A full run of 600 frames leaves 570 to divide by; the floor of 1 prevents division by zero.
    int measured = Math.Max(1, shown - warmUp);
    double wallMs = Stopwatch.GetElapsedTime(wallAtWarm).TotalMilliseconds;
    double cpuMs = (self.TotalProcessorTime - cpuAtWarm).TotalMilliseconds;
    long peak = 0;
    // The kernel gives this peak in kB, hence the factor of 1024.
    foreach (var line in File.ReadLines("/proc/self/status"))
        if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            peak = long.Parse(line[6..].Trim().Split(' ')[0]) * 1024;
    // The invariant culture keeps a point as the decimal mark, which JSON needs.
    File.WriteAllText(report, string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{{\"ms.main\":{mainMs},\"ms.window\":{windowMs},\"ms.last-frame\":{lastFrameMs},\"clockMs.main\":{ClockMs(mainClock)},\"clockMs.window\":{ClockMs(windowClock)},\"clockMs.first-frame\":{ClockMs(firstFrameClock)},\"clockMs.last-frame\":{ClockMs(lastFrameClock)},\"frames\":{shown},\"startupMs\":{startupMs},\"cpuMsPerFrame\":{cpuMs / measured},\"wallMsPerFrame\":{wallMs / measured},\"cpuShare\":{cpuMs / Math.Max(1, wallMs)},\"peakBytes\":{peak}}}"));
}
return 0;
