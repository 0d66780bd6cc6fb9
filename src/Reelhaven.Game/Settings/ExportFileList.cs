namespace Reelhaven.Game.Settings;

using Reelhaven.Game.Core.Cloud;
using Reelhaven.Game.Interface;

/// <summary>The "Load from file" panel: the export files, newest first, each a button that puts its text into the import field.</summary>
public sealed class ExportFileList : Component
{
    public Button?[] rows = Array.Empty<Button?>();
    public Label?[] captions = Array.Empty<Label?>();
    public GameObject? emptyNotice;

    /// <summary>
    /// The paths as of the last Refresh; files written later are not pickable until the next one.
    /// </summary>
    private readonly List<string> paths = new();

    public override void OnEnable() => Refresh();

    public void Refresh()
    {
        paths.Clear();
        var files = TextSaveManagear.ExportFiles(out var problem);
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (row == null) continue;
            var has = i < files.Count;
            row.gameObject.SetActive(has);
            if (!has) continue;
            paths.Add(files[i].FullName);
            if (i < captions.Length && captions[i] != null)
                captions[i]!.text = RichText.Escape(files[i].Name) + "  <size=26><color=#8FA3B0>" + files[i].LastWriteTime.ToString("g", LanguageCulture.Of(gameObject.scene.Services.Texts.LoadedCode)).Replace('\u202F', ' ').Replace('\u00A0', ' ') + "</color></size>";
        }
        emptyNotice?.SetActive(files.Count == 0);
        ShowWhyEmpty(problem);
    }

    // A folder that cannot be listed is not the same as no files: the note says so, with the system's reason.
    private void ShowWhyEmpty(string? problem)
    {
        var label = emptyNotice?.GetComponent<Label>();
        var translated = emptyNotice?.GetComponent<TranslatedLabel>();
        if (label == null) return;
        if (translated != null) translated.key = problem == null ? "FilesNone" : "FilesUnreadable";
        translated?.Refresh();
        if (problem != null) label.text = gameObject.scene.Services.Texts.Text("FilesUnreadable") + "\n<size=28>" + RichText.Escape(problem) + "</size>";
    }

    public void Pick(int index)
    {
        // An index with no listed file behind it does nothing.
        if (index < 0 || index >= paths.Count) return;
        TextSaveManagear.Instance?.LoadFromFile(paths[index]);
    }
}
