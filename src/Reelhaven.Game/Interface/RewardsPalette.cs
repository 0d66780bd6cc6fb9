/*
 * Holds fixed colours as readonly fields, set once when the class is initialised.
 */
namespace Reelhaven.Game.Interface;

using Reelhaven.Engine;

/// <summary>The colours the rewards interface shares with the rest of the game's look.</summary>
public static class RewardsPalette
{
    /// <summary>
    /// At alpha 0.62, roughly 38% of what lies behind shows through.
    /// </summary>
    public static readonly Color Backdrop = new(0.02f, 0.05f, 0.09f, 0.62f);
    public static readonly Color Panel = new(0.07f, 0.10f, 0.15f, 0.94f);
    public static readonly Color PanelEdge = Color.Hex("#2B2D42");
    /// <summary>
    /// Read from GameCoreSection, so a change there carries over.
    /// </summary>
    public static readonly Color Cash = GameCoreSection.CashOrange;
    public static readonly Color Sea = Color.Hex("#2BB3A3");
    public static readonly Color Deep = Color.Hex("#0E2A3B");
    /// <summary>
    /// Equals PanelEdge but is set separately; changing one leaves the other.
    /// </summary>
    public static readonly Color Ink = Color.Hex("#2B2D42");
    public static readonly Color Sand = Color.Hex("#F4E3C1");
    public static readonly Color Muted = new(0.78f, 0.84f, 0.88f);
}
