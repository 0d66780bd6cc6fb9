/*
 * Keeps display settings in the injected preferences alone, reading them again through
 * DisplaySettings on each get; only the display rate is held here, fixed at construction.
 */
namespace Reelhaven.Engine;

/// <summary>A display with no window, for tests and the headless host: it keeps what it is told in the preferences.</summary>
public sealed class MemoryDisplay : IDisplay
{
    private readonly IPreferences prefs;

    public MemoryDisplay(IPreferences prefs, int displayRate = 144)
    {
        this.prefs = prefs;
        this.displayRate = displayRate;
    }

    public int displayRate { get; }

    public bool fullScreen
    {
        get => DisplaySettings.ReadBool(prefs, DisplaySettings.FullScreen, false);
        set => DisplaySettings.WriteBool(prefs, DisplaySettings.FullScreen, value);
    }

    public int frameRateCap
    {
        // ValidCap runs on reading as well as on writing, so a cap stored under another display
        // rate is still checked against this one. A null read falls back to DefaultCap first.
        get => DisplaySettings.ValidCap(DisplaySettings.ReadInt(prefs, DisplaySettings.FrameRateCap) ?? DisplaySettings.DefaultCap, displayRate);
        set => DisplaySettings.WriteInt(prefs, DisplaySettings.FrameRateCap, DisplaySettings.ValidCap(value, displayRate));
    }

    public bool verticalSync
    {
        get => DisplaySettings.ReadBool(prefs, DisplaySettings.VerticalSync, false);
        set => DisplaySettings.WriteBool(prefs, DisplaySettings.VerticalSync, value);
    }
}
