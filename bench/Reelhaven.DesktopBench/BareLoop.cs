using System.Numerics;
using Raylib_cs;
using Reelhaven.Desktop;
using static Raylib_cs.Raylib;

namespace Reelhaven.DesktopBench;

/// <summary>
/// The floor the game is measured against: a window of the same size that clears the screen and draws
/// the same number of sprites from an SVG texture, with the same frame pacing, and nothing else.
/// </summary>
public static class BareLoop
{
    public static int Run(string[] args)
    {
        int frames = Flags.Int(args, "--frames", 600);
        int count = Math.Max(1, Flags.Int(args, "--sprites", 40));
        // Sprites as large on average as the game's, so both loops fill the same area.
        double area = Math.Max(1, double.TryParse(Flags.Get(args, "--pixels"), out var a) ? a : count * 96.0 * 64.0);
        float sw = (float)Math.Sqrt(area / count * 1.5), sh = sw / 1.5f;
        var report = Flags.Get(args, "--report");
        var perf = new PerfReport();

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(DesktopHost.StartWidth, DesktopHost.StartHeight, "bare loop");
        SetTargetFPS(0);
        var raster = new SvgRasteriser(Path.Combine(AppContext.BaseDirectory, "bench-sprites"));
        var px = raster.Rasterise("boat", 96, 64) ?? new byte[96 * 64 * 4];
        Texture2D tex;
        unsafe
        {
            fixed (byte* p = px)
                tex = LoadTextureFromImage(new Image { Data = p, Width = 96, Height = 64, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        SetTextureFilter(tex, TextureFilter.Bilinear);
        for (int f = 0; f < frames && !WindowShouldClose(); f++)
        {
            BeginDrawing();
            ClearBackground(new Color(46, 125, 140, 255));
            for (int i = 0; i < count; i++)
            {
                float x = (i * 97 + f) % 1280, y = (i * 53) % 720;
                DrawTexturePro(tex, new Rectangle(0, 0, 96, 64), new Rectangle(x, y, sw, sh), new Vector2(sw / 2, sh / 2), 0f, Color.White);
            }
            EndDrawing();
            perf.SpritesPerFrame = count;
            perf.PixelsPerFrame = count * (double)sw * sh;
            perf.FrameShown(perf.PixelsPerFrame);
        }
        UnloadTexture(tex);
        raster.Dispose();
        CloseWindow();
        if (report != null) perf.Write(report);
        return 0;
    }
}
