namespace Reelhaven.Game.Rewards;

using Reelhaven.Game.Interface;

/// <summary>Builds the offline-earnings panel: the earnings text, a collect button and a double-by-advert button.</summary>
public static class OfflinePanelBuilder
{
    public static IdleGain Build(Transform canvas)
    {
        // Shown while the scene is built so that the component wakes with it; it hides the panel as it wakes.
        var root = UIFactory.Node("IdleGainPanel", canvas);
        root.AddComponent(new Image { color = RewardsPalette.Backdrop });

        var card = UIFactory.Panel("Card", root.transform, rt => rt.Centered(1080, 700, 0, 30), RewardsPalette.Panel, 34f);
        card.GetComponent<Image>()!.outline = 4f;
        card.GetComponent<Image>()!.outlineColor = RewardsPalette.PanelEdge;

        UIFactory.Image("Badge", card.transform, null, rt => rt.Place(UIFactory.V(0.5f, 0f), UIFactory.V(0, -70), UIFactory.V(190, 190), UIFactory.V(0.5f, 0f)),
            RewardsPalette.Deep).GetComponent<Image>()!.cornerRadius = 95f;
        UIFactory.Image("Icon", card.transform, "ui/icon_cash", rt => rt.Place(UIFactory.V(0.5f, 0f), UIFactory.V(0, -50), UIFactory.V(150, 150), UIFactory.V(0.5f, 0f)));

        // The component reads the first label of the panel, so the earnings text comes before every other caption.
        var text = UIFactory.Label("CashGain", card.transform, "", 34f, rt => rt.TopLeft(70, 190, 940, 320), TextAlign.Center, Color.white);
        text.wrap = true;

        var title = UIFactory.Label("Title", card.transform, "", 50f, rt => rt.TopLeft(70, 110, 940, 70), TextAlign.Center, RewardsPalette.Sand);
        title.gameObject.AddComponent(new TranslatedLabel { key = "IdleGainTitle" });

        UIFactory.Image("Rule", card.transform, null, rt => rt.TopLeft(140, 528, 800, 4), RewardsPalette.Sea.WithAlpha(0.5f)).GetComponent<Image>()!.cornerRadius = 2f;

        var idle = root.AddComponent<IdleGain>();
        // Leaving by the back key would drop the earnings unpaid; the player collects them instead.
        root.AddComponent(new GuiHandle { backButtonDisable = false, settleSeconds = Modal.SelfOpenedSettleSeconds });
        card.AddComponent(new Fade { nameFade = "image" });

        var collect = UIFactory.Button("CollectButton", card.transform, "", 44f, rt => rt.TopLeft(80, 566, 430, 104), idle.Close, RewardsPalette.Sea);
        PanelKit.Text(collect.transform, "Caption", "IdleGainCollect", 46f, rt => rt.Stretch(12, 6, 12, 6), TextAlign.Center, Color.white);

        var twice = UIFactory.Button("DoubleButton", card.transform, "", 44f, rt => rt.TopLeft(570, 566, 430, 104), idle.WatchAd, RewardsPalette.Cash);
        UIFactory.Image("AdIcon", twice.transform, "ui/icon_ad", rt => rt.Place(UIFactory.V(0f, 0.5f), UIFactory.V(22, 0), UIFactory.V(70, 70), UIFactory.V(0f, 0.5f)));
        PanelKit.Text(twice.transform, "Caption", "IdleGainDouble", 42f, rt => rt.Stretch(104, 8, 14, 42), TextAlign.Left, RewardsPalette.Ink);
        PanelKit.Text(twice.transform, "Caption", "IdleGainDoubleHint", 24f, rt => rt.Stretch(106, 58, 14, 10), TextAlign.Left, RewardsPalette.Ink);
        UIFactory.Label("Times", twice.transform, "x2", 40f, rt => rt.Place(UIFactory.V(1f, 0.5f), UIFactory.V(-20, 0), UIFactory.V(80, 70), UIFactory.V(1f, 0.5f)), TextAlign.Right, RewardsPalette.Ink).text = "<b>x2</b>";
        return idle;
    }
}
