namespace Reelhaven.Game.Core.Cloud;

using System.Collections;
using System.Globalization;
using Reelhaven.Engine;

/// <summary>
/// Export and import of the game as a Base64 text the player can copy out and paste back in, and the
/// same text kept as a file in the data folder's exports/.
/// </summary>
public sealed class TextSaveManagear : Component
{
    public static TextSaveManagear? Instance { get => SceneRegistry.Of<TextSaveManagear>(); set => SceneRegistry.Set(value); }

    public GameObject? textLoadPanel;
    public GameObject? textSavePanel;
    public string playerSave = "";
    /// <summary>The list of export files the "Load from file" panel shows; filled when it opens.</summary>
    public GameObject? fileListPanel;
    public Transform? fileList;

    /// <summary>Texts of this length or shorter are never a save.</summary>
    public const int ShortestIgnored = 49;
    public const float RebuildDelaySeconds = 0.7f;
    public const string ExportsFolder = "exports";
    public const string ExportExtension = ".txt";
    public const int FilesListed = 8;
    /// <summary>An export is a few kilobytes; a file larger than this is not one, and is not read.</summary>
    public const int LargestExportBytes = 4 * 1024 * 1024;

    public override void Awake() => Instance = this;

    public static string ExportsPath => Path.Combine(Application.persistentDataPath, ExportsFolder);

    public void TextSave()
    {
        string text;
        try
        {
            text = SaveText.Write(PlayerManagear.Instance);
        }
        catch (ArgumentException e)
        {
            Debug.Log("Export skipped: " + e.Message);
            return;
        }
        playerSave = SaveTextCoding.Encode(text).Trim();
        var field = textSavePanel?.GetComponentInChildren<InputField>(true);
        if (field != null)
        {
            field.text = playerSave;
            // The start of the text is what a player recognises; the rest scrolls into view.
            field.MoveCaret(0);
        }
        textSavePanel?.SetActive(true);
    }

    public void ShowTextLoadPanel() => textLoadPanel?.SetActive(true);

    /// <summary>Imports the import field's text; true when it became the live record.</summary>
    public bool LoadText()
    {
        var field = textLoadPanel?.GetComponentInChildren<InputField>(true);
        if (field == null) return false;
        return TextLoaded(field.text.Trim());
    }

    /// <summary>
    /// Imports a text; true when it became the live record. In the game a good text first asks the player
    /// (the two games side by side) and replaces the record only once confirmed, so this returns false then.
    /// </summary>
    public bool TextLoaded(string save)
    {
        save = (save ?? "").Trim();
        playerSave = save;
        if (save.Length <= ShortestIgnored)
        {
            Notice("ImportTooShort");
            return false;
        }
        var record = SaveText.TryRead(SaveTextCoding.Decode(save));
        if (record == null)
        {
            // Nothing has changed: not a save, or one holding a number that is not finite.
            Notice("ImportNotASave");
            return false;
        }
        var confirmation = IReplaceConfirmation.Current;
        if (confirmation != null)
        {
            confirmation.Ask(record, "ReplaceImportedGame", () =>
            {
                Install(record);
                textLoadPanel?.SetActive(false);
            });
            return false;
        }
        Install(record);
        return true;
    }

    /// <summary>Makes a record the live one as an import does: the game it replaces is kept, the world is rebuilt.</summary>
    public void Install(PlayerStats record)
    {
        SaveBackup.Keep(GameManagear.CurrentUnixTime(), PlayerManagear.Instance);
        PlayerManagear.Instance = record;
        GuideReading.ReadStepFollows(gameObject.scene.Services.Preferences, record);
        var field = textLoadPanel?.GetComponentInChildren<InputField>(true);
        if (field != null) field.text = "";
        StartCoroutine(RebuildAfterImport());
    }

