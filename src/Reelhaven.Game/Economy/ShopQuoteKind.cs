namespace Reelhaven.Game.Economy;

/// <summary>What an item's next purchase is.</summary>
public enum ShopQuoteKind
{
    /// <summary>Levels of a normal item below its cap.</summary>
    Levels,
    /// <summary>The one extra purchase of a normal item at its cap.</summary>
    Special,
    /// <summary>The next level of a custom item.</summary>
    CustomLevel,
    /// <summary>Nothing is left to buy.</summary>
    Finished,
}
