using System.Globalization;

namespace Reelhaven.Engine;

/// <summary>The display's and the window's entries in the settings file, read and written as text.</summary>
public static class DisplaySettings
{
    public const string FullScreen = "window.fullScreen";
    public const string X = "window.x", Y = "window.y", Width = "window.width", Height = "window.height", Monitor = "window.monitor";
    public const string FrameRateCap = "display.frameRateCap";
    public const string VerticalSync = "display.verticalSync";
    public const int DefaultCap = 60;

    public static int? ReadInt(IPreferences prefs, string key) =>
        prefs.HasKey(key) && int.TryParse(prefs.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;

    public static bool ReadBool(IPreferences prefs, string key, bool fallback) =>
        prefs.HasKey(key) ? prefs.GetString(key) == "1" : fallback;

    public static void WriteInt(IPreferences prefs, string key, int value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        // Only a change is written: the window reports its place every frame.
        if (!prefs.HasKey(key) || prefs.GetString(key) != text) prefs.SetString(key, text);
    }

    public static void WriteBool(IPreferences prefs, string key, bool value)
    {
        var text = value ? "1" : "0";
        if (!prefs.HasKey(key) || prefs.GetString(key) != text) prefs.SetString(key, text);
    }

    /// <summary>A cap the settings offer: 30, 60 or the display's rate; anything else in the file reads as 60.</summary>
    public static int ValidCap(int cap, int displayRate) => cap == 30 || cap == 60 || (cap == displayRate && cap > 0) ? cap : DefaultCap;
}
