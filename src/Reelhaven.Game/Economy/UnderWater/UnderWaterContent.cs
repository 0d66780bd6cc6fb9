/*
 * Holds the tables that UnderWaterSection turns into ship stages, divers, fish templates and shop
 * rows, together with the limits they must keep. Check tests the counts first, then the slot
 * numbering, then each item, because the item rules measure against the ship, which is item 0.
 * Other code indexes prices, limits and fish by slot and level and relies on these rules.
 */
namespace Reelhaven.Game.Economy.UnderWater;

using Reelhaven.Game.Economy.Workers;

/// <summary>The underwater ship's stages, its divers and the shop's items with their fish, from content/economy/underwater.json.</summary>
public sealed class UnderWaterContent : IContentTable
{
    public UnderWaterPieceSettings[] shipStages = Array.Empty<UnderWaterPieceSettings>();
    public UnderWaterPieceSettings[] divers = Array.Empty<UnderWaterPieceSettings>();
    public UnderWaterItemSettings[] items = Array.Empty<UnderWaterItemSettings>();

    /// <summary>The ship is drawn in three stages: levels 0 to 9, 10 to 19, 20 and more.</summary>
    public const int ShipStages = 3;
    /// <summary>The ship's level that brings the legendary submarine; the ship must be able to reach it.</summary>
    public const int SubmarineLevel = 20;
    /// <summary>The breeding tank's slot, read by an achievement.</summary>
    public const int BreedingSlot = 5;

    /// <summary>Where fish may swim in the underwater area.</summary>
    public const float FishLeft = 70f, FishRight = 100f, FishBottom = -4f, FishTop = 6f;

    public static string ShippedPath => ContentPaths.Combine("economy", "underwater.json");

    public static UnderWaterContent LoadShipped() => Load(ShippedPath);

    public static UnderWaterContent Load(string path) => ContentCheck.Load(path, UnderWaterJsonContext.Default.UnderWaterContent);

    /// <summary>
    /// Sorted by slot so that position n holds the limit of item n, whatever the order in the file;
    /// this holds only when the slots have no gaps or repeats.
    /// </summary>
    public int[] MaxLevels => items.OrderBy(i => i.itemIndex).Select(i => i.maxLevel).ToArray();

    public void Check(string path)
    {
        ContentCheck.That(shipStages.Length == ShipStages, path, "shipStages", $"lists {shipStages.Length} stages, the ship has {ShipStages}");
        ContentCheck.That(divers.Length == ShipStages, path, "divers", $"lists {divers.Length} divers, one comes with each of the {ShipStages} ship stages");
        for (int i = 0; i < shipStages.Length; i++) shipStages[i].CheckPiece(path, $"ship stage {i}");
        for (int i = 0; i < divers.Length; i++) divers[i].CheckPiece(path, $"diver {i}");

        // Slot 5 needs at least six items, which also means sorted[0] below exists.
        ContentCheck.That(items.Length > BreedingSlot, path, "items", $"lists {items.Length} items, slot {BreedingSlot} must exist");
        var sorted = items.OrderBy(i => i.itemIndex).ToArray();
        // Once sorted, each slot must equal its position: 0, 1, 1, 3 fails at position 2, which
        // holds 1.
        for (int n = 0; n < sorted.Length; n++)
            ContentCheck.That(sorted[n].itemIndex == n, path, $"item {sorted[n].itemIndex}", $"item slots must run 0..{items.Length - 1} without gaps or repeats");
        var ship = sorted[0];
        ContentCheck.That(ship.customDescription, path, "item 0", "the ship has its own description and puts no fish in the water");
        // BuyItem unlocks the submarine when the ship's level equals SubmarineLevel, so a lower
        // limit would put it out of reach.
        ContentCheck.That(ship.maxLevel >= SubmarineLevel, path, "item 0", $"the ship's limit {ship.maxLevel} never reaches level {SubmarineLevel}");
        foreach (var item in sorted)
        {
            var entry = $"item {item.itemIndex}";
            ContentCheck.That(item.maxLevel is >= 1 and <= 1000, path, entry, $"limit {item.maxLevel} is outside 1..1000");
            // The boost is a fraction added to both gain multipliers per level: 0.05 adds five
            // percentage points.
            ContentCheck.That(float.IsFinite(item.givedGainBoost) && item.givedGainBoost is >= 0f and <= 1f, path, entry, $"boost {item.givedGainBoost} is outside 0..1");
            // Rows unlock by the ship's level, so a value above the ship's limit would keep the
            // item locked forever.
            ContentCheck.That(item.underWaterShipUpgradeForUnlock >= 0 && item.underWaterShipUpgradeForUnlock <= ship.maxLevel, path, entry,
                $"unlock level {item.underWaterShipUpgradeForUnlock} is outside the ship's 0..{ship.maxLevel}");
            ContentCheck.Prices(item.buyPrice, item.maxLevel, path, entry);
            ContentCheck.Sprite(item.icon, path, entry);
            if (item.customDescription) continue;
            // The section registers fish[c] for each level c below maxLevel, so a shorter list
            // would run past its end. Extra fish are allowed and still checked below, but get no
            // template.
            ContentCheck.That(item.fish.Length >= item.maxLevel, path, entry, $"has {item.fish.Length} fish for {item.maxLevel} levels");
            for (int c = 0; c < item.fish.Length; c++)
            {
                var f = item.fish[c];
                f.CheckPiece(path, $"{entry} fish {c + 1}");
                // The whole swimming range must fit, not just the start: x 72 with swim 3 reaches
                // 69 and fails against the left edge of 70. Height is tested at y alone, since
                // swim widens only the horizontal range.
                ContentCheck.That(f.x - f.swim >= FishLeft && f.x + f.swim <= FishRight && f.y >= FishBottom && f.y <= FishTop, path, $"{entry} fish {c + 1}",
                    $"swims outside the water ({FishLeft}..{FishRight}, {FishBottom}..{FishTop})");
            }
        }
    }
}
