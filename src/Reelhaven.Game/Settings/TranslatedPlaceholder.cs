/*
 * Polls the loaded language code each frame and rewrites the placeholder only when it changes.
 */
namespace Reelhaven.Game.Settings;

/// <summary>An input field's placeholder that follows the language.</summary>
public sealed class TranslatedPlaceholder : Component
{
    public string key = "";
    public InputField? field;
    private string shownCode = "";

    public override void Update()
    {
        var texts = gameObject.scene.Services.Texts;
        // Returning before shownCode is set lets a field assigned late still get its text; a
        // changed key waits for the next language change.
        if (field == null || texts.LoadedCode.Length == 0 || texts.LoadedCode == shownCode) return;
        shownCode = texts.LoadedCode;
        field.placeholder = texts.Text(key);
    }
}
