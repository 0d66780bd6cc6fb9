namespace Reelhaven.Game.Interface;

using Reelhaven.Engine;

/// <summary>The wide buttons of the cards: a translated caption in the given colour on the button's own.</summary>
public static class TextButton
{
    public static Button Build(Transform parent, string name, string key, Action<RectTransform> place, Color color, Color text, Action onClick)
    {
        var button = UIFactory.Button(name, parent, "", 0, place, color: color);
        var caption = UIFactory.Label("Caption", button.transform, "", 44, rt => rt.Stretch(12, 6, 12, 6), TextAlign.Center, text);
        caption.gameObject.AddComponent(new TranslatedLabel { key = key });
        button.onClick.AddListener(onClick);
        return button;
    }
}
