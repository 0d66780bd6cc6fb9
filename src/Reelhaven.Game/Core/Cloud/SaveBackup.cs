using System.Globalization;
using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>Keeps the save file as it was before an import or a cloud load replaces the live record, so a mistake can be undone by hand.</summary>
public static class SaveBackup
{
    public const string Suffix = ".before-import-";

    /// <summary>Copies Save.json beside itself with the Unix time in its name; the path, or null when there was nothing to copy.</summary>
    public static string? Keep(long unixSeconds)
    {
        var save = Path.Combine(Application.persistentDataPath, SaveFile.FileName);
        if (!File.Exists(save)) return null;
        var stamp = unixSeconds.ToString(CultureInfo.InvariantCulture);
        var target = save + Suffix + stamp;
        for (int n = 1; File.Exists(target); n++) target = save + Suffix + stamp + "-" + n;
        try
        {
            File.Copy(save, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Could not keep the save before replacing it: " + e.Message);
            return null;
        }
    }
}
