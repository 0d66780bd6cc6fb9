/*
 * Opens one settings view at startup for a developer, chosen by the "dev-settings" option. Start
 * launches the coroutine only when the option is present, and Show waits two frames before it
 * switches on the value. SettingsSection fills in the panel fields, while the other targets are
 * reached through their static instances. A target that is null is skipped, and a value that
 * matches no case opens nothing.
 */
namespace Reelhaven.Game.Settings;

using System.Collections;
using Reelhaven.Game.Core.Cloud;

/// <summary>
/// Developer flag for pictures: "dev-settings" = settings, rate, achievements, leaderboard, export, import or
/// files opens that panel once the language is chosen.
/// </summary>
public sealed class SettingsDeveloperView : Component
{
    public GameObject? settingsPanel;
    public GameObject? achievementsPanel;
    public GameObject? leaderboardPanel;
    public GameObject? filesPanel;

    public override void Start()
    {
        if (gameObject.scene.Services.Options.TryGetValue("dev-settings", out var view)) StartCoroutine(Show(view));
    }

    private IEnumerator Show(string view)
    {
        yield return null;
        yield return null;
        var text = TextSaveManagear.Instance;
        switch (view)
        {
            case "settings": settingsPanel?.SetActive(true); break;
            case "rate": RateOpenAndroid.Instance?.OpenRateAndroidPanel(); break;
            case "achievements": PlayerSettings.Instance?.ShowAchivments(); break;
            case "leaderboard": PlayerSettings.Instance?.ShowScore(); break;
            case "export": text?.TextSave(); break;
            case "import":
                // The import field below is filled from playerSave, which is read only after
                // TextSave has run. The export panel is switched off before the import panel
                // opens, so the two do not overlap.
                text?.TextSave();
                text?.textSavePanel?.SetActive(false);
                text?.ShowTextLoadPanel();
                var field = text?.textLoadPanel?.GetComponentInChildren<InputField>(true);
                if (field != null && text != null)
                {
                    field.text = text.playerSave;
                    gameObject.scene.UI.Focus(field);
                    // Focus comes first, then the caret, then a move with select, so the picture
                    // shows selected text.
                    field.MoveCaret(40);
                    field.MoveCaret(72, select: true);
                }
                break;
            case "files": filesPanel?.SetActive(true); break;
            // Panels over panels, as a player meets them.
            case "stacked":
                settingsPanel?.SetActive(true);
                PlayerSettings.Instance?.ShowAchivments();
                break;
            case "export-notice":
                settingsPanel?.SetActive(true);
                text?.TextSave();
                text?.SaveToFile();
                break;
        }
    }
}
