namespace Reelhaven.Engine;

/// <summary>Helpers of the files the services write whole through a temporary file.</summary>
internal static class FileWrites
{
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
