namespace Reelhaven.Game.Interface;

using Reelhaven.Game.Core;
using Reelhaven.Game.Notation;

/// <summary>A label that shows a translation key and follows the language when it is chosen or changed.</summary>
public sealed class TranslatedLabel : Component
{
    public string key = "";
    private string shownCode = "\0";
    // A text that names a sum is written again when the player picks another notation.
    private NumberNotation shownNotation;

    public override void OnEnable() => Refresh();

    public override void Update()
    {
        if (gameObject.scene.Services.Texts.LoadedCode != shownCode || NotationSetting.Current != shownNotation) Refresh();
    }

    public void Refresh()
    {
        var label = GetComponent<Label>();
        if (label == null) return;
        var texts = gameObject.scene.Services.Texts;
        // Until the language is chosen on the first frame there is nothing to show.
        if (texts.LoadedCode.Length == 0) return;
        shownCode = texts.LoadedCode;
        shownNotation = NotationSetting.Current;
        label.text = MoneyText.Expand(texts.Text(key));
    }
}
