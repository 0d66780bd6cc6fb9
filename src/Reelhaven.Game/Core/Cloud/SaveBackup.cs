namespace Reelhaven.Game.Core.Cloud;

using System.Globalization;

/// <summary>
/// Keeps the game as it was before an import or a cloud load replaced the live record, so the player can
/// bring it back ("Restore the game before the last load"). Only the newest copies are kept, so a run
/// of loads cannot fill the folder.
/// </summary>
public static class SaveBackup
{
    public const string Suffix = ".before-import-";
    /// <summary>How many before-import copies stay; the oldest go first.</summary>
    public const int Kept = 10;

    private static string SavePath => Path.Combine(Application.persistentDataPath, SaveFile.FileName);

    /// <summary>
    /// Writes the game about to be replaced beside Save.json: the live record as it stands (the file may be
    /// a minute behind it), or the file when no record is given or it cannot be written. The name carries
    /// the Unix time and a number one above every copy's before it. Returns the path, or null when there
    /// was nothing to keep.
    /// </summary>
    public static string? Keep(long unixSeconds, PlayerStats? live = null)
    {
        var save = SavePath;
        string? text = null;
        if (live != null)
        {
            try { text = SaveText.Write(live); }
            catch (ArgumentException) { text = null; }
        }
        string? target = null;
        try
        {
            if (text == null)
            {
                if (!File.Exists(save)) return null;
                text = File.ReadAllText(save);
            }
            // The copies are ordered by that number, not by the time: a clock that was once set ahead
            // would otherwise make older copies look newer than the one made now, and push it out.
            var number = Copies().Select(p => Order(Path.GetFileName(p)).n).DefaultIfEmpty(0).Max() + 1;
            var stamp = Math.Max(0, unixSeconds).ToString(CultureInfo.InvariantCulture);
            target = save + Suffix + stamp + "-" + number.ToString(CultureInfo.InvariantCulture);
            for (long n = number + 1; File.Exists(target) || Directory.Exists(target); n++)
                target = save + Suffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            // Written as the save is (a temporary file, flushed, then moved), so a copy is whole or absent.
            SaveFile.WriteAtomically(target, text, unixSeconds);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Could not keep the save before replacing it: " + e.Message);
            return null;
        }
        Prune(target);
        return target;
    }

    /// <summary>The before-import copies, newest first.</summary>
    public static List<string> Copies()
    {
        try
        {
            var dir = Path.GetDirectoryName(SavePath)!;
            if (!Directory.Exists(dir)) return new List<string>();
            return Directory.GetFiles(dir, SaveFile.FileName + Suffix + "*")
                .Select(p => (path: p, order: Order(Path.GetFileName(p))))
                .Where(c => c.order.stamp >= 0)
                .OrderByDescending(c => c.order.n).ThenByDescending(c => c.order.stamp)
                .Select(c => c.path).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new List<string>();
        }
    }

    /// <summary>The newest copy, or null when there is none.</summary>
    public static string? Latest() => Copies().FirstOrDefault();

    // The copy just made is never among those removed, whatever the other names say.
    private static void Prune(string made)
    {
        foreach (var old in Copies().Where(p => p != made).Skip(Kept - 1))
        {
            try { File.Delete(old); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.Log("Could not remove an old before-import copy: " + e.Message); }
        }
    }

    // "Save.json.before-import-<seconds>-<n>", n counting up from copy to copy; a name without the number
    // (made by an earlier version) comes before every numbered one. A name of another shape is left alone.
    private static (long stamp, long n) Order(string name)
    {
        var rest = name[(SaveFile.FileName.Length + Suffix.Length)..];
        var dash = rest.IndexOf('-');
        var stampText = dash < 0 ? rest : rest[..dash];
        if (!long.TryParse(stampText, NumberStyles.None, CultureInfo.InvariantCulture, out var stamp)) return (-1, 0);
        if (dash < 0) return (stamp, 0);
        // A number past any count a machine can reach was written by hand; it would leave no room above it.
        return long.TryParse(rest[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < int.MaxValue ? (stamp, n) : (-1, 0);
    }
}
