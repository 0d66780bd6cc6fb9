namespace Reelhaven.Game.Interface;

/// <summary>
/// The colours of the game's panels, each named once: a panel asks for "the cash gold" or "the close
/// red", so a change of look is one line here instead of a hunt through every section.
/// </summary>
public static class Palette
{
    /// <summary>Cash, titles and the chosen option: the gold of the cash line.</summary>
    public static readonly Color Cash = Color.Hex("#FFB300");
    /// <summary>The close buttons, and what is at its limit or in danger.</summary>
    public static readonly Color Danger = Color.Hex("#D9553A");
    /// <summary>Secondary text: hints, descriptions, counts.</summary>
    public static readonly Color Muted = new(0.82f, 0.86f, 0.9f);
    /// <summary>A row or box standing on a panel.</summary>
    public static readonly Color Row = new(0.16f, 0.2f, 0.27f, 0.95f);
    /// <summary>The sea-green of plain buttons.</summary>
    public static readonly Color Sea = Color.Hex("#2BB3A3");
    /// <summary>The deep blue of second buttons (cancel, save to file).</summary>
    public static readonly Color Deep = Color.Hex("#3E6E8E");
    /// <summary>The coral of buttons that change much (prestige, a law).</summary>
    public static readonly Color Coral = Color.Hex("#FF7F50");
    /// <summary>The green of pay and confirm buttons.</summary>
    public static readonly Color Go = Color.Hex("#4CAF50");
    /// <summary>The dim behind a dialog of the world's (pirates, the workers' and underwater dialogs).</summary>
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.45f);
    /// <summary>The ink of outlines, and of text on the gold (the advert badge, the double button).</summary>
    public static readonly Color Ink = Color.Hex("#2B2D42");
    /// <summary>The cards of the rewards and the events' panels: a shade bluer than a plain window.</summary>
    public static readonly Color Card = new(0.07f, 0.10f, 0.15f, 0.94f);
    /// <summary>The dim behind a reward's card (the offline earnings, an advert's error).</summary>
    public static readonly Color CardBackdrop = new(0.02f, 0.05f, 0.09f, 0.62f);
    /// <summary>The lighter dim behind an event's panel.</summary>
    public static readonly Color EventBackdrop = new(0.02f, 0.05f, 0.09f, 0.55f);
    /// <summary>The warm sand of a card's title and of the fish book's names.</summary>
    public static readonly Color Sand = Color.Hex("#F4E3C1");
    /// <summary>The night blue behind the offline earnings' badge and the house advert's picture.</summary>
    public static readonly Color Night = Color.Hex("#0E2A3B");
    /// <summary>Secondary text on a card, a little cooler than <see cref="Muted"/>.</summary>
    public static readonly Color CardMuted = new(0.78f, 0.84f, 0.88f);
    /// <summary>The warm white of long texts: the guide's advice, the pirates' offers, the notes.</summary>
    public static readonly Color Text = Color.Hex("#F4F1E8");
    /// <summary>The solid dark of a note's plate; the guide's card and the fishing's plates show it less opaque.</summary>
    public static readonly Color Plate = new(0.07f, 0.09f, 0.13f, 1f);
    /// <summary>The bright green of a gain: a catch's worth, a save copied.</summary>
    public static readonly Color Gain = Color.Hex("#7CFC8A");
}
