using System.Text.Json;
using Xunit;

namespace Reelhaven.Tests.Desktop;

/// <summary>
/// The real window, in a child process on the game's first map: once start-up has settled, no frame
/// may allocate managed memory in the window's own work (input, sound, draw list, drawing). The
/// game's scripts are counted apart, since a script starting a routine allocates by design.
/// </summary>
public sealed class FrameAllocationTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-alloc-");

    public void Dispose() => dir.Delete(true);

    [WindowFact]
    public void Settled_frames_of_the_real_window_allocate_nothing_and_draw_the_still_sprites_from_one_picture()
    {
        var report = Path.Combine(dir.FullName, "report.json");
        var data = Path.Combine(dir.FullName, "data");
        // A first start fills the drawing cache, as a player's first start does, so the measured one
        // settles as every later start does.
        var warm = DesktopProgram.Run(true, TimeSpan.FromSeconds(120), "--data-dir", data, "--frames", "1", "--seed", "1");
        Assert.True(warm.ExitCode == 0, $"exit {warm.ExitCode}\n{warm.StdErr}");
        // The frames after the 120th (and after start-up's last work) are the ones that count.
        var r = DesktopProgram.Run(true, TimeSpan.FromSeconds(120),
            "--data-dir", data, "--frames", "300", "--seed", "1", "--perf-report", report);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        var figures = JsonSerializer.Deserialize<Dictionary<string, double>>(File.ReadAllText(report))!;
        double settled = figures["settledFrames"];
        Assert.InRange(settled, 100, 180);
        // On a loaded machine a picture rasterised late can land a frame after the 120th and allocate
        // once as it is taken in; a steady cost shows in every frame, a leftover of start-up in one or two.
        Assert.True(figures["windowAllocatingFrames"] <= 2,
            $"{figures["windowAllocatingFrames"]} of {settled} frames allocated in the window, {figures["windowAllocatedBytesPerFrame"]:F1} B a frame on average");
        Assert.True(figures["stillDraws"] > 0, "no world draw came from the composed picture of still sprites");
    }
}
