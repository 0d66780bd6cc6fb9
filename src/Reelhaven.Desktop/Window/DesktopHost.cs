using System.Diagnostics;
using Raylib_cs;
using Reelhaven.Engine;
using Reelhaven.Game;
using static Raylib_cs.Raylib;

namespace Reelhaven.Desktop;

/// <summary>
/// The game in a window: builds the services and the scene, then runs the frame loop (input, game,
/// sound, drawing), the background and foreground notifications and the quit path.
/// </summary>
public sealed class DesktopHost
{
    public const int StartWidth = 1280, StartHeight = 720;
    private const int FocusedFps = 60, UnfocusedFps = 15;
    /// <summary>The lower-quality setting (quality level 0) draws at half the frame rate to spare the machine.</summary>
    public const int LowQualityFps = 30;

    private readonly DesktopOptions options;
    private readonly Action<Scene> build;
    private readonly string spritesFolder;

    /// <summary>The game's window; a benchmark or a check of the drawing may pass a scene and sprites of its own.</summary>
    public DesktopHost(DesktopOptions options, Action<Scene>? build = null, string? spritesFolder = null)
    {
        this.options = options;
        this.build = build ?? GameScene.Build;
        this.spritesFolder = spritesFolder ?? ContentPaths.Combine("sprites");
    }

    public static EngineServices CreateServices(DesktopOptions options, IClipboard clipboard)
    {
        var data = new DataFolder(options.DataDir);
        data.Ensure();
        var log = new EngineLog(echo: true);
        var clock = new SystemClock();
        var services = new EngineServices
        {
            Clock = clock,
            Preferences = new JsonFilePreferences(data.File("settings.json")),
            Data = data,
            Log = log,
            Analytics = new JsonLinesAnalytics(data.File("analytics.jsonl"), clock),
            Urls = StoreLinkOpener.FromSettings(new SystemUrlOpener(log), log),
            Clipboard = clipboard,
            Games = new LocalGamesService(options.CloudDir ?? data.File("cloud"), data.File(EngineServices.ProfileFileName), () => clock.UtcNow),
        };
        options.CopyTo(services.Options);
        return services;
    }

    public int Run()
    {
        EngineServices services;
        try { services = CreateServices(options, new RaylibClipboard()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"reelhaven: cannot use the data folder: {e.Message}");
            return 1;
        }

        // The drawings parse while the window opens and the scene builds.
        var rasteriser = new SvgRasteriser(spritesFolder);
        var preload = rasteriser.PreloadAll();
        // So are the game's sounds, which would otherwise be made on the main thread at first use.
        var sounds = build == GameScene.Build ? Task.Run(WarmSounds) : Task.CompletedTask;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(StartWidth, StartHeight, "Reelhaven");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("reelhaven: could not open a window (is there a display?)");
            return 1;
        }
        SetWindowMinSize(320, 180);
        MousePressCounter.Install();
        // Escape belongs to the game (back, twice to quit), not to raylib's close shortcut.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.PerfReportPath != null ? 0 : FocusedFps);

        var perf = options.PerfReportPath != null ? new PerfReport() : null;
        var fontProblem = options.FontPath != null ? FontFileCheck.Problem(options.FontPath) : null;
        if (fontProblem != null) services.Log.Log($"Font \"{options.FontPath}\" cannot be used ({fontProblem}); using the system font.");
        var fonts = new FontSet(FontLocator.Find(options.FontPath), CodepointCollector.FromLanguageFolder(ContentPaths.Combine("lang")));
        if (options.FontPath != null && fontProblem == null && fonts.RegularPath == null)
            services.Log.Log($"Font \"{options.FontPath}\" could not be loaded; using the built-in font.");
        var renderer = new DrawListRenderer(new SpriteCache(rasteriser), fonts);
        var audio = new RaylibAudio();
        var input = new RaylibInput();
        var drawList = new DrawList();
        var clock = new FrameClock();
        var wall = Stopwatch.StartNew();

