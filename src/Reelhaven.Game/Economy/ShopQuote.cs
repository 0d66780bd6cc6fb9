namespace Reelhaven.Game.Economy;

/// <summary>
/// What one press of an item's buy button would give and cost right now: the buy panel and the item's row
/// in the list read the same quote, so the price a row shows is the price the panel charges.
/// </summary>
public readonly record struct ShopQuote(ShopQuoteKind Kind, int Levels, double Price)
{
    /// <summary>
    /// Prices the next purchase of an item at <paramref name="level"/>. In "MAX" mode the levels that the
    /// cash allows are priced; when it allows none, one level is priced, so the player sees what the next
    /// level costs rather than a free purchase of nothing.
    /// </summary>
    public static ShopQuote For(
        bool custom, double basePrice, double[] customCosts, int maxLevel, int bonusLevels, int specialGivedLevels,
        int level, int special, int amount, double cash, double priceFactor)
    {
        if (custom)
        {
            if (level >= maxLevel) return new ShopQuote(ShopQuoteKind.Finished, 0, 0);
            var price = level >= 0 && level < customCosts.Length ? customCosts[level] * priceFactor : 0;
            return new ShopQuote(ShopQuoteKind.CustomLevel, 0, price);
        }
        var cap = maxLevel + bonusLevels;
        if (level >= cap)
        {
            var price = customCosts.Length > 0 ? customCosts[0] * priceFactor : 0;
            return new ShopQuote(special >= 1 ? ShopQuoteKind.Finished : ShopQuoteKind.Special, specialGivedLevels, price);
        }

        int levels = 0;
        double total = 0;
        bool rising = basePrice >= 0 && priceFactor >= 0;
        for (int i = 0; i < amount; i++)
        {
            if (level + i >= cap) break;
            var step = ShopManagear.StepPrice(basePrice, level + i, priceFactor);
            if (amount == ShopManagear.MaxAmount && cash < total + step)
            {
                // With a price that does not fall, each level costs at least the one before it, so once the
                // cash falls short of one level it falls short of every later one: MAX stops there instead
                // of walking its thousand steps on every frame a row is shown.
                if (rising) break;
                continue;
            }
            total += step;
            levels++;
        }
        if (levels == 0 && amount == ShopManagear.MaxAmount)
            return new ShopQuote(ShopQuoteKind.Levels, 1, ShopManagear.StepPrice(basePrice, level, priceFactor));
        return new ShopQuote(ShopQuoteKind.Levels, levels, total);
    }
}
