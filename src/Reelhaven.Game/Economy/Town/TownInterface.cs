namespace Reelhaven.Game.Economy.Town;

using Reelhaven.Engine;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Scene;

/// <summary>The pieces the town, law, voyage and prestige panels share, in the look of the shop.</summary>
internal static class TownInterface
{
    public static readonly Color Cash = Color.Hex("#FFB300");
    public static readonly Color Muted = new(0.82f, 0.86f, 0.9f);
    public static readonly Color Row = new(0.16f, 0.2f, 0.27f, 0.95f);
    public static readonly Color Sea = Color.Hex("#2BB3A3");
    public static readonly Color Go = Color.Hex("#4CAF50");
    public static readonly Color Coral = Color.Hex("#FF7F50");
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    // A dialog stands over another panel; see-through, the two would read as one.
    public static readonly Color DialogColor = new(0.08f, 0.1f, 0.15f, 1f);

    /// <summary>A panel that counts as open while shown, with its title, icon and close button.</summary>
    public static GameObject Window(string name, Transform parent, float width, float height, string titleKey, string icon, float dy = 80)
    {
        var panel = UIFactory.Panel(name, parent, rt => rt.Centered(width, height, 0, dy));
        var bg = panel.GetComponent<Image>()!;
        bg.outline = 4f;
        bg.outlineColor = UIFactory.Outline;
        panel.AddComponent<GuiHandle>();
        UIFactory.Image("TitleIcon", panel.transform, icon, rt => rt.TopLeft(40, 22, 84, 84));
        Translated(panel.transform, "Title", titleKey, 60, rt => rt.TopLeft(140, 22, width - 300, 84), TextAlign.Left, Cash);
        var close = CloseButton(panel.transform);
        close.onClick.AddListener(() => panel.SetActive(false));
        return panel;
    }

    /// <summary>A window over a dim backdrop, so the panel behind stays out of reach while it is open.</summary>
    public static (GameObject root, GameObject window) Dialog(string name, Transform parent, float width, float height)
    {
        var root = UIFactory.Panel(name, parent, rt => rt.Stretch(), Backdrop, 0f);
        root.AddComponent<GuiHandle>();
        var window = UIFactory.Panel("Window", root.transform, rt => rt.Centered(width, height, 0, 60), DialogColor);
        var bg = window.GetComponent<Image>()!;
        bg.outline = 4f;
        bg.outlineColor = UIFactory.Outline;
        return (root, window);
    }

    public static Button CloseButton(Transform parent)
    {
        var close = UIFactory.Button("Close", parent, "", 0, rt => rt.Place(new System.Numerics.Vector2(1, 0), new System.Numerics.Vector2(-20, 20), new System.Numerics.Vector2(90, 90)), color: Color.Hex("#D9553A"));
        UIFactory.Image("Icon", close.transform, "ui/icon_close", rt => rt.Stretch(16, 16, 16, 16));
        return close;
    }

    public static Label Translated(Transform parent, string name, string key, float size, Action<RectTransform> place, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var label = UIFactory.Label(name, parent, "", size, place, align, color);
        label.gameObject.AddComponent(new TranslatedLabel { key = key });
        return label;
    }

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
