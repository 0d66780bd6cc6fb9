namespace Reelhaven.Tests.Reliability;

/// <summary>
/// A folder no file can be made in. A folder without write permission is one, except for root, who
/// writes anywhere; then a sysfs folder stands in, where the kernel refuses new files to everyone.
/// </summary>
public sealed class UnwritableFolder : IDisposable
{
    private readonly string? made;

    public string Path { get; }

    public UnwritableFolder()
    {
        made = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "reelhaven-readonly-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(made);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(made, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        Path = CanWrite(made) ? "/sys/kernel" : made;
    }

    /// <summary>False where neither kind of folder can be had (root on a system without sysfs).</summary>
    public bool Usable => !CanWrite(Path) && Directory.Exists(Path);

    public static bool CanWrite(string folder)
    {
        try
        {
            var probe = System.IO.Path.Combine(folder, ".probe-" + Guid.NewGuid().ToString("N"));
            using (File.Create(probe)) { }
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    public void Dispose()
    {
        if (made == null || !Directory.Exists(made)) return;
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(made, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(made, true);
    }
}
