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
}
