using Raylib_cs;
using Reelhaven.Engine;
using static Raylib_cs.Raylib;

namespace Reelhaven.Desktop;

/// <summary>
/// The window's display settings. The game may change them from any frame; the window takes them up
/// at the start of the next one, on its own thread, and they are kept in the settings file.
/// </summary>
public sealed class RaylibDisplay : IDisplay
{
    private readonly IPreferences prefs;
    private bool full, vsync, attached, dirty;
    private int cap;

    public RaylibDisplay(IPreferences prefs)
    {
        this.prefs = prefs;
        full = DisplaySettings.ReadBool(prefs, DisplaySettings.FullScreen, false);
        vsync = DisplaySettings.ReadBool(prefs, DisplaySettings.VerticalSync, false);
        cap = DisplaySettings.ReadInt(prefs, DisplaySettings.FrameRateCap) ?? DisplaySettings.DefaultCap;
    }

    public int displayRate { get; private set; } = DisplaySettings.DefaultCap;

    public bool fullScreen
    {
        get => full;
        set
        {
            full = value;
            dirty = true;
            DisplaySettings.WriteBool(prefs, DisplaySettings.FullScreen, value);
        }
    }

    public int frameRateCap
    {
        get => DisplaySettings.ValidCap(cap, displayRate);
        set
        {
            cap = DisplaySettings.ValidCap(value, displayRate);
            DisplaySettings.WriteInt(prefs, DisplaySettings.FrameRateCap, cap);
        }
    }

    public bool verticalSync
    {
        get => vsync;
        set
        {
            vsync = value;
            dirty = true;
            DisplaySettings.WriteBool(prefs, DisplaySettings.VerticalSync, value);
        }
    }

    /// <summary>The window is open: what the file holds applies now.</summary>
    public void Attach()
    {
        attached = true;
        dirty = true;
        Apply();
    }

    /// <summary>Applies what changed since the last frame; called by the window's loop.</summary>
    public void Apply()
    {
        if (!attached) return;
        var rate = GetMonitorRefreshRate(GetCurrentMonitor());
        displayRate = rate > 0 ? rate : DisplaySettings.DefaultCap;
        if (!dirty) return;
        dirty = false;
        if (full != IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
        if (vsync) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
    }
}
