/*
 * Draws the achievement rows by index: slot i of the id, medal, name, description and state arrays
 * belongs to one achievement. Refresh fills them from the games service's unlocked entries and the
 * loaded texts, and runs when the panel is enabled, when called by name, and when Update finds
 * another language loaded. Update compares only the language code, so an unlock made meanwhile
 * shows at the next Refresh.
 */
namespace Reelhaven.Game.Settings;

using System.Globalization;
using Reelhaven.Game.Core;

/// <summary>The games service's achievements view, drawn by the game: each achievement with its name, what it asks and whether it is unlocked.</summary>
public sealed class AchievementsPanel : Component
{
    public string[] achievementIds = Array.Empty<string>();
    public Image?[] medals = Array.Empty<Image?>();
    public Label?[] names = Array.Empty<Label?>();
    public Label?[] descriptions = Array.Empty<Label?>();
    public Label?[] states = Array.Empty<Label?>();
    public Label? countLabel;
    public GameObject? signedOutNotice;

    public const string UnlockedMedal = "settings/medal_unlocked";
    public const string LockedMedal = "settings/medal_locked";

    private string shownCode = "";

    public override void OnEnable() => Refresh();

    public override void Update()
    {
        if (gameObject.scene.Services.Texts.LoadedCode != shownCode) Refresh();
    }

    [CalledByName] // the games service's view request, through the panel
    public void Refresh()
    {
        var services = gameObject.scene.Services;
        var games = services.GamesService;
        var texts = services.Texts;
        // Recorded on every redraw, so that Update stops calling Refresh once the panel shows the
        // loaded language.
        shownCode = texts.LoadedCode;
        var unlocked = games.UnlockedAchievements;
        int count = 0;
        // Runs over the ids, not the widgets: an achievement with no label or medal in its slot is
        // still counted.
        for (int i = 0; i < achievementIds.Length; i++)
        {
            var has = unlocked.TryGetValue(achievementIds[i], out var when);
            if (has) count++;
            // Text keys count from 1: index 0 reads "Achievement1Name", so the ids must stay in
            // the order of the numbered texts.
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (i < names.Length && names[i] != null) names[i]!.text = texts.Text("Achievement" + n + "Name");
            if (i < descriptions.Length && descriptions[i] != null) descriptions[i]!.text = MoneyText.Expand(texts.Text("Achievement" + n + "Description"));
            if (i < medals.Length && medals[i] != null) medals[i]!.sprite = has ? UnlockedMedal : LockedMedal;
            if (i < states.Length && states[i] != null)
                states[i]!.text = has
                    ? "<color=#7CFC8A>" + texts.Text("AchievementUnlocked") + "</color>\n<size=24>" + when.ToLocalTime().ToString("d", LanguageCulture.Of(texts.LoadedCode)) + "</size>"
                    : "<color=#8FA3B0>" + texts.Text("AchievementLocked") + "</color>";
        }
        // With 3 of 12 unlocked this reads "3/12", a space, then the translated caption.
        if (countLabel != null)
            countLabel.text = count.ToString(CultureInfo.InvariantCulture) + "/" + achievementIds.Length.ToString(CultureInfo.InvariantCulture) + " " + texts.Text("AchievementsCount");
        signedOutNotice?.SetActive(!games.IsSignedIn);
    }
}
