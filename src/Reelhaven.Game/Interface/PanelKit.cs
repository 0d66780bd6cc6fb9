namespace Reelhaven.Game.Interface;

/// <summary>
/// The pieces every panel is built of, so that they look and act alike: the outlined window that counts
/// as open while shown, its title (icon and translated text), its close button, translated texts, and
/// placers that put rows, button rows and grid cells one after another (see <see cref="PanelColumn"/>).
/// </summary>
public static class PanelKit
{
    /// <summary>The side of the close button and its distance from the window's top right corner.</summary>
    public const float CloseSize = 90f, CloseInset = 20f;
    /// <summary>Where a window's title icon and title text stand, and their height.</summary>
    public const float TitleTop = 22f, TitleHeight = 84f, TitleIconLeft = 40f, TitleLeft = 140f;

    /// <summary>
    /// An outlined window centred on the canvas (<paramref name="dy"/> below the middle) with a
    /// <see cref="GuiHandle"/>, so Escape and the back button close it and the game counts it as open.
    /// <paramref name="fade"/> fades it in as the settings' panels do.
    /// </summary>
    public static GameObject Window(string name, Transform parent, float width, float height, float dy, bool fade = false, Color? color = null)
    {
        var panel = UIFactory.Panel(name, parent, rt => rt.Centered(width, height, 0, dy), color);
        Outline(panel);
        panel.AddComponent(new GuiHandle());
        if (fade) panel.AddComponent(new Fade { nameFade = "image" });
        return panel;
    }

    /// <summary>
    /// A <see cref="Window"/> with its title row and its close button: the usual panel. The title runs to
    /// <paramref name="titleWidth"/> (by default up to the close button).
    /// </summary>
    public static GameObject TitledWindow(string name, Transform parent, float width, float height, float dy, string icon, string titleKey, float? titleWidth = null, bool fade = false)
    {
        var panel = Window(name, parent, width, height, dy, fade);
        Title(panel.transform, icon, titleKey, titleWidth ?? width - 300);
        Close(panel.transform, panel);
        return panel;
    }

    /// <summary>
    /// A window over a backdrop that covers the canvas, so what lies behind stays out of reach while it is
    /// open; the backdrop holds the <see cref="GuiHandle"/>, so closing means hiding the returned root.
    /// </summary>
    public static (GameObject root, GameObject window) Dialog(string name, Transform parent, float width, float height, float dy, Color backdrop, Color? color = null)
    {
        var root = UIFactory.Panel(name, parent, rt => rt.Stretch(), backdrop, 0f);
        root.AddComponent<GuiHandle>();
        var window = UIFactory.Panel("Window", root.transform, rt => rt.Centered(width, height, 0, dy), color);
        Outline(window);
        return (root, window);
    }

    /// <summary>Where a dialog's body starts, under its heading.</summary>
    public const float DialogBodyTop = 170f;

    /// <summary>
    /// A dialog's heading: the picture of what it is about (<paramref name="sprite"/>, or set later) and its
    /// title in the cash gold beside it, translated when <paramref name="titleKey"/> is given.
    /// </summary>
    public static (Image icon, Label title) Heading(Transform window, string iconName, string titleName, float titleWidth = 640,
        float iconWidth = 110, string? sprite = null, string? titleKey = null)
    {
        var icon = UIFactory.Image(iconName, window, sprite, rt => rt.TopLeft(40, 30, iconWidth, 110)).GetComponent<Image>()!;
        Action<RectTransform> place = rt => rt.TopLeft(60 + iconWidth, 40, titleWidth, 90);
        var title = titleKey != null ? Text(window, titleName, titleKey, 52, place, TextAlign.Left, Palette.Cash)
            : UIFactory.Label(titleName, window, "", 52, place, TextAlign.Left, Palette.Cash);
        return (icon, title);
    }

    /// <summary>A window's frame: the 4-pixel outline every panel has.</summary>
    public static void Outline(GameObject panel, Color? color = null)
    {
        var bg = panel.GetComponent<Image>()!;
        bg.outline = 4f;
        bg.outlineColor = color ?? UIFactory.Outline;
    }

    /// <summary>The title row: the icon at the left and the translated title in the cash gold beside it.</summary>
    public static Label Title(Transform window, string icon, string key, float width)
    {
        UIFactory.Image("TitleIcon", window, icon, rt => rt.TopLeft(TitleIconLeft, TitleTop, TitleHeight, TitleHeight));
        return Text(window, "Title", key, 60, rt => rt.TopLeft(TitleLeft, TitleTop, width, TitleHeight), TextAlign.Left, Palette.Cash);
    }

    /// <summary>The red close button in the window's top right corner; it hides <paramref name="closes"/> when given.</summary>
    public static Button Close(Transform window, GameObject? closes = null)
    {
        var close = UIFactory.Button("Close", window, "", 0, rt => rt.Place(new Vector2(1, 0), new Vector2(-CloseInset, CloseInset), new Vector2(CloseSize, CloseSize)), color: Palette.Danger);
        UIFactory.Image("Icon", close.transform, "ui/icon_close", rt => rt.Stretch(16, 16, 16, 16));
        if (closes != null) close.onClick.AddListener(() => closes.SetActive(false));
        return close;
    }

    /// <summary>A label showing the text of a translation key in the player's language.</summary>
    public static Label Text(Transform parent, string name, string key, float size, Action<RectTransform> place, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var label = UIFactory.Label(name, parent, "", size, place, align, color);
        label.gameObject.AddComponent(new TranslatedLabel { key = key });
        return label;
    }
}