    /// <summary>
    /// Offers back the game as it was before the last load replaced it: the newest before-import copy that
    /// reads. When a newer one is cut or damaged the question says it offers an earlier one, and shows
    /// that game's cash and when it was saved.
    /// </summary>
    public bool RestoreBeforeLastLoad()
    {
        var copies = SaveBackup.Copies();
        if (copies.Count == 0)
        {
            Notice("RestoreNone");
            return false;
        }
        PlayerStats? record = null;
        int at = 0;
        for (; at < copies.Count && record == null; at++) record = ReadCopy(copies[at]);
        if (record == null)
        {
            Notice("RestoreNoneReadable");
            return false;
        }
        void Restore()
        {
            fileListPanel?.SetActive(false);
            textLoadPanel?.SetActive(false);
            Install(record);
        }
        var confirmation = IReplaceConfirmation.Current;
        if (confirmation != null) confirmation.Ask(record, at == 1 ? "ReplaceRestoredGame" : "ReplaceRestoredOlderGame", Restore);
        else Restore();
        return true;
    }

    private static PlayerStats? ReadCopy(string path)
    {
        try
        {
            return new FileInfo(path).Length > LargestExportBytes ? null : SaveText.TryRead(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("A before-import copy cannot be read: " + e.Message);
            return null;
        }
    }

    // ---- files ----

    /// <summary>Writes the export text to exports/ with the date in its name and tells the player where.</summary>
    public string? SaveToFile()
    {
        if (playerSave.Length == 0) TextSave();
        if (playerSave.Length == 0) return null;
        var now = gameObject.scene.Services.Clock.LocalNow;
        var name = "reelhaven-" + now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(ExportsPath);
            var path = Path.Combine(ExportsPath, name + ExportExtension);
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(ExportsPath, name + "-" + n + ExportExtension);
            File.WriteAllText(path, playerSave);
            // The folder and the file name on lines of their own: a whole path on one line shrank to a smudge.
            NoticeWithDetail("ExportSavedToFile", Path.GetDirectoryName(path) + Path.DirectorySeparatorChar + "\n" + Path.GetFileName(path));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NoticeWithDetail("ExportFileFailed", e.Message);
            return null;
        }
    }

    /// <summary>The export files, newest first.</summary>
    public static List<FileInfo> ExportFiles() => ExportFiles(out _);

    /// <summary>The export files, newest first; a folder that cannot be listed gives none, and <paramref name="problem"/> says why.</summary>
    public static List<FileInfo> ExportFiles(out string? problem)
    {
        problem = null;
        try
        {
            var dir = new DirectoryInfo(ExportsPath);
            if (!dir.Exists) return new List<FileInfo>();
            return dir.GetFiles("*" + ExportExtension).OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return new List<FileInfo>();
        }
    }

    /// <summary>Puts a file's text into the import field, for the player to confirm.</summary>
    public bool LoadFromFile(string path)
    {
        string text;
        try
        {
            if (new FileInfo(path).Length > LargestExportBytes) { Notice("ImportNotASave"); return false; }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NoticeWithDetail("ExportFileFailed", e.Message);
            return false;
        }
        fileListPanel?.SetActive(false);
        textLoadPanel?.SetActive(true);
        var field = textLoadPanel?.GetComponentInChildren<InputField>(true);
        if (field != null) field.text = text.Trim();
        return true;
    }

    private static void Notice(string key) => PlayerManagear.Stats?.ShowSaveAndLoadInformation(key);

    // The notice's sentence, and under it in small print what it is about (the file's path, the system's reason).
    private static void NoticeWithDetail(string key, string detail)
    {
        var gm = GameManagear.Instance;
        if (gm == null) return;
        if (gm.smallPanellInformation != null) gm.smallPanellInformation.text = gm.TranslateText(key) + "\n<size=28>" + RichText.Escape(detail) + "</size>";
        gm.smallPanell?.SetActive(true);
    }

    private IEnumerator RebuildAfterImport()
    {
        PlayerManagear.Stats?.CheckListSize();
        var gm = GameManagear.Instance;
        if (gm != null) gm.gameGuideForBuggedPurpose = PlayerManagear.Instance.gameGuideProgress;
        yield return new WaitForSecondsRealtime(RebuildDelaySeconds);
        gm = GameManagear.Instance;
        gm?.CheckGameUnlocks();
        GameSignals.Instance.RebuiltAfterImport();
        PlayerManagear.Stats?.ShowSaveAndLoadInformation("GameLoaded");
    }
}
