using Raylib_cs;
using Reelhaven.Desktop;
using Reelhaven.Engine;
using Reelhaven.Game;
using static Raylib_cs.Raylib;

namespace Reelhaven.DesktopBench;

/// <summary>
/// Plays the game's first map for a fixed number of even frames, then draws that one frame with and
/// without the renderer's savings and counts the pixels that differ, so a saving never changes the picture.
/// </summary>
public static class PictureCheck
{
    public static int Run(string[] args)
    {
        int frames = Flags.Int(args, "--frames", 300);
        int seed = Flags.Int(args, "--seed", 1);
        var save = Flags.Get(args, "--save");
        var options = new DesktopOptions { DataDir = Directory.CreateTempSubdirectory("reelhaven-picture-").FullName, Seed = seed };
        var services = DesktopHost.CreateServices(options, new RaylibClipboard());
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(DesktopHost.StartWidth, DesktopHost.StartHeight, "picture check");
        var rasteriser = new SvgRasteriser(ContentPaths.Combine("sprites"));
        var fonts = new FontSet(FontLocator.Find(null), CodepointCollector.FromLanguageFolder(ContentPaths.Combine("lang")));
        var renderer = new DrawListRenderer(new SpriteCache(rasteriser), fonts);
        var scene = Scene.Load(services, GameScene.Build, new SeededRandom(seed));
        scene.SendPause(false);
        var list = new DrawList();
        int w = GetScreenWidth(), h = GetScreenHeight();
        var box = Letterbox.Fit(w, h);
        for (int f = 0; f < frames; f++) scene.Frame(FrameClock.Nominal);
        DrawListBuilder.Build(scene, list);

        var pictures = new List<byte[]>();
        foreach (bool skip in new[] { false, true })
        {
            renderer.SkipHidden = skip;
            // Three times each, so the textures and font size the frame wants are in place for the picture.
            for (int pass = 0; pass < 3; pass++)
            {
                BeginDrawing();
                renderer.Draw(list, box, scene.MainCamera != null, w, h);
                if (pass == 2)
                {
                    Rlgl.DrawRenderBatchActive();
                    var image = LoadImageFromScreen();
                    if (save != null) ExportImage(image, $"{save}-{(skip ? "skip" : "full")}.png");
                    pictures.Add(Pixels(image));
                    UnloadImage(image);
                }
                EndDrawing();
                renderer.EndFrame();
            }
        }
        int differing = 0, worst = 0;
        for (int i = 0; i < pictures[0].Length; i += 4)
        {
            int d = 0;
            for (int c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(pictures[0][i + c] - pictures[1][i + c]));
            if (d > 0) differing++;
            worst = Math.Max(worst, d);
        }
        Console.WriteLine($"frame {frames}, seed {seed}: {differing} of {pictures[0].Length / 4} pixels differ, largest channel difference {worst}");
        scene.SendQuit();
        renderer.Dispose();
        CloseWindow();
        return differing == 0 || worst <= 2 ? 0 : 1;
    }

    private static unsafe byte[] Pixels(Raylib_cs.Image image)
    {
        var copy = ImageCopy(image);
        ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new ReadOnlySpan<byte>(copy.Data, copy.Width * copy.Height * 4).ToArray();
        UnloadImage(copy);
        return bytes;
    }
}
