/*
 * Runs the built desktop program as a child process through DesktopProgram.Run and judges it by
 * its exit code, its error output and the files it leaves. The data and screenshots go into a
 * temporary folder of the test's own, deleted in Dispose.
 */
using SkiaSharp;
using Xunit;

namespace Reelhaven.Tests.Desktop;

public sealed class DesktopProgramTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-desktop-");

    public void Dispose() => dir.Delete(true);

    [WindowFact]
    public void Screenshot_mode_draws_the_window_and_quits()
    {
        // The shots folder does not exist yet, so the program has to create it.
        var png = Path.Combine(dir.FullName, "shots", "window.png");
        var r = DesktopProgram.Run(true, TimeSpan.FromSeconds(120),
            "--data-dir", Path.Combine(dir.FullName, "data"), "--screenshot", png, "--frames", "120", "--seed", "1");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        // Samples every eighth pixel both ways, 160 by 90 points, which is enough to tell a drawn
        // scene from a blank window.
        var colours = new HashSet<SKColor>();
        for (int y = 0; y < bitmap.Height; y += 8)
            for (int x = 0; x < bitmap.Width; x += 8)
                colours.Add(bitmap.GetPixel(x, y));
        Assert.True(colours.Count > 1, "the window is one flat colour");
        Assert.True(Directory.Exists(Path.Combine(dir.FullName, "data")));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "x")]
    public void A_bad_flag_prints_one_error_line_and_the_usage_and_exits_2(params string[] args)
    {
        // No window is asked for, so a bad flag must be refused before one is needed, and the test
        // also runs without a display.
        var r = DesktopProgram.Run(false, TimeSpan.FromSeconds(60), args);
        Assert.Equal(2, r.ExitCode);
        var lines = r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("reelhaven: ", lines[0]);
        Assert.StartsWith("Usage:", lines[1]);
        Assert.Contains("--screenshot FILE", r.StdErr);
    }
}
