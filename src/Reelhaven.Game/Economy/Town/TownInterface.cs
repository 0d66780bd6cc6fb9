namespace Reelhaven.Game.Economy.Town;

using Reelhaven.Game.Interface;
using Reelhaven.Game.Scene;

/// <summary>The pieces the town, law, voyage and prestige panels share, in the look of the shop.</summary>
internal static class TownInterface
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    // A dialog stands over another panel; see-through, the two would read as one.
    public static readonly Color DialogColor = new(0.08f, 0.1f, 0.15f, 1f);

    /// <summary>A window over a dim backdrop, so the panel behind stays out of reach while it is open.</summary>
    public static (GameObject root, GameObject window) Dialog(string name, Transform parent, float width, float height) =>
        PanelKit.Dialog(name, parent, width, height, 60, Backdrop, DialogColor);

    /// <summary>A button with a caption label of its own, returned for the components to write.</summary>
    public static (Button button, Label caption) CaptionButton(string name, Transform parent, float size, Action<RectTransform> place, Color color, string? icon = null)
    {
        var button = UIFactory.Button(name, parent, "", 0, place, color: color);
        float left = 8;
        if (icon != null)
        {
            UIFactory.Image("Icon", button.transform, icon, rt => rt.Place(new System.Numerics.Vector2(0, 0.5f), new System.Numerics.Vector2(20, 0), new System.Numerics.Vector2(64, 64), new System.Numerics.Vector2(0, 0.5f)));
            left = 90;
        }
        var caption = UIFactory.Label("Text", button.transform, "", size, rt => rt.Stretch(left, 4, 12, 4));
        caption.wrap = false;
        caption.autoSize = true;
        return (button, caption);
    }

    /// <summary>A round button of the top row, hidden until its rule shows it.</summary>
    public static Button HudButton(SceneContext context, string name, string icon, Color color)
    {
        var hud = context.TryGet<SceneCanvases>()?.HudButtons;
        var parent = hud ?? context.Get<SceneCanvases>().Main;
        var button = UIFactory.Button(name, parent, "", 0, rt => rt.sizeDelta = new System.Numerics.Vector2(130, 130), color: color);
        button.GetComponent<Image>()!.cornerRadius = 65f;
        UIFactory.Image("Icon", button.transform, icon, rt => rt.Stretch(22, 22, 22, 22));
        button.gameObject.SetActive(false);
        return button;
    }
}
