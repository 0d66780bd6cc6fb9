using Raylib_cs;
using Reelhaven.Desktop;
using Reelhaven.Engine;
using Reelhaven.Game;
using static Raylib_cs.Raylib;

namespace Reelhaven.DesktopBench;

/// <summary>
/// Plays the game's first map for a fixed number of even frames, then draws that one frame with and
/// without the renderer's savings (hidden rows left out, still sprites from the composed picture) and
/// counts the pixels that differ, so a saving never changes the picture.
/// </summary>
public static class PictureCheck
{
    public static int Run(string[] args)
    {
        int frames = Flags.Int(args, "--frames", 300);
        int seed = Flags.Int(args, "--seed", 1);
        var save = Flags.Get(args, "--save");
        var options = new DesktopOptions { DataDir = Directory.CreateTempSubdirectory("reelhaven-picture-").FullName, Seed = seed };
        // The map the game starts on (0 harbour, 1 shore, 2 underwater).
        if (Flags.Get(args, "--map") is string map) options.DevFlags["dev-map"] = map;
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

        // The frame as it is, both ways; then the camera moves (as it glides between maps), and the first
        // frame after the move and one after the picture is composed anew must match the full drawing too,
        // so a stale composed picture would show.
        var full = Picture(renderer, list, box, w, h, false, 20, save, "full");
        var saved = Picture(renderer, list, box, w, h, true, 20, save, "skip");
        int stillDraws = renderer.StillDraws;
        list.cameraPosition += new System.Numerics.Vector2(0.7f, 0.2f);
        var movedFirst = Picture(renderer, list, box, w, h, true, 1, save, "moved-first");
        bool firstDirect = renderer.StillDraws == 0;
        var movedSaved = Picture(renderer, list, box, w, h, true, 20, save, "moved-skip");
        int movedStill = renderer.StillDraws;
        var movedFull = Picture(renderer, list, box, w, h, false, 20, save, "moved-full");
        // Then the game plays on, drawn with the savings every frame, so movers stand in front of, behind
        // and across the still sprites; its last frame is drawn again without them.
        list.cameraPosition -= new System.Numerics.Vector2(0.7f, 0.2f);
        renderer.SkipHidden = renderer.ComposeStill = true;
        byte[] playing = Array.Empty<byte>();
        int playingStill = 0, playingSplit = 0;
        for (int f = 0; f < 120; f++)
        {
            scene.Frame(FrameClock.Nominal);
            DrawListBuilder.Build(scene, list);
            if (f < 119) { Picture(renderer, list, box, w, h, true, 1, null, ""); continue; }
            playing = Picture(renderer, list, box, w, h, true, 1, save, "playing-skip");
            playingStill = renderer.StillDraws;
            playingSplit = renderer.SplitDraws;
        }
        var playingFull = Picture(renderer, list, box, w, h, false, 3, save, "playing-full");
        bool ok = true;
        foreach (var (name, a, b) in new[] { ("still", full, saved), ("camera moved, first frame", movedFull, movedFirst), ("camera moved, composed again", movedFull, movedSaved), ("playing", playingFull, playing) })
        {
            var (differing, worst) = Compare(a, b);
            Console.WriteLine($"frame {frames}, seed {seed}, {name}: {differing} of {a.Length / 4} pixels differ, largest channel difference {worst}");
            ok &= differing == 0 || worst <= 2;
        }
        Console.WriteLine($"{stillDraws} and {movedStill} of {list.World.Count} world draws came from the composed picture; the first frame after the move drew {(firstDirect ? "directly" : "from the picture")}; while playing {playingStill}, {playingSplit} of them in part");
        // A check that never used the composed picture proves nothing about it.
        if (stillDraws == 0 || movedStill == 0 || playingStill == 0) { Console.WriteLine("the composed picture was not used"); ok = false; }
        scene.SendQuit();
        renderer.Dispose();
        CloseWindow();
        return ok ? 0 : 1;
    }

    /// <summary>Draws the list a number of frames with or without the savings and reads back the last.</summary>
    private static byte[] Picture(DrawListRenderer renderer, DrawList list, Letterbox box, int w, int h, bool savings, int passes, string? save, string name)
    {
        renderer.SkipHidden = savings;
        renderer.ComposeStill = savings;
        byte[] pixels = Array.Empty<byte>();
        for (int pass = 0; pass < passes; pass++)
        {
            BeginDrawing();
            renderer.Draw(list, box, true, w, h);
            if (pass == passes - 1)
            {
                Rlgl.DrawRenderBatchActive();
                var image = LoadImageFromScreen();
                if (save != null) ExportImage(image, $"{save}-{name}.png");
                pixels = Pixels(image);
                UnloadImage(image);
            }
            EndDrawing();
            renderer.EndFrame();
        }
        return pixels;
    }

    private static (int differing, int worst) Compare(byte[] a, byte[] b)
    {
        int differing = 0, worst = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            int d = 0;
            for (int c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(a[i + c] - b[i + c]));
            if (d > 0) differing++;
            worst = Math.Max(worst, d);
        }
        return (differing, worst);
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