        if (options.ScreenshotPath == null && options.PerfReportPath == null) services.Log.Log("Saves and settings: " + services.Data.Path);
        var scene = Scene.Load(services, build, new SeededRandom(options.Seed ?? Environment.TickCount));
        // A fault in one component is logged and the game plays on rather than closing on the player.
        scene.ContainExceptions = true;
        // Phones tell a game it is resumed as it starts, and the record skips that first resume; the
        // window says the same, so that the first return from a minimised window pays the time away.
        scene.SendPause(false);
        int frames = 0;
        bool background = false, focused = true;
        int targetFps = FocusedFps;
        // The pause must reach the game as the window is minimised: raylib then waits inside its frame
        // end until the window comes back, and the loop below only sees the restored window.
        IconifyWatcher.Install(minimised =>
        {
            if (!minimised || background) return;
            background = true;
            audio.SetPaused(true);
            scene.SendPause(true);
        });
        int exitCode = 0;
        using var quitSignals = new QuitSignals();
        try
        {
            while (true)
            {
                if (IsWindowMinimized() && !background)
                {
                    background = true;
                    audio.SetPaused(true);
                    scene.SendPause(true);
                }
                // raylib waits for window events in here while the window stays minimised.
                if (WindowShouldClose()) break;
                if (background && !IsWindowMinimized())
                {
                    background = false;
                    audio.SetPaused(false);
                    scene.SendPause(false);
                    clock.Restart();
                }
                if (scene.QuitRequested || quitSignals.Requested) break;

                bool nowFocused = IsWindowFocused();
                int wantedFps = TargetFps(nowFocused, scene.QualityLevel);
                if (wantedFps != targetFps && perf == null) SetTargetFPS(wantedFps);
                targetFps = wantedFps;
                focused = nowFocused;
                scene.Focused = focused;
                if (IsKeyPressed(KeyboardKey.F11)) ToggleBorderlessWindowed();

                int w = GetScreenWidth(), h = GetScreenHeight();
                var box = Letterbox.Fit(w, h);
                float dt = clock.Tick(wall.Elapsed.TotalSeconds);
                if (!background)
                {
                    input.Feed(scene.Input, box);
                    scene.Frame(dt);
                }
                audio.Update(scene);
                DrawListBuilder.Build(scene, drawList);

                BeginDrawing();
                renderer.Draw(drawList, box, scene.MainCamera != null, w, h);
                frames++;
                bool last = options.Frames > 0 && frames >= options.Frames;
                if (last && options.ScreenshotPath != null && !WriteScreenshot(options.ScreenshotPath)) exitCode = 1;
                EndDrawing();
                renderer.EndFrame();
                if (perf != null)
                {
                    perf.SpritesPerFrame = renderer.SpritesDrawn;
                    perf.PixelsPerFrame = renderer.PixelsDrawn;
                    perf.WorldDraws = drawList.World.Count;
                    perf.UiDraws = drawList.Ui.Count;
                    perf.FrameShown();
                }
                if (last || scene.QuitRequested) break;
            }
        }
        finally
        {
            // Every way out (the close button, the game's own quit, the end of a screenshot run) saves through the quit notification.
            scene.SendQuit();
            if (perf != null && options.PerfReportPath != null && !WritePerfReport(perf, options.PerfReportPath)) exitCode = 2;
            audio.Dispose();
            // A short run may end before every drawing has parsed; the pictures are let go once none is in use.
            try { Task.WaitAll(preload, sounds); } catch (AggregateException) { }
            renderer.Dispose();
            CloseWindow();
        }
        return exitCode;
    }

    /// <summary>Frames a second for the window's state and the game's quality level.</summary>
    public static int TargetFps(bool focused, int qualityLevel) => !focused ? UnfocusedFps : qualityLevel <= 0 ? LowQualityFps : FocusedFps;

    // The game has saved by now; a report that cannot be written is one line, like a bad flag.
    private static bool WritePerfReport(PerfReport perf, string path)
    {
        try
        {
            perf.Write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"reelhaven: --perf-report {path} cannot be written: {e.Message}");
            return false;
        }
    }

    private static void WarmSounds()
    {
        try
        {
            foreach (var name in SoundLibrary.Names) SoundLibrary.Get(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException or KeyNotFoundException)
        {
            // The sound file's faults are reported where the game asks for a sound.
        }
    }

    private static bool WriteScreenshot(string path)
    {
        // Read the frame before it is presented: the back buffer holds it until the swap.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // raylib picks the format by extension, so it writes a .png beside the target that then takes its name.
            var png = full + ".tmp.png";
            if (ExportImage(image, png)) { File.Move(png, full, true); return true; }
            Console.Error.WriteLine($"reelhaven: could not write the screenshot {full}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"reelhaven: could not write the screenshot: {e.Message}");
            return false;
        }
        finally { UnloadImage(image); }
    }
}
