namespace Reelhaven.Game.World;

using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Interface;

/// <summary>
/// The guide's panel: the harbour master's portrait beside his advice, low on the screen so the scene
/// he talks about stays in view. It is closed only by the player's answer to it: its close button, a
/// tap on the card or Enter. A tap elsewhere is taken by the cover and does nothing, and for a moment
/// after it comes up the card takes every tap and key without closing, so advice is never lost unread.
/// </summary>
public static class GuidePanel
{
    public static (GameObject panel, Label text) Build(Transform canvas, float settleSeconds)
    {
        var root = UIFactory.Node("GuidePanell", canvas);
        root.AddComponent(new Image { color = new Color(0f, 0f, 0f, 0.28f), raycastTarget = true });
        // The back key does not close it: a second Escape meant for another panel would lose the advice.
        var handle = root.AddComponent(new GuiHandle { settleSeconds = settleSeconds, backButtonDisable = false });
        var scope = root.AddComponent<FocusScope>();
        void Close()
        {
            if (handle.Settled) root.SetActive(false);
        }

        var window = UIFactory.Panel("Window", root.transform,
            rt => rt.Place(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(1560, 330), new Vector2(0.5f, 1f)), new Color(0.07f, 0.09f, 0.13f, 0.96f), 36f);
        var image = window.GetComponent<Image>()!;
        image.outline = 4f;
        image.outlineColor = GameCoreSection.CashOrange.WithAlpha(0.8f);
        window.AddComponent(new Fade { nameFade = "image" });
        // A tap on the card itself closes it; the card keeps its look while it settles, only the close button greys.
        var card = window.AddComponent(new Button { disabledColor = Color.white });
        card.onClick.AddListener(Close);
        scope.enterPresses = card;

        var portrait = UIFactory.Panel("Portrait", window.transform, rt => rt.Place(new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(250, 270), new Vector2(0f, 0.5f)), Color.Hex("#2E7D8C"), 28f);
        UIFactory.Image("Face", portrait.transform, "world/harbour_master", rt => rt.Stretch(16, 10, 16, 4));
        var name = UIFactory.Label("Name", window.transform, "", 34f, rt => rt.TopLeft(310, 20, 900, 50), TextAlign.Left, GameCoreSection.CashOrange);
        name.gameObject.AddComponent(new TranslatedLabel { key = "HarbourMasterName" });

        var text = UIFactory.Label("GuideInformation", window.transform, "", 42f, rt => rt.Stretch(310, 74, 130, 24), TextAlign.Left, WorldSection.PanelText);
        // Longer languages shrink to fit rather than run off the panel.
        text.autoSize = true;

        PanelKit.Close(window.transform).onClick.AddListener(Close);
        root.SetActive(false);
        return (root, text);
    }
}
