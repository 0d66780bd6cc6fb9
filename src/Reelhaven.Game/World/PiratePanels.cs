namespace Reelhaven.Game.World;

using Reelhaven.Game.Interface;

/// <summary>The pirates' two offers: pay them off, or raid their camp.</summary>
public static class PiratePanels
{
    public static (GameObject panel, Button buy, Label price) BuildPayPanel(Transform canvas)
    {
        var (root, window) = Window("PayPiratePanel", canvas, "world/pirate_ship");
        // The offer comes first among the labels: the pirates' tap writes it there.
        OfferText(window);
        var buy = UIFactory.Button("Buy", window.transform, "", 0, PanelFoot.Centered(560, 120, 40), color: Palette.Go);
        UIFactory.Image("CashIcon", buy.transform, "ui/icon_cash", rt => rt.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(72, 72), new Vector2(0, 0.5f)));
        var price = UIFactory.Label("BuyPrice", buy.transform, "", 50f, rt => rt.Stretch(110, 8, 24, 8), TextAlign.Center, Color.white);
        price.autoSize = true;
        price.wrap = false;
        return (root, buy, price);
    }

    public static (GameObject panel, Button attack) BuildAttackPanel(Transform canvas)
    {
        var (root, window) = Window("PiratePanel", canvas, "world/pirate_camp");
        var offer = OfferText(window);
        offer.gameObject.AddComponent(new PirateAttackOffer { label = offer });
        var attack = UIFactory.Button("Attack", window.transform, "", 0, PanelFoot.Centered(560, 120, 40), color: Palette.Danger);
        var text = UIFactory.Label("Text", attack.transform, "", 50f, rt => rt.Stretch(16, 8, 16, 8), TextAlign.Center, Color.white);
        text.autoSize = true;
        text.wrap = false;
        text.gameObject.AddComponent(new TranslatedLabel { key = "AttackPirates" });
        return (root, attack);
    }

    private static (GameObject root, GameObject window) Window(string name, Transform canvas, string art)
    {
        var (root, window) = PanelKit.Dialog(name, canvas, 1040, 640, 40, Palette.Backdrop);
        PanelKit.Outline(window, Palette.Coral.WithAlpha(0.85f));
        window.AddComponent(new Fade { nameFade = "image" });
        // The picture of the pirates in the top left corner, the offer beside it.
        UIFactory.Image("Art", window.transform, art, new PanelColumn(40, 40, 260).Row(220));
        PanelKit.Close(window.transform, root);
        root.SetActive(false);
        return (root, window);
    }

    private static Label OfferText(GameObject window)
    {
        var offer = UIFactory.Label("Offer", window.transform, "", 44f, rt => rt.Stretch(330, 50, 120, 200), TextAlign.Left, Palette.Text);
        offer.autoSize = true;
        // The art and close button come before it in the window; the offer must still be the first label found.
        offer.transform.SetAsFirstSibling();
        return offer;
    }
}
