using System.Numerics;
using Reelhaven.Engine;
using static Raylib_cs.Raylib;

namespace Reelhaven.Desktop;

/// <summary>
/// Remembers where the window was and how large, on which monitor, and puts it back there at the next
/// start; centred on the first monitor when that monitor is gone or the place lies off every screen.
/// </summary>
public sealed class WindowPlacement
{
    public const int MinWidth = 320, MinHeight = 180;
    // Enough of the window's top must be on the monitor for the player to grab it.
    private const int Grip = 80;

    private readonly IPreferences prefs;
    private int x, y, width, height;
    private string monitor = "";
    private int monitorIndex = -1;
    private bool known;

    public WindowPlacement(IPreferences prefs) => this.prefs = prefs;

    /// <summary>The size the window opens at: the one it had, within sense, or the default.</summary>
    public (int width, int height) StartSize(int fallbackWidth, int fallbackHeight)
    {
        var w = DisplaySettings.ReadInt(prefs, DisplaySettings.Width);
        var h = DisplaySettings.ReadInt(prefs, DisplaySettings.Height);
        if (w is not int ww || h is not int hh || ww < MinWidth || hh < MinHeight || ww > 16384 || hh > 16384) return (fallbackWidth, fallbackHeight);
        return (ww, hh);
    }

    /// <summary>Moves the just-opened window to its old place, or centres it.</summary>
    public void Restore()
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        var name = prefs.GetString(DisplaySettings.Monitor) ?? "";
        var sx = DisplaySettings.ReadInt(prefs, DisplaySettings.X);
        var sy = DisplaySettings.ReadInt(prefs, DisplaySettings.Y);
        int target = -1;
        for (int m = 0; m < GetMonitorCount(); m++)
            if (name.Length > 0 && MonitorName(m) == name) { target = m; break; }
        bool back = target >= 0 && sx is int && sy is int && OnMonitor(target, sx.Value, sy.Value, w);
        // The monitor is gone, or the place is off it: the middle of the first screen.
        int c = back ? target : GetMonitorCount() > 0 ? 0 : -1;
        if (c < 0) return;
        // A window larger than the screen it opens on (a big monitor swapped for a small one) is made to fit.
        int mw = GetMonitorWidth(c), mh = GetMonitorHeight(c);
        if (mw > 0 && mh > 0 && (w > mw || h > mh))
        {
            w = Math.Max(MinWidth, Math.Min(w, mw));
            h = Math.Max(MinHeight, Math.Min(h, mh));
            SetWindowSize(w, h);
        }
        if (back)
        {
            SetWindowPosition(sx!.Value, sy!.Value);
            return;
        }
        var at = GetMonitorPosition(c);
        SetWindowPosition((int)at.X + Math.Max(0, (GetMonitorWidth(c) - w) / 2), (int)at.Y + Math.Max(0, (GetMonitorHeight(c) - h) / 2));
    }

    /// <summary>
    /// The window's size within what the display holds: another program may resize it to any size
    /// (32767 by 32767), and pictures of that size are more than the graphics driver can make. Within
    /// the monitors' combined extent, and never over 16384 a side.
    /// </summary>
    public static (int width, int height) FitToDisplay(int width, int height)
    {
        int maxW = 16384, maxH = 16384;
        int count = GetMonitorCount();
        if (count > 0)
        {
            int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
            for (int m = 0; m < count; m++)
            {
                var at = GetMonitorPosition(m);
                int mw = GetMonitorWidth(m), mh = GetMonitorHeight(m);
                if (mw <= 0 || mh <= 0) continue;
                left = Math.Min(left, (int)at.X);
                top = Math.Min(top, (int)at.Y);
                right = Math.Max(right, (int)at.X + mw);
                bottom = Math.Max(bottom, (int)at.Y + mh);
            }
            if (right > left && bottom > top)
            {
                maxW = Math.Min(maxW, right - left);
                maxH = Math.Min(maxH, bottom - top);
            }
        }
        return (Math.Clamp(width, 1, Math.Max(MinWidth, maxW)), Math.Clamp(height, 1, Math.Max(MinHeight, maxH)));
    }

    private static bool OnMonitor(int m, int px, int py, int w)
    {
        var at = GetMonitorPosition(m);
        int mw = GetMonitorWidth(m), mh = GetMonitorHeight(m);
        if (mw <= 0 || mh <= 0) return false;
        // The top edge's grip and the title area must be on that monitor.
        return px + Math.Min(w, Grip) > at.X && px + Grip <= at.X + mw && py >= at.Y - Grip / 2 && py + Grip / 2 <= at.Y + mh;
    }

    private static string MonitorName(int m)
    {
        try { return GetMonitorName_(m) ?? ""; }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return ""; }
    }

    /// <summary>Notes the window's place while it is a plain window (not full screen, not minimised).</summary>
    public void Track()
    {
        if (IsWindowMinimized() || IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode) || IsWindowFullscreen()) return;
        Vector2 at = GetWindowPosition();
        x = (int)at.X;
        y = (int)at.Y;
        width = GetScreenWidth();
        height = GetScreenHeight();
        known = true;
        // A window dragged to another screen comes back on that one; the name is read only on a change.
        int m = GetCurrentMonitor();
        if (m != monitorIndex)
        {
            monitorIndex = m;
            monitor = MonitorName(m);
        }
    }

    /// <summary>Writes the last plain-window place to the settings file.</summary>
    public void Save()
    {
        if (!known || width < MinWidth || height < MinHeight) return;
        DisplaySettings.WriteInt(prefs, DisplaySettings.X, x);
        DisplaySettings.WriteInt(prefs, DisplaySettings.Y, y);
        DisplaySettings.WriteInt(prefs, DisplaySettings.Width, width);
        DisplaySettings.WriteInt(prefs, DisplaySettings.Height, height);
        if (monitor.Length > 0 && prefs.GetString(DisplaySettings.Monitor) != monitor) prefs.SetString(DisplaySettings.Monitor, monitor);
    }
}
