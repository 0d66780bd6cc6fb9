namespace Reelhaven.Game.Interface;

using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Core;

/// <summary>
/// The rounded card of the rewards and the events over a dim that covers the canvas (so the world stays
/// out of reach while it is up), the card's own title row (smaller than a window's, as a card is), and the
/// whole panel the events and the daily prize are shown in.
/// </summary>
public static class CardWindow
{
    /// <summary>How round a card's corners are.</summary>
    public const float Radius = 34f;
    /// <summary>Where a card's title icon and title stand, and their height.</summary>
    public const float TitleTop = 26f, TitleHeight = 84f, TitleIconLeft = 40f, TitleLeft = 140f;

    /// <summary>
    /// The dim (the returned root, which the caller gives its <see cref="GuiHandle"/>) and the card
    /// <paramref name="dy"/> below the canvas's middle, outlined in <see cref="Palette.Ink"/>.
    /// </summary>
    public static (GameObject root, GameObject card) Build(string name, Transform parent, float width, float height, float dy,
        Color backdrop, string cardName = "Window", float radius = Radius)
    {
        var root = UIFactory.Panel(name, parent, rt => rt.Stretch(), backdrop, 0f);
        var card = UIFactory.Panel(cardName, root.transform, rt => rt.Centered(width, height, 0, dy), Palette.Card, radius);
        PanelKit.Outline(card, Palette.Ink);
        return (root, card);
    }

    /// <summary>The card's title: its icon at the left when it has one, and the translated title in the cash gold.</summary>
    public static Label Title(Transform card, string? icon, string key, float width)
    {
        if (icon != null) UIFactory.Image("TitleIcon", card, icon, rt => rt.TopLeft(TitleIconLeft, TitleTop, TitleHeight, TitleHeight));
        var title = UIFactory.Label("Title", card, "", 54, rt => rt.TopLeft(icon != null ? TitleLeft : TitleIconLeft, TitleTop, width, TitleHeight), TextAlign.Left, Palette.Cash);
        title.gameObject.AddComponent(new TranslatedLabel { key = key });
        return title;
    }

    /// <summary>
    /// The panel of an event or of the daily prize, on the panels canvas: the card over the events' lighter
    /// dim, with its title and (unless an answer is awaited) its close button, counted in the open panels
    /// while shown. <paramref name="firstContent"/> builds the body text before the title. Starts hidden.
    /// </summary>
    public static (GameObject root, GameObject window) Panel(Transform canvas, string name, float width, float height,
        string? icon, string titleKey, bool closable = true, bool backKeyCloses = true, Action<Transform>? firstContent = null)
    {
        var (root, window) = Build(name, canvas, width, height, 30, Palette.EventBackdrop);
        // Components that read "the first label of the panel" find the body text, built before the title.
        firstContent?.Invoke(window.transform);
        Title(window.transform, icon, titleKey, width - 280);
        if (closable)
        {
            PanelKit.Close(window.transform).onClick.AddListener(() =>
            {
                EffectSound.Play(GameManagear.Instance?.closeButton, Vector3.Zero);
                root.SetActive(false);
            });
        }
        root.AddComponent(new GuiHandle { backButtonDisable = backKeyCloses });
        window.AddComponent(new Fade { nameFade = "image" });
        root.SetActive(false);
        return (root, window);
    }
}
