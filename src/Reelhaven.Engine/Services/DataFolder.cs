/*
 * Fixes the folder's path at construction, from the override or a per-platform default, and builds
 * file paths under it; only Ensure touches the disk.
 */
namespace Reelhaven.Engine;

/// <summary>The app's persistent data folder: the user's data folder for the game unless overridden.</summary>
public sealed class DataFolder
{
    /// <summary>
    /// This name hides System.IO.Path inside the class, which is why the calls below spell that
    /// out.
    /// </summary>
    public string Path { get; }

    public DataFolder(string? overridePath = null)
    {
        Path = overridePath ?? Default();
    }

    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Reelhaven");
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Reelhaven");
        // An unset or empty XDG_DATA_HOME gives .local/share under the user's profile folder.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg) ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share") : xdg;
        return System.IO.Path.Combine(root, "Reelhaven");
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Ensure() => Directory.CreateDirectory(Path);
}
