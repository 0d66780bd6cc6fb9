namespace Reelhaven.Game.Rewards;

using Reelhaven.Game.Interface;

/// <summary>Builds the offline-earnings panel: the earnings text, a collect button and a double-by-advert button.</summary>
public static class OfflinePanelBuilder
{
    public static IdleGain Build(Transform canvas)
    {
        // Shown while the scene is built so that the component wakes with it; it hides the panel as it wakes.
        var (root, card) = CardWindow.Build("IdleGainPanel", canvas, 1080, 700, 30, Palette.CardBackdrop, "Card");

        UIFactory.Image("Badge", card.transform, null, rt => rt.Place(UIFactory.V(0.5f, 0f), UIFactory.V(0, -70), UIFactory.V(190, 190), UIFactory.V(0.5f, 0f)),
            Palette.Night).GetComponent<Image>()!.cornerRadius = 95f;
        UIFactory.Image("Icon", card.transform, "ui/icon_cash", rt => rt.Place(UIFactory.V(0.5f, 0f), UIFactory.V(0, -50), UIFactory.V(150, 150), UIFactory.V(0.5f, 0f)));

        // Under the badge: the title, the earnings, a rule, and the two ways to take them.
        var column = new PanelColumn(70, 110, 940);
        var titlePlace = column.Row(70);
        var textPlace = column.Space(10).Row(320);
        var rulePlace = column.Space(18).Row(4, 800, 70);
        var buttons = new PanelColumn(80, column.Space(34).Top, 920).Buttons(2, 104, 60);

        // The component reads the first label of the panel, so the earnings text comes before every other caption.
        var text = UIFactory.Label("CashGain", card.transform, "", 34f, textPlace, TextAlign.Center, Color.white);
        text.wrap = true;

        var title = UIFactory.Label("Title", card.transform, "", 50f, titlePlace, TextAlign.Center, Palette.Sand);
        title.gameObject.AddComponent(new TranslatedLabel { key = "IdleGainTitle" });

        UIFactory.Image("Rule", card.transform, null, rulePlace, Palette.Sea.WithAlpha(0.5f)).GetComponent<Image>()!.cornerRadius = 2f;

        var idle = root.AddComponent<IdleGain>();
        // Leaving by the back key would drop the earnings unpaid; the player collects them instead.
        root.AddComponent(new GuiHandle { backButtonDisable = false, settleSeconds = Modal.SelfOpenedSettleSeconds });
        card.AddComponent(new Fade { nameFade = "image" });

        var collect = UIFactory.Button("CollectButton", card.transform, "", 44f, buttons[0], idle.Close, Palette.Sea);
        PanelKit.Text(collect.transform, "Caption", "IdleGainCollect", 46f, rt => rt.Stretch(12, 6, 12, 6), TextAlign.Center, Color.white);

        var twice = UIFactory.Button("DoubleButton", card.transform, "", 44f, buttons[1], idle.WatchAd, Palette.Cash);
        UIFactory.Image("AdIcon", twice.transform, "ui/icon_ad", rt => rt.Place(UIFactory.V(0f, 0.5f), UIFactory.V(22, 0), UIFactory.V(70, 70), UIFactory.V(0f, 0.5f)));
        PanelKit.Text(twice.transform, "Caption", "IdleGainDouble", 42f, rt => rt.Stretch(104, 8, 14, 42), TextAlign.Left, Palette.Ink);
        PanelKit.Text(twice.transform, "Caption", "IdleGainDoubleHint", 24f, rt => rt.Stretch(106, 58, 14, 10), TextAlign.Left, Palette.Ink);
        UIFactory.Label("Times", twice.transform, "x2", 40f, rt => rt.Place(UIFactory.V(1f, 0.5f), UIFactory.V(-20, 0), UIFactory.V(80, 70), UIFactory.V(1f, 0.5f)), TextAlign.Right, Palette.Ink).text = "<b>x2</b>";
        return idle;
    }
}
