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

    /// <summary>The user's data folder for the game; throws <see cref="InvalidOperationException"/> when the user has no home to put it in.</summary>
    public static string Default() =>
        Default(Environment.GetEnvironmentVariable, SystemHome) ?? throw new InvalidOperationException(NoHomeMessage);

    public const string NoHomeMessage =
        "no folder for the save: HOME does not name an existing folder and the user has no home folder on this system; give one with --data-dir DIR";

    /// <summary>
    /// The data folder from the environment and the user's home as the system records it; null when
    /// there is no absolute home at all. A relative XDG_DATA_HOME is ignored, as the XDG rules say, and
    /// so is a HOME that is relative or missing: either would put the save below whatever folder the
    /// game happens to start in, and a start from another folder would find a new game.
    /// </summary>
    public static string? Default(Func<string, string?> environment, Func<string?> systemHome)
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Reelhaven");
        var home = environment("HOME");
        if (!IsAbsolute(home) || !Directory.Exists(home)) home = systemHome();
        if (!IsAbsolute(home)) home = null;
        if (OperatingSystem.IsMacOS())
            return home == null ? null : System.IO.Path.Combine(home, "Library", "Application Support", "Reelhaven");
        var xdg = environment("XDG_DATA_HOME");
        if (IsAbsolute(xdg)) return System.IO.Path.Combine(xdg!, "Reelhaven");
        return home == null ? null : System.IO.Path.Combine(home, ".local", "share", "Reelhaven");
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && System.IO.Path.IsPathFullyQualified(path);

    /// <summary>The home folder /etc/passwd gives the user, or null.</summary>
    public static string? SystemHome()
    {
        try
        {
            var user = Environment.UserName;
            foreach (var line in System.IO.File.ReadLines("/etc/passwd"))
            {
                var fields = line.Split(':');
                if (fields.Length >= 6 && fields[0] == user && IsAbsolute(fields[5]) && Directory.Exists(fields[5])) return fields[5];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (OperatingSystem.IsLinux()) return null;
        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return IsAbsolute(profile) ? profile : null;
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Ensure() => Directory.CreateDirectory(Path);
}
