namespace Reelhaven.Game.Economy.Workers;

using Reelhaven.Game.Interface;

/// <summary>The pieces the workers', underwater and obstacle panels share, in the shop's look.</summary>
internal static class EconomyPanels
{
    /// <summary>A dialog over a dim backdrop, so what lies behind it is out of reach while it is open.</summary>
    public static (GameObject root, GameObject window) Dialog(string name, Transform parent, float width, float height)
    {
        var (root, window) = PanelKit.Dialog(name, parent, width, height, 80, Palette.Backdrop);
        PanelKit.Close(window.transform, root);
        return (root, window);
    }

    /// <summary>The green pay button with the cash mark and its price caption.</summary>
    public static (Button button, Label price) Buy(Transform parent, Action<RectTransform> place, float textSize = 48)
    {
        var buy = UIFactory.Button("Buy", parent, "", textSize, place, color: Palette.Go);
        UIFactory.Image("CashIcon", buy.transform, "ui/icon_cash", rt => rt.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(72, 72)));
        var price = UIFactory.Label("Price", buy.transform, "", textSize, rt => rt.Stretch(100, 4, 24, 4));
        return (buy, price);
    }

    /// <summary>
    /// The button caption label: the one the factory made or a fresh one. A long word ("Zablokowane")
    /// shrinks on one line and keeps a margin to the button's edges.
    /// </summary>
    public static Label Caption(Button button, float size)
    {
        var caption = button.GetComponentInChildren<Label>() ?? UIFactory.Label("Text", button.transform, "", size, rt => rt.Stretch(CaptionMargin, 4, CaptionMargin, 4));
        caption.autoSize = true;
        caption.wrap = false;
        return caption;
    }

    /// <summary>Room, in canvas pixels, between a row button's caption and each side of the button.</summary>
    public const float CaptionMargin = 20f;
}
