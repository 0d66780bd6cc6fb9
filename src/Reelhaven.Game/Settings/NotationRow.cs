namespace Reelhaven.Game.Settings;

using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Notation;

/// <summary>
/// The settings' choice of notation: three buttons, each showing one sum written its way; the one in use
/// stands out. A pick is stored in settings.json and every sum follows it from the next frame.
/// </summary>
public sealed class NotationRow : Component
{
    /// <summary>The sum the buttons show, large enough for the three notations to differ.</summary>
    public const double Sample = 1.234e14;

    /// <summary>In the order of <see cref="NumberNotation"/>.</summary>
    public Button[] choices = Array.Empty<Button>();
    public Label?[] captions = Array.Empty<Label?>();
    public Color chosenColor = Palette.Cash;
    public Color otherColor = Color.Hex("#2B2D42");

    private NumberNotation shown;

    public override void OnEnable() => Refresh();

    // The pick can also come from another place (the developer flag, a second window on the same file).
    public override void Update()
    {
        if (NotationSetting.Current != shown) Refresh();
    }

    public void Pick(NumberNotation notation)
    {
        NotationSetting.Store(gameObject.scene.Services.Preferences, notation);
        Refresh();
    }

    public void Refresh()
    {
        var current = NotationSetting.Current;
        shown = current;
        for (int i = 0; i < choices.Length; i++)
        {
            var notation = (NumberNotation)i;
            if (i < captions.Length && captions[i] is Label caption) caption.text = GameManagear.Format(Sample, false, notation);
            var image = choices[i].GetComponent<Image>();
            if (image == null) continue;
            bool chosen = notation == current;
            image.outlineColor = chosen ? chosenColor : otherColor;
            image.outline = chosen ? 5f : 3f;
        }
    }
}
