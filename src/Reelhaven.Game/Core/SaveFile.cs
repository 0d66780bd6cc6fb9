namespace Reelhaven.Game.Core;

using System.Text;

/// <summary>
/// The save file on disk. A write never leaves a half-written file behind: the text goes to a temporary
/// file in the same folder, is flushed, and then replaces the old file, which is kept as the backup.
/// </summary>
public static class SaveFile
{
    public const string FileName = "Save.json";
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string BrokenSuffix = ".broken-";

    /// <summary>What a load found.</summary>
    public enum LoadOutcome
    {
        NoFile,
        Loaded,
        RestoredFromBackup,
        BrokenStartedFresh,
    }

    /// <summary>
    /// Whether a file can be made beside <paramref name="path"/>, found by making and removing one
    /// under another name than the save's own temporary file, which a start must never mistake for a record.
    /// </summary>
    public static bool CanWriteBeside(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (string.IsNullOrEmpty(folder)) return false;
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".write-check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <param name="nowUnixSeconds">names a folder found in the way (see below); the clock's time when not given</param>
    public static void WriteAtomically(string path, string text, long? nowUnixSeconds = null)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temporary = path + TemporarySuffix;
        // A folder where the temporary file or the backup goes would fail every save until the game
        // quits; it is moved aside like a broken save, kept for whoever made it.
        var now = nowUnixSeconds ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        if (Directory.Exists(temporary)) MoveAside(temporary, now);
        if (Directory.Exists(path + BackupSuffix)) MoveAside(path + BackupSuffix, now);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                // GetBytes never writes a byte-order mark, so the file is plain UTF-8.
                var bytes = Encoding.UTF8.GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
            {
                // The current file is good (it was written this way), so it becomes the backup.
                File.Replace(temporary, path, path + BackupSuffix, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file is only ever left by a save stopped between its moves, where it is the
            // newest record; one left by a failed write (an empty file on a full disk) would pass for it.
            try { File.Delete(temporary); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Reads the save at <paramref name="path"/>. A file that does not parse is moved aside, never
    /// overwritten, and the backup is tried next.
    /// </summary>
    public static (PlayerStats? stats, LoadOutcome outcome) Load(string path, long nowUnixSeconds)
    {
        if (Directory.Exists(path))
        {
            // Something made a folder of that name: the save is gone as surely as a broken file is,
            // and any temporary file beside it is older than the folder, so only the backup counts.
            MoveAside(path, nowUnixSeconds);
            var kept = TryReadFile(path + BackupSuffix);
            return kept != null ? (kept, LoadOutcome.RestoredFromBackup) : (null, LoadOutcome.BrokenStartedFresh);
        }
        if (!File.Exists(path))
        {
            // Without a temporary file the save was removed on purpose (a player starting over), which
            // is a first start. With one, a save stopped after the old file became the backup and before
            // the new one took its place: the new text was flushed in full before any move, so it is the
            // newest good record.
            if (!File.Exists(path + TemporarySuffix)) return (null, LoadOutcome.NoFile);
            var unfinished = TryReadFile(path + TemporarySuffix);
            if (unfinished != null) return (unfinished, LoadOutcome.Loaded);
            var onlyBackup = TryReadFile(path + BackupSuffix);
            return onlyBackup != null ? (onlyBackup, LoadOutcome.Loaded) : (null, LoadOutcome.NoFile);
        }
        var stats = TryReadFile(path);
        if (stats != null)
        {
            RemoveUnfinished(path);
            return (stats, LoadOutcome.Loaded);
        }

        MoveAside(path, nowUnixSeconds);
        var backup = TryReadFile(path + BackupSuffix);
        return backup != null ? (backup, LoadOutcome.RestoredFromBackup) : (null, LoadOutcome.BrokenStartedFresh);
    }

    // A save killed before its move leaves its temporary file; the good file beside it is the last
    // completed save, so the leftover is only clutter that would otherwise stay until the next save.
    private static void RemoveUnfinished(string path)
    {
        try { File.Delete(path + TemporarySuffix); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static PlayerStats? TryReadFile(string path)
    {
        if (!File.Exists(path)) return null;
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        return SaveText.TryRead(text);
    }

    private static void MoveAside(string path, long nowUnixSeconds)
    {
        var target = path + BrokenSuffix + nowUnixSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++)
            target = path + BrokenSuffix + nowUnixSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + n;
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be moved (a read-only folder, a lock) is copied aside instead (a folder
            // is not, and stays); when even that fails the game still starts, and the next save is the
            // player's record from then on.
            try { File.Copy(path, target); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }
}
