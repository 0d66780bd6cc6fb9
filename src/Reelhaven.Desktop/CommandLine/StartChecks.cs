namespace Reelhaven.Desktop;

/// <summary>What must hold before the window opens, so a run that cannot work ends at once with one clear line.</summary>
public static class StartChecks
{
    /// <summary>Why the report file cannot be written, or null when it can; a file made to find out is removed again.</summary>
    public static string? ReportPathProblem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"--perf-report {path} is a folder, not a file.";
            var folder = Path.GetDirectoryName(full);
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return $"--perf-report {path}: the folder {folder} does not exist.";
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--perf-report {path} cannot be written: {e.Message}";
        }
    }

    /// <summary>
    /// Why the data folder cannot be a folder, or null. The system's own message for a file in the way
    /// ("already exists", "could not find a part of the path") does not say which file that is.
    /// </summary>
    public static string? DataFolderProblem(string? dataDir)
    {
        string path;
        try { path = dataDir ?? Reelhaven.Engine.DataFolder.Default(); }
        catch (InvalidOperationException e) { return e.Message; }
        if (FolderProblem(path, "the data folder") is string problem) return problem;
        // Made here, so a folder that cannot be made (no permission, a system folder) is one line too.
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the data folder {Path.GetFullPath(path)} cannot be made: {e.Message}";
        }
    }

    /// <summary>Why <paramref name="path"/> cannot be (or become) a folder, or null; <paramref name="what"/> names it in the line.</summary>
    public static string? FolderProblem(string path, string what)
    {
        try
        {
            var full = Path.GetFullPath(path);
            for (var at = full; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
            {
                if (Directory.Exists(at)) return null;
                if (File.Exists(at))
                    return at == full ? $"{what} {full} is a file, not a folder."
                        : $"{what} {full} cannot be made: {at} is a file, not a folder.";
            }
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or IOException or UnauthorizedAccessException)
        {
            return $"{what} {path} cannot be used: {e.Message}";
        }
    }

    /// <summary>Why the window's OpenGL cannot be had here (see <see cref="GlfwProbe"/>), or null.</summary>
    public static string? WindowProblem() => GlfwProbe.Problem();

    /// <summary>
    /// Why no window can be opened here, or null. raylib crashes inside its window set-up without a
    /// display, before it could say so, so the game looks first.
    /// </summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            // A display that is named but not there, or that turns clients away (a server at its limit),
            // crashes raylib just the same, so the game asks the X server itself first.
            return XDisplayProbe.Opens(display) == false
                ? $"cannot open the display \"{display}\" (no X server answers there, or it refused the game); start it from a desktop session, or without a screen with: {CommandLine.HeadlessCommand}"
                : null;
        }
        // The window is made through X11 only: under Wayland it needs XWayland, which sets DISPLAY.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return "no X display to open a window on (WAYLAND_DISPLAY is set but DISPLAY is not; the game's window needs X11, or XWayland under Wayland); start it from a desktop session with XWayland, or without a screen with: " + CommandLine.HeadlessCommand;
        return "no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); start it from a desktop session, or without a screen with: " + CommandLine.HeadlessCommand;
    }
}
