namespace Reelhaven.Engine;

/// <summary>Helpers of the files the services write whole through a temporary file.</summary>
internal static class FileWrites
{
    /// <summary>
    /// Writes a file whole: into a temporary file beside it, then moved over it, so a reader (another
    /// machine on a shared folder, the next start) never meets half a file. A failed write removes its
    /// temporary file, which a full disk leaves cut short, and the error goes on to the caller.
    /// </summary>
    public static void ReplaceWhole(string path, string text) => ReplaceWhole(path, tmp => File.WriteAllText(tmp, text));

    public static void ReplaceWhole(string path, byte[] data) => ReplaceWhole(path, tmp => File.WriteAllBytes(tmp, data));

    private static void ReplaceWhole(string path, Action<string> write)
    {
        var tmp = path + ".tmp";
        // A folder of that name (left by hand or by another program) would fail every write from now on;
        // it is moved aside, kept for whoever made it, as the save does with one in its way.
        if (Directory.Exists(tmp)) MoveAside(tmp);
        try
        {
            write(tmp);
            File.Move(tmp, path, true);
        }
        catch
        {
            DeleteQuietly(tmp);
            throw;
        }
    }

    private static void MoveAside(string folder)
    {
        var stamp = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
        var target = folder + ".broken-" + stamp;
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++) target = folder + ".broken-" + stamp + "-" + n;
        try { Directory.Move(folder, target); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is, the write below fails and says so as any failed write does.
        }
    }

    /// <summary>Removes a file (or a link) if it is there; one that cannot be removed is left.</summary>
    public static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path) || new FileInfo(path).LinkTarget != null) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
    }
}
