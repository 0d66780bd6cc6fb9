namespace Reelhaven.Game.Settings;

using Reelhaven.Game.Interface;

/// <summary>A language picker button: picks its language and stands out while that language is loaded.</summary>
public sealed class LanguageButton : Component
{
    public string code = "en";
    public Image? background;
    public Color chosenColor = Palette.Cash;
    public Color otherColor = Color.Hex("#2B2D42");

    public override void Update()
    {
        if (background == null) return;
        var chosen = gameObject.scene.Services.Texts.LoadedCode == code;
        background.outlineColor = chosen ? chosenColor : otherColor;
        background.outline = chosen ? 5f : 3f;
    }

    public void Pick() => PlayerSettings.Instance?.ChangeLanguage(code);
}
