namespace Reelhaven.Game.Economy.Workers;

using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Interface;

/// <summary>The pieces the workers', underwater and obstacle panels share, in the shop's look.</summary>
internal static class EconomyPanels
{
    public static readonly Color Cash = Color.Hex("#FFB300");
    public static readonly Color Muted = new(0.82f, 0.86f, 0.9f);
    public static readonly Color RowColor = new(0.16f, 0.2f, 0.27f, 0.95f);
    public static readonly Color BuyGreen = Color.Hex("#4CAF50");

    /// <summary>A large panel of the interface (a list, a grid) with its own close button.</summary>
    public static GameObject Large(string name, Transform parent, float width, float height)
    {
        var panel = UIFactory.Panel(name, parent, rt => rt.Centered(width, height, 0, 80));
        var bg = panel.GetComponent<Image>()!;
        bg.outline = 4f;
        bg.outlineColor = UIFactory.Outline;
        panel.AddComponent<GuiHandle>();
        Close(panel.transform).onClick.AddListener(() => panel.SetActive(false));
        return panel;
    }

    /// <summary>A dialog over a dim backdrop, so what lies behind it is out of reach while it is open.</summary>
    public static (GameObject root, GameObject window) Dialog(string name, Transform parent, float width, float height)
    {
        var root = UIFactory.Panel(name, parent, rt => rt.Stretch(), new Color(0f, 0f, 0f, 0.45f), 0f);
        root.AddComponent<GuiHandle>();
        var window = UIFactory.Panel("Window", root.transform, rt => rt.Centered(width, height, 0, 80));
        var bg = window.GetComponent<Image>()!;
        bg.outline = 4f;
        bg.outlineColor = UIFactory.Outline;
        Close(window.transform).onClick.AddListener(() => root.SetActive(false));
        return (root, window);
    }

    public static Button Close(Transform parent)
    {
        var close = UIFactory.Button("Close", parent, "", 0, rt => rt.Place(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(90, 90)), color: Color.Hex("#D9553A"));
        UIFactory.Image("Icon", close.transform, "ui/icon_close", rt => rt.Stretch(16, 16, 16, 16));
        return close;
    }

    /// <summary>The green pay button with the cash mark and its price caption.</summary>
    public static (Button button, Label price) Buy(Transform parent, Action<RectTransform> place, float textSize = 48)
    {
        var buy = UIFactory.Button("Buy", parent, "", textSize, place, color: BuyGreen);
        UIFactory.Image("CashIcon", buy.transform, "ui/icon_cash", rt => rt.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(72, 72)));
        var price = UIFactory.Label("Price", buy.transform, "", textSize, rt => rt.Stretch(100, 4, 24, 4));
        return (buy, price);
    }

    public static Label Translated(string name, Transform parent, string key, float size, Action<RectTransform> place, TextAlign align = TextAlign.Left, Color? color = null)
    {
        var label = UIFactory.Label(name, parent, "", size, place, align, color);
        label.gameObject.AddComponent(new TranslatedLabel { key = key });
        return label;
    }

    /// <summary>The button caption label: the one the factory made or a fresh one.</summary>
    public static Label Caption(Button button, float size) =>
        button.GetComponentInChildren<Label>() ?? UIFactory.Label("Text", button.transform, "", size, rt => rt.Stretch(8, 4, 8, 4));
}
