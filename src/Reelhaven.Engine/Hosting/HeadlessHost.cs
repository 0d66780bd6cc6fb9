using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>
/// Plays a scene with no window on a fake clock. Tests and benchmarks drive the game through it:
/// frames, time, taps, clicks, keys, typing, pause, resume and quit.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly Action<Scene> build;
    private readonly bool ownsDataDir;
    private readonly string madeDir;

    public Scene Scene { get; private set; }
    public EngineServices Services { get; }
    public FakeClock Clock { get; }
    public ScriptedRandom Random { get; }
    public ScriptedAdvertisingFirst AdsFirst { get; }
    public ScriptedAdvertisingSecond AdsSecond { get; }
    public RecordingAnalytics Analytics { get; }
    public RecordingUrlOpener Urls { get; }
    public MemoryClipboard Clipboard { get; }
    public MemoryPreferences Preferences { get; }
    public EngineLog Log { get; }
    public float FrameSeconds { get; set; }
    public bool Paused { get; private set; }
    public DrawList DrawList { get; } = new();

    public HeadlessHost(Action<Scene> build, HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        this.build = build;
        FrameSeconds = options.FrameSeconds;
        ownsDataDir = options.DataDir == null;
        var dir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "reelhaven-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        madeDir = dir;
        Clock = new FakeClock(options.StartUtc);
        Random = new ScriptedRandom(options.Seed);
        AdsFirst = new ScriptedAdvertisingFirst();
        AdsSecond = new ScriptedAdvertisingSecond();
        Analytics = new RecordingAnalytics();
        Urls = new RecordingUrlOpener();
        Clipboard = new MemoryClipboard();
        Preferences = new MemoryPreferences();
        Log = new EngineLog();
        Services = new EngineServices
        {
            Clock = Clock, Preferences = Preferences, Data = new DataFolder(dir), Log = Log,
            AdsFirst = AdsFirst, AdsSecond = AdsSecond, Analytics = Analytics, Urls = Urls, Clipboard = Clipboard,
        };
        Services.Games = new LocalGamesService(Services.Data.File("cloud"), Services.Data.File(EngineServices.ProfileFileName), () => Clock.UtcNow);
        try
        {
            options.Configure?.Invoke(Services);
            Scene = Scene.Load(Services, build, Random);
        }
        catch
        {
            // No host is handed out to dispose, so the folder made for it goes now.
            RemoveOwnFolder();
            throw;
        }
    }

    /// <summary>Starts the game again on the same data, as a player who quits and comes back does.</summary>
    public void Restart()
    {
        // The old game is gone before the new one starts, so nothing of it keeps listening to the services.
        Scene.Unload();
        Scene = Scene.Load(Services, build, Random);
        Paused = false;
    }

    public string DataDir => Services.Data.Path;

    /// <summary>Plays frames of <see cref="FrameSeconds"/>; while paused only the wall clock moves.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frame(FrameSeconds);
    }

    public void Frame(float seconds)
    {
        Clock.Advance(seconds);
        if (Paused) return;
        Scene.Frame(seconds);
    }

    /// <summary>Plays real seconds in frames of <see cref="FrameSeconds"/>.</summary>
    public void Advance(float seconds)
    {
        if (FrameSeconds <= 0f) throw new InvalidOperationException("FrameSeconds must be positive to advance time.");
        // Counted in double: a float running total drifts by whole frames over a long advance.
        double left = seconds;
        while (left > 1e-6)
        {
            var dt = (float)Math.Min(FrameSeconds, left);
            Frame(dt);
            left -= dt;
        }
    }

    public void AdvanceUntil(Func<bool> condition, float maxSeconds)
    {
        if (FrameSeconds <= 0f) throw new InvalidOperationException("FrameSeconds must be positive to advance time.");
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed >= maxSeconds) throw new TimeoutException($"Condition not met within {maxSeconds} s.");
            Frame(FrameSeconds);
            elapsed += FrameSeconds;
        }
    }

    private Camera Camera => Scene.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");

    /// <summary>A press and release at a canvas point within one frame.</summary>
    public void TapCanvas(Vector2 canvas)
    {
        Scene.Input.Press(canvas);
        Scene.Input.Release(canvas);
        Step();
    }

    public void TapWorld(Vector2 world) => TapCanvas(Camera.WorldToCanvas(new Vector3(world, 0)));

    /// <summary>Taps an object where it is: the middle of an interface element, or a world object's position.</summary>
    public void Tap(GameObject target)
    {
        if (target.GetComponent<RectTransform>() != null) { TapCanvas(Scene.UI.RectOf(target).Center); return; }
        var col = target.GetComponent<Collider2D>();
        var p = target.transform.position;
        if (col != null) p = target.transform.TransformPoint(new Vector3(col.offset, 0));
        TapWorld(new Vector2(p.X, p.Y));
    }

    /// <summary>Clicks a button as a player would; false when it is hidden or covered by something else.</summary>
    public bool TryClick(GameObject target)
    {
        if (!target.activeInHierarchy) return false;
        var center = Scene.UI.RectOf(target).Center;
        var hit = Scene.UI.HitAt(center);
        if (hit == null) return false;
        bool inside = false;
        for (var t = hit.transform; t != null; t = t.parent) if (t.gameObject == target) { inside = true; break; }
        if (!inside) return false;
        // A panel that has just come up by itself does not act on a tap yet; a player reads it first.
        if (Scene.UI.InSettlingModal(target) && FrameSeconds > 0f)
        {
            for (int i = 0; i < 1000 && Scene.UI.InSettlingModal(target); i++) Frame(FrameSeconds);
            if (!target.activeInHierarchy) return false;
            center = Scene.UI.RectOf(target).Center;
        }
        TapCanvas(center);
        return true;
    }

    public void Click(GameObject target)
    {
        if (!TryClick(target))
        {
            var hit = target.activeInHierarchy ? Scene.UI.HitAt(Scene.UI.RectOf(target).Center) : null;
            throw new InvalidOperationException(target.activeInHierarchy
                ? $"\"{target.name}\" is covered by \"{hit?.name ?? "nothing that takes the pointer"}\"."
                : $"\"{target.name}\" is hidden.");
        }
    }

    public void Click(Component c) => Click(c.gameObject);

    /// <summary>A key pressed and let go in one frame.</summary>
    public void Press(KeyCode key)
    {
        Scene.Input.Tap(key);
        Step();
    }

    public void PressWith(KeyCode modifier, KeyCode key)
    {
        Scene.Input.KeyDown(modifier);
        Scene.Input.Tap(key);
        Step();
        Scene.Input.KeyUp(modifier);
    }

    /// <summary>A gamepad button pressed and let go in one frame.</summary>
    public void PressButton(GamepadButton button)
    {
        Scene.Input.gamepadConnected = true;
        Scene.Input.TapButton(button);
        Step();
    }

    /// <summary>Holds the left stick where given (each axis -1..1, y down) for the frames to come; zero lets it go.</summary>
    public void HoldStick(Vector2 value)
    {
        Scene.Input.gamepadConnected = true;
        Scene.Input.SetStick(value);
    }

    /// <summary>What the keyboard's and gamepad's focus ring is on now, or null.</summary>
    public Component? Focused => Scene.UI.focusedTarget;

    public void Type(string text)
    {
        Scene.Input.Type(text);
        Step();
    }

    public void Scroll(Vector2 canvas, float amount)
    {
        Scene.Input.SetPointer(canvas);
        Scene.Input.Scroll(amount);
        Step();
    }

    public void Pause()
    {
        Paused = true;
        Scene.SendPause(true);
    }

    public void Resume()
    {
        Paused = false;
        Scene.SendPause(false);
    }

    public void Quit() => Scene.SendQuit();

    public DrawList Draw()
    {
        DrawListBuilder.Build(Scene, DrawList);
        return DrawList;
    }

    public void Dispose() => RemoveOwnFolder();

    /// <summary>Removes the data folder the host made for itself; a folder given to it is the caller's.</summary>
    private void RemoveOwnFolder()
    {
        if (!ownsDataDir) return;
        try { Directory.Delete(madeDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
