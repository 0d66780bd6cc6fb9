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
    // A window left open behind others still shows the harbour moving, at a tenth of the effort.
    private const int FocusedFps = 60, UnfocusedFps = 6;
    /// <summary>The lower-quality setting (quality level 0) draws at half the frame rate to spare the machine.</summary>
    public const int LowQualityFps = 30;
    /// <summary>Frames after which the figures count every frame's allocation: start-up is over well before.</summary>
    public const int SettledFrame = 120;
    /// <summary>The folder beside the program holding a release's drawing cache, laid out as the data folder's.</summary>
    public const string ShippedCacheFolder = "cache";
    /// <summary>The developer flag that makes a run leave a complete drawing cache behind (tools/release.sh).</summary>
    public const string FillCacheFlag = "dev-fill-cache";

    private readonly DesktopOptions options;
    private readonly Action<Scene> build;
    private readonly string spritesFolder;
    private readonly QuitSignals? quitSignals;
    private readonly StartAhead? ahead;

    /// <summary>
    /// The game's window; a benchmark or a check of the drawing may pass a scene and sprites of its own.
    /// <paramref name="quitSignals"/> are the program's, installed before anything else; without them the
    /// window installs its own as it starts.
    /// </summary>
    /// <paramref name="ahead"/> is the work the program began before its start checks, if it did.
    public DesktopHost(DesktopOptions options, Action<Scene>? build = null, string? spritesFolder = null, QuitSignals? quitSignals = null, StartAhead? ahead = null)
    {
        this.ahead = ahead;
        this.options = options;
        this.quitSignals = quitSignals;
        this.build = build ?? GameScene.Build;
        this.spritesFolder = spritesFolder ?? ContentPaths.Combine("sprites");
    }

    public static EngineServices CreateServices(DesktopOptions options, IClipboard clipboard, IPreferences? preferences = null, IDisplay? display = null)
    {
        var data = new DataFolder(options.DataDir);
        data.Ensure();
        var log = new EngineLog(echo: true);
        var clock = new SystemClock();
        preferences ??= new JsonFilePreferences(data.File("settings.json"));
        var services = new EngineServices
        {
            Clock = clock,
            Preferences = preferences,
            Data = data,
            Log = log,
            Analytics = new JsonLinesAnalytics(data.File("analytics.jsonl"), clock),
            Urls = StoreLinkOpener.FromSettings(new SystemUrlOpener(log), log),
            Clipboard = clipboard,
            Games = new LocalGamesService(options.CloudDir ?? data.File("cloud"), data.File(EngineServices.ProfileFileName), () => clock.UtcNow),
        };
        if (display != null) services.Display = display;
        options.CopyTo(services.Options);
        return services;
    }

    public int Run()
    {
        var perf = options.PerfReportPath != null ? new PerfReport { AllocationCountsAfter = SettledFrame } : null;
        perf?.Mark("main");
        using var ownSignals = quitSignals == null ? new QuitSignals() : null;
        var signals = quitSignals ?? ownSignals!;
        // The folder is checked here, so a folder the game cannot use stops it before any window opens;
        // the services on it (settings, saves, analytics) are made with the scene, while the window opens.
        var data = new DataFolder(options.DataDir);
        try { data.Ensure(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"reelhaven: cannot use the data folder: {e.Message}");
            return 2;
        }

        // Drawings are read back from the recordings of earlier runs, or parsed, as the first frame asks
        // for them, and all the others after it.
        // One settings file for the game and the window, so neither writes over the other's entries.
        var preferences = new JsonFilePreferences(data.File("settings.json"));
        var display = new RaylibDisplay(preferences);
        // Pictures and timing runs open the same window every time, whatever the player left.
        var placement = options.ScreenshotPath == null && options.PerfReportPath == null ? new WindowPlacement(preferences) : null;
        // A release carries the drawing cache of its own first start beside the program (tools/release.sh
        // makes it), so the player's first start reads what it draws and parses no SVG.
        var shipped = Path.Combine(AppContext.BaseDirectory, ShippedCacheFolder);
        bool ships = Directory.Exists(shipped);
        var rasteriser = new SvgRasteriser(spritesFolder, Path.Combine(data.Path, "cache", "sprites"), shippedFolder: ships ? Path.Combine(shipped, "sprites") : null);
        Task parsing = Task.CompletedTask;
        using var stopParsing = new CancellationTokenSource();
        // The first frame's pictures themselves are kept too, and a later start uploads them as they are.
        var pixelCache = new PixelCache(Path.Combine(data.Path, "cache", "pixels"), ships ? Path.Combine(shipped, "pixels") : null);
        var sprites = new SpriteCache(rasteriser, pixelCache);
        var started = ahead ?? StartAhead.Begin(options, build == GameScene.Build);
        bool soundDevice = started.SoundDevice;
        // The scene builds, and the pictures of its first frame rasterise, on worker threads while the
        // window opens: the first frame then only uploads them. Nothing there touches the window.
        var seed = options.Seed ?? Environment.TickCount;
        var loading = Task.Run(() => LoadScene(sprites, seed, perf, preferences, display));
        var sounds = started.Sounds;
        // Finding raylib's own GLFW functions reads its library's symbol table: done while the window opens.
        var icon = WindowIcon.Prepare(rasteriser, pixelCache);
        var glfwLookup = Task.Run(() => BundledGlfw.Find("glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetWindowIconifyCallback"));
        var fontFiles = started.Fonts;
        perf?.Mark("opening-window");
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Always run: left to itself raylib waits for window events as long as the window is minimised, and
        // a quit signal's wake-up finds it still minimised and waiting; the loop below idles instead.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        var (startWidth, startHeight) = placement?.StartSize(StartWidth, StartHeight) ?? (StartWidth, StartHeight);
        InitWindow(startWidth, startHeight, "Reelhaven");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("reelhaven: could not open a window (is there a display?)");
            return 1;
        }
        perf?.Mark("window");
        SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        WindowIcon.Set(icon.GetAwaiter().GetResult());
        placement?.Restore();
        if (placement != null) display.Attach();
        glfwLookup.Wait();
        MousePressCounter.Install();
        // Escape belongs to the game (back, twice to quit), not to raylib's close shortcut.
        SetExitKey(KeyboardKey.Null);
        // A report measures the frame's own cost, so its frames are not held to the clock unless asked.
        bool paced = perf == null || options.DevFlags.ContainsKey("dev-perf-paced");
        bool forceUnfocused = options.DevFlags.TryGetValue("dev-perf-unfocused", out var u) && u != "0";
        SetTargetFPS(paced ? FocusedFps : 0);

        var (faces, codepoints, fontProblem, glyphs) = fontFiles.GetAwaiter().GetResult();
        var fonts = new FontSet(faces, codepoints, glyphs);
        bool fontMissing = options.FontPath != null && fontProblem == null && fonts.RegularPath == null;
        perf?.Mark("fonts");
        var renderer = new DrawListRenderer(sprites, fonts);
        var audio = new RaylibAudio(soundDevice);
        var input = new RaylibInput();
        var drawList = new DrawList();
        var clock = new FrameClock();
        var wall = Stopwatch.StartNew();

        Scene scene;
        try { scene = loading.GetAwaiter().GetResult(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            renderer.Dispose();
            CloseWindow();
            Console.Error.WriteLine($"reelhaven: cannot use the data folder: {e.Message}");
            return 1;
        }
        catch
        {
            renderer.Dispose();
            CloseWindow();
            throw;
        }
        // Built on a worker; from here the window's thread plays it, so it is that thread's current scene.
        scene.MakeCurrent();
        var services = scene.Services;
        if (fontProblem != null) services.Log.Log($"Font \"{options.FontPath}\" cannot be used ({fontProblem}); using the game's own font.");
        if (fontMissing) services.Log.Log($"Font \"{options.FontPath}\" could not be loaded; using the built-in font.");
        perf?.Mark("scene");
        int frames = 0;
        bool background = false, focused = true, settled = false;
        int targetFps = FocusedFps;
        int lastWidth = 0, lastHeight = 0;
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
                if (WindowShouldClose()) break;
                if (background && !IsWindowMinimized())
                {
                    background = false;
                    audio.SetPaused(false);
                    scene.SendPause(false);
                    clock.Restart();
                }
                if (scene.QuitRequested || signals.Requested) break;
                if (background)
                {
                    // Minimised: nothing is drawn; ten looks a second for the restore, a close or a quit signal.
                    audio.Update(scene);
                    WaitTime(0.1);
                    PollInputEvents();
                    continue;
                }

                bool nowFocused = IsWindowFocused() && !forceUnfocused;
                int wantedFps = TargetFps(nowFocused, scene.QualityLevel, display.frameRateCap);
                if (wantedFps != targetFps && paced) SetTargetFPS(wantedFps);
                targetFps = wantedFps;
                focused = nowFocused;
                scene.Focused = focused;
                display.Apply();
                placement?.Track();

                int w = GetScreenWidth(), h = GetScreenHeight();
                if (w != lastWidth || h != lastHeight)
                {
                    // A size from outside the game is checked once, as it changes.
                    var (fw, fh) = WindowPlacement.FitToDisplay(w, h);
                    if (fw != w || fh != h) SetWindowSize(fw, fh);
                    (w, h) = (lastWidth, lastHeight) = (fw, fh);
                }
                var box = Letterbox.Fit(w, h);
                // A picture is taken after a fixed stretch of game time, so the same flags give the same picture.
                float dt = options.ScreenshotPath != null ? FrameClock.Nominal : clock.Tick(wall.Elapsed.TotalSeconds);
                if (!background)
                {
                    input.Feed(scene.Input, box);
                    // From the key queue, so a tap shorter than a frame still counts; the window takes it up next frame.
                    if (scene.Input.GetKeyDown(KeyCode.F11)) display.fullScreen = !display.fullScreen;
                    long before = perf != null ? GC.GetAllocatedBytesForCurrentThread() : 0;
                    scene.Frame(dt);
                    perf?.GameAllocated(GC.GetAllocatedBytesForCurrentThread() - before);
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
                if (frames == 1)
                {
                    perf?.Mark("first-frame");
                    // One worker thread, so the game keeps the rest of the machine; with the cache
                    // complete this reads nothing new. A release's own cache holds every drawing's
                    // recording, so none waits for a parse: a later frame reads the one it needs as
                    // it needs it, and Skia loads only then, not for 235 drawings the game may not show.
                    if (!ships) parsing = rasteriser.LoadCached(stopParsing.Token).ContinueWith(_ => rasteriser.ParseAll(1, stopParsing.Token), TaskScheduler.Default).Unwrap();
                }
                // Once the first frame is up and the drawings are parsed, start-up's garbage goes before the
                // first frames' textures and the composed picture add to the peak.
                if (!settled && frames >= 1 && parsing.IsCompleted)
                {
                    settled = true;
                    perf?.Mark("before-settle");
                    Settle(sprites);
                    perf?.Mark("settled");
                    // Start-up's last work is no frame's allocation.
                    if (perf != null) perf.AllocationCountsAfter = Math.Max(perf.AllocationCountsAfter, frames);
                }
                if (perf != null)
                {
                    perf.SpritesPerFrame = renderer.SpritesDrawn;
                    perf.PixelsPerFrame = renderer.PixelsDrawn;
                    perf.WorldDraws = drawList.World.Count;
                    perf.UiDraws = drawList.Ui.Count;
                    perf.WindowPixels = w * h;
                    perf.UiFilledPixels = renderer.UiFilledPixels;
                    perf.StillDraws = renderer.StillDraws;
                    perf.Compositions = renderer.Compositions;
                    perf.FrameShown(renderer.FilledPixels);
                }
                if (last || scene.QuitRequested) break;
            }
        }
        finally
        {
            perf?.Stop();
            // Every way out (the close button, the game's own quit, the end of a screenshot run) saves through the quit notification.
            scene.SendQuit();
            perf?.Mark("quit-saved");
            audio.Dispose();
            perf?.Mark("audio-closed");
            // A short run may end before the sounds are made; the pictures are let go once none is in use.
            // Filling the cache for a release waits until every drawing is recorded.
            if (options.DevFlags.ContainsKey(FillCacheFlag)) { try { parsing.Wait(); } catch (AggregateException) { } }
            stopParsing.Cancel();
            try { Task.WaitAll(parsing, sounds); } catch (AggregateException) { }
            perf?.Mark("workers-stopped");
            renderer.Dispose();
            perf?.Mark("pictures-freed");
            placement?.Save();
            CloseWindow();
            perf?.Mark("window-closed");
            // Last, so that it holds every step of the way out.
            if (perf != null && options.PerfReportPath != null && !WritePerfReport(perf, options.PerfReportPath)) exitCode = 2;
        }
        return exitCode;
    }

    /// <summary>Frames a second for the window's state and the game's quality level.</summary>
    public static int TargetFps(bool focused, int qualityLevel) => TargetFps(focused, qualityLevel, FocusedFps);

    /// <summary>The same under the player's cap: the lower quality never draws faster than the cap either.</summary>
    public static int TargetFps(bool focused, int qualityLevel, int cap) =>
        !focused ? UnfocusedFps : qualityLevel <= 0 ? Math.Min(LowQualityFps, cap) : cap;

    private Scene LoadScene(SpriteCache sprites, int seed, PerfReport? perf, IPreferences preferences, IDisplay display)
    {
        var services = CreateServices(options, new RaylibClipboard(), preferences, display);
        if (options.ScreenshotPath == null && options.PerfReportPath == null) services.Log.Log("Saves and settings: " + services.Data.Path);
        var scene = Scene.Load(services, build, new SeededRandom(seed));
        // A fault in one component is logged and the game plays on rather than closing on the player.
        scene.ContainExceptions = true;
        // Phones tell a game it is resumed as it starts, and the record skips that first resume; the
        // window says the same, so that the first return from a minimised window pays the time away.
        scene.SendPause(false);
        perf?.Mark("scene-built");
        var first = new DrawList();
        DrawListBuilder.Build(scene, first);
        sprites.RasteriseAhead(DrawListRenderer.WantedSprites(first, Letterbox.Fit(StartWidth, StartHeight), sprites));
        perf?.Mark("first-pictures");
        return scene;
    }

    /// <summary>
    /// Once the game has settled in, start-up's leftovers go: pictures made ahead that no frame drew, and
    /// the garbage of parsing and building, compacted once so the heap gives its pages back.
    /// </summary>
    private static void Settle(SpriteCache sprites)
    {
        sprites.DropUnused();
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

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
