using System.Globalization;
using Reelhaven.Engine;

namespace Reelhaven.Game;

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
    /// Writes the game about to be replaced beside Save.json with the Unix time in its name: the live record
    /// as it stands (the file may be a minute behind it), or the file when no record is given or it cannot be
    /// written. Returns the path, or null when there was nothing to keep.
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
        if (text == null && !File.Exists(save)) return null;
        var stamp = unixSeconds.ToString(CultureInfo.InvariantCulture);
        // Within one second the copies count on from the last one made, never into a name an old copy
        // freed, so the newest is always the last in order.
        var last = Copies().Select(p => Order(Path.GetFileName(p))).Where(o => o.stamp == unixSeconds).Select(o => o.n).DefaultIfEmpty(-1).Max();
        var target = last < 0 ? save + Suffix + stamp : save + Suffix + stamp + "-" + (last + 1).ToString(CultureInfo.InvariantCulture);
        for (int n = last + 2; File.Exists(target); n++) target = save + Suffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(save)!);
            if (text != null) File.WriteAllText(target, text);
            else File.Copy(save, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Could not keep the save before replacing it: " + e.Message);
            return null;
        }
        Prune();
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
                .OrderByDescending(c => c.order.stamp).ThenByDescending(c => c.order.n)
                .Select(c => c.path).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new List<string>();
        }
    }

    /// <summary>The newest copy, or null when there is none.</summary>
    public static string? Latest() => Copies().FirstOrDefault();

    private static void Prune()
    {
        foreach (var old in Copies().Skip(Kept))
        {
            try { File.Delete(old); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.Log("Could not remove an old before-import copy: " + e.Message); }
        }
    }

    // "Save.json.before-import-<seconds>" or "...-<seconds>-<n>"; a name of another shape is left alone.
    private static (long stamp, int n) Order(string name)
    {
        var rest = name[(SaveFile.FileName.Length + Suffix.Length)..];
        var dash = rest.IndexOf('-');
        var stampText = dash < 0 ? rest : rest[..dash];
        if (!long.TryParse(stampText, NumberStyles.None, CultureInfo.InvariantCulture, out var stamp)) return (-1, 0);
        if (dash < 0) return (stamp, 0);
        return int.TryParse(rest[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? (stamp, n) : (-1, 0);
    }
}
