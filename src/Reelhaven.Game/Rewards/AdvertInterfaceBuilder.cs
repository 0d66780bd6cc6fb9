/*
 * Assembles three separate object trees under the canvas it is given and keeps no state of its
 * own, so each call makes a new set. Every tree is finished while its visible part is still being
 * set up, then that part is switched off, and the caller decides when to show it. The loading icon
 * and the error panel are hidden at their root. The house advert hides only its card, because the
 * component that runs it sits on the holder above and has to stay active.
 */
namespace Reelhaven.Game.Rewards;

using Reelhaven.Game.Interface;

/// <summary>Builds the advert pieces of the interface: the loading icon, the error panel and the house advert card.</summary>
public static class AdvertInterfaceBuilder
{
    /// <summary>
    /// A small pill under the panels near the foot of the screen, clear of the panel's badge; it lets every
    /// tap through so the panel stays usable.
    /// </summary>
    public static GameObject LoadingIcon(Transform canvas)
    {
        // Heights count downwards: anchor 1 is the bottom edge, and -40 lifts the pill 40 above
        // it.
        var root = UIFactory.Node("AdLoadingIcon", canvas, rt => rt.Place(UIFactory.V(0.5f, 1f), UIFactory.V(0, -40), UIFactory.V(520, 96), UIFactory.V(0.5f, 1f)));
        // A radius of 48 is half the height of 96, which makes the ends full half circles.
        root.AddComponent(new Image { color = Palette.Card, cornerRadius = 48f, raycastTarget = false, outline = 3f, outlineColor = Palette.Ink });
        UIFactory.Image("Track", root.transform, null, rt => rt.Place(UIFactory.V(0f, 0.5f), UIFactory.V(24, 0), UIFactory.V(64, 64), UIFactory.V(0f, 0.5f)), Palette.Sea.WithAlpha(0.25f))
            .GetComponent<Image>()!.cornerRadius = 32f;
        // Takes the same rectangle as the track, so the coloured arc runs exactly along the pale
        // circle.
        var ring = UIFactory.Image("Ring", root.transform, "ui/loading", rt => rt.Place(UIFactory.V(0f, 0.5f), UIFactory.V(24, 0), UIFactory.V(64, 64), UIFactory.V(0f, 0.5f)), Palette.Cash)
            .GetComponent<Image>()!;
        // The spinner only changes fillAmount; the radial fill is what turns that number into an
        // arc.
        ring.fillMethod = FillMethod.Radial360;
        // The left inset of 104 is the ring's offset of 24, its width of 64 and a gap of 16.
        PanelKit.Text(root.transform, "Caption", "AdLoading", 34f, rt => rt.Stretch(104, 6, 20, 6), TextAlign.Left, Color.white);
        // Without the ring the spinner's Update returns at once. With it, 0.3 s into a 1.2 s
        // period the phase is 0.25 and the fill 0.15 + 0.8 * 0.5 = 0.55.
        root.AddComponent(new AdLoadingSpinner { ring = ring });
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The close button only hides the root, so the returned panel can be shown again for a later
    /// error.
    /// </summary>
    public static GameObject ErrorPanel(Transform canvas)
    {
        var (root, card) = CardWindow.Build("AdErrorPanel", canvas, 860, 440, 0, Palette.CardBackdrop, "Card", 30f);
        // The icon and the title in one line, the explanation under them, the button at the foot.
        var column = new PanelColumn(60, 50, 740);
        // The cells use up the column's width: 90 for the icon, a gap of 20 and 630 for the title
        // make 740.
        var heading = new PanelLine(column, 60, 90, gap: 20);
        UIFactory.Image("Icon", card.transform, "ui/icon_info", heading.Cell(90));
        PanelKit.Text(card.transform, "Caption", "AdErrorTitle", 48f, heading.Cell(630, 80), TextAlign.Left, Palette.Sand);
        PanelKit.Text(card.transform, "Caption", "AdErrorInformation", 32f, column.Space(20).Row(140), TextAlign.Center, Palette.CardMuted);
        var ok = UIFactory.Button("CloseButton", card.transform, "", 40f, PanelFoot.Centered(300, 90, 40),
            () => root.SetActive(false), Palette.Sea);
        PanelKit.Text(ok.transform, "Caption", "AdErrorClose", 42f, rt => rt.Stretch(8, 4, 8, 4), TextAlign.Center, Color.white);
        root.AddComponent(new GuiHandle());
        card.AddComponent(new Fade { nameFade = "image" });
        root.SetActive(false);
        return root;
    }

    public static HouseAdvertCard HouseAdvert(Transform canvas)
    {
        var holder = UIFactory.Node("HouseAdvert", canvas);
        // Added before the card is built because the skip button below binds to this instance's
        // Skip.
        var player = holder.AddComponent<HouseAdvertCard>();

        // The card covers the whole window, opaque, and takes every tap while it plays, as a real advert does.
        var card = UIFactory.Node("Card", holder.transform);
        card.AddComponent(new Image { color = new Color(0.03f, 0.08f, 0.13f, 1f) });

        // The margins of 150 and 170 keep the frame clear of the outer rows: the badge and
        // countdown end 48 + 72 = 120 from the top, and the skip button reaches 56 + 92 = 148 from
        // the bottom.
        var frame = UIFactory.Panel("Frame", card.transform, rt => rt.Stretch(120, 150, 120, 170), Palette.Night, 40f);
        frame.GetComponent<Image>()!.outline = 4f;
        frame.GetComponent<Image>()!.outlineColor = Palette.Sea.WithAlpha(0.6f);
        UIFactory.Image("Sea", frame.transform, "harbour/sea", rt => rt.Stretch(4, 420, 4, 4), Palette.Sea.WithAlpha(0.35f)).GetComponent<Image>()!.preserveAspect = false;
        // Reaches 90 + 260 = 350 from the frame's left edge; the text column starts at 380, so
        // widening the picture means moving the column.
        UIFactory.Image("Lighthouse", frame.transform, "harbour/lighthouse", rt => rt.Place(UIFactory.V(0f, 1f), UIFactory.V(90, -30), UIFactory.V(260, 520), UIFactory.V(0f, 1f)));
        UIFactory.Image("Fisherman", frame.transform, "fishing/fisherman_idle", rt => rt.Place(UIFactory.V(1f, 1f), UIFactory.V(-90, -30), UIFactory.V(300, 420), UIFactory.V(1f, 1f)));
        UIFactory.Image("Fish", frame.transform, "fishing/fish_3", rt => rt.Place(UIFactory.V(0.5f, 1f), UIFactory.V(0, -40), UIFactory.V(220, 140), UIFactory.V(0.5f, 1f)));

        // Between the lighthouse and the fisherman: the title, the sponsor's line and the tip.
        var column = new PanelColumn(380, 60, 920);
        PanelKit.Text(frame.transform, "Caption", "HouseAdvertTitle", 64f, column.Row(90), TextAlign.Center, Palette.Cash);
        PanelKit.Text(frame.transform, "Caption", "HouseAdvertSponsor", 30f, column.Row(50), TextAlign.Center, Palette.CardMuted);
        // Left empty and handed to the player as tipLabel, unlike the captions around it, which
        // are given a text key.
        var tip = UIFactory.Label("Tip", frame.transform, "", 50f, column.Space(30).Row(300), TextAlign.Center, Color.white);

        var badge = UIFactory.Panel("AdBadge", card.transform, rt => rt.TopLeft(120, 48, 150, 72), Palette.Cash, 16f);
        UIFactory.Label("Text", badge.transform, "<b>AD</b>", 40f, rt => rt.Stretch(), TextAlign.Center, Palette.Ink);

        var pill = UIFactory.Panel("Countdown", card.transform, rt => rt.Place(UIFactory.V(1f, 0f), UIFactory.V(-120, 48), UIFactory.V(340, 72), UIFactory.V(1f, 0f)), Palette.Card, 36f);
        var countdown = UIFactory.Label("Text", pill.transform, "", 36f, rt => rt.Stretch(16, 4, 16, 4), TextAlign.Center, Color.white);

        UIFactory.Image("Track", card.transform, null, rt => rt.Place(UIFactory.V(0f, 1f), UIFactory.V(120, -90), UIFactory.V(1200, 24), UIFactory.V(0f, 1f)), Palette.Card)
            .GetComponent<Image>()!.cornerRadius = 12f;
        // Same rectangle as the track, so the two must be resized together.
        var fill = UIFactory.Image("Fill", card.transform, null, rt => rt.Place(UIFactory.V(0f, 1f), UIFactory.V(120, -90), UIFactory.V(1200, 24), UIFactory.V(0f, 1f)), Palette.Cash)
            .GetComponent<Image>()!;
        fill.cornerRadius = 12f;

        var skip = UIFactory.Button("SkipButton", card.transform, "", 40f, rt => rt.Place(UIFactory.V(1f, 1f), UIFactory.V(-120, -56), UIFactory.V(300, 92), UIFactory.V(1f, 1f)),
            player.Skip, Palette.Card);
        PanelKit.Text(skip.transform, "Caption", "HouseAdvertSkip", 40f, rt => rt.Stretch(8, 4, 8, 4), TextAlign.Center, Color.white);

        // The component has none of its pieces until these assignments, so nothing may start the
        // advert before this method returns.
        player.card = card;
        player.tipLabel = tip;
        player.countdownLabel = countdown;
        player.progressFill = fill;
        player.skipButton = skip.gameObject;
        // Hides the card, not the holder: switching the holder off would switch off the component
        // too.
        card.SetActive(false);
        return player;
    }
}
