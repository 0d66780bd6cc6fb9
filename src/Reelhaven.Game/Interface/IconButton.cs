namespace Reelhaven.Game.Interface;

using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Platform;

/// <summary>A panel's button with an icon at its left (or none) and a translated caption that shrinks rather than wraps; it clicks.</summary>
public static class IconButton
{
    public static Button Build(Transform parent, string name, string? icon, string key, Action<RectTransform> place, Action onClick, Color color, float size = 38)
    {
        var b = UIFactory.Button(name, parent, "", 0, place, () =>
        {
            EffectSound.Play(SoundLibrary.Get("button"), Vector3.Zero);
            onClick();
        }, color);
        float left = 16;
        if (icon != null)
        {
            UIFactory.Image("Icon", b.transform, icon, rt => rt.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(58, 58), new Vector2(0, 0.5f)));
            left = 76;
        }
        // The caption starts just past the icon so that "Load from cloud" keeps the size of its neighbours.
        var caption = PanelKit.Text(b.transform, "Text", key, size, rt => rt.Stretch(left, 4, 8, 4));
        caption.autoSize = true;
        caption.wrap = false;
        return b;
    }
}
