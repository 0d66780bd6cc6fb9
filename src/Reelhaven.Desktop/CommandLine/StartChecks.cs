namespace Reelhaven.Desktop;

/// <summary>What must hold before the window opens, so a run that cannot work ends at once with one clear line.</summary>
public static class StartChecks
{
    /// <summary>
    /// Why no window can be opened here, or null. raylib crashes inside its window set-up without a
    /// display, before it could say so, so the game looks first.
    /// </summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        return "no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); start it from a desktop session, or without a screen with: xvfb-run -a dotnet Reelhaven.Desktop.dll";
    }
}
