/*
 * Loads the prestige tables and rejects any that disagree with each other or with the shop. Load
 * deserializes the file and runs Check before handing the content out, so a caller of Load never
 * receives unchecked tables. Check first compares the array lengths, then matches each listed item
 * with its shop entry, and last walks the prestige counts; the later loops index the arrays
 * without bounds tests because the earlier steps have proved the lengths.
 */
namespace Reelhaven.Game.Economy.Prestige;

using System.Text.Json;

/// <summary>
/// The prestige tables: per prestige count what it gives and how many listed shop items must be maxed,
/// and the listed items with the level each must reach.
/// </summary>
public sealed class PrestigeContent
{
    public int maxPrestigeLevel;
    public int[] givedMaxLevels = Array.Empty<int>();
    /// <summary>
    /// Entry p is a count, not a slot: the prestige made at count p needs the first itemsInShop[p]
    /// entries of shopItemsIndex maxed, so the order of that list matters.
    /// </summary>
    public int[] itemsInShop = Array.Empty<int>();
    public float[] raisedGains = Array.Empty<float>();
    public int[] shopItemsIndex = Array.Empty<int>();
    /// <summary>
    /// Runs parallel to shopItemsIndex: entry i is the base level cap of the slot at
    /// shopItemsIndex[i].
    /// </summary>
    public int[] maxBasicShopUpgrade = Array.Empty<int>();

    public static string ShippedPath => ContentPaths.Combine("economy", "prestige.json");

    /// <summary>The shipped tables, checked against the shipped shop.</summary>
    public static PrestigeContent LoadShipped() => Load(ShippedPath, ShopContent.LoadShipped());

    public static PrestigeContent Load(string path, ShopContent shop)
    {
        // Deserialize returns null when the file's whole text is the JSON word null.
        var content = JsonSerializer.Deserialize(File.ReadAllText(path), PrestigeJsonContext.Default.PrestigeContent)
            ?? throw new InvalidDataException($"{path} holds no prestige tables.");
        content.Check(path, shop);
        return content;
    }

    public void Check(string source, ShopContent shop)
    {
        void Fail(string what) => throw new InvalidDataException($"{source}: {what}");
        if (maxPrestigeLevel < 1) Fail($"maxPrestigeLevel is {maxPrestigeLevel}");
        // Tables may be longer than maxPrestigeLevel but not shorter, since PrestigeSystem reads
        // them at every count from 0 to maxPrestigeLevel - 1.
        if (givedMaxLevels.Length < maxPrestigeLevel) Fail($"givedMaxLevels has {givedMaxLevels.Length} entries for {maxPrestigeLevel} prestiges");
        if (itemsInShop.Length < maxPrestigeLevel) Fail($"itemsInShop has {itemsInShop.Length} entries for {maxPrestigeLevel} prestiges");
        if (raisedGains.Length < maxPrestigeLevel) Fail($"raisedGains has {raisedGains.Length} entries for {maxPrestigeLevel} prestiges");
        if (maxBasicShopUpgrade.Length != shopItemsIndex.Length)
            Fail($"maxBasicShopUpgrade has {maxBasicShopUpgrade.Length} entries for {shopItemsIndex.Length} listed shop items");
        if (shopItemsIndex.Distinct().Count() != shopItemsIndex.Length) Fail("shopItemsIndex lists a slot twice");

        for (int i = 0; i < shopItemsIndex.Length; i++)
        {
            var slot = shopItemsIndex[i];
            var item = shop.items.FirstOrDefault(s => s.itemIndex == slot);
            // Fail always throws, but the compiler cannot tell; the return lets it treat item as
            // not null below.
            if (item == null) { Fail($"shopItemsIndex[{i}] is slot {slot}, which no shop item uses"); return; }
            if (item.isCustomUpgrade) Fail($"shopItemsIndex[{i}] is slot {slot}, a custom item without a level cap to max");
            // The cap must equal the shop's own maxLevel, because PrestigeSystem adds the levels
            // gained by earlier prestiges on top of it when it tests whether an item is maxed.
            if (maxBasicShopUpgrade[i] != item.maxLevel)
                Fail($"maxBasicShopUpgrade[{i}] is {maxBasicShopUpgrade[i]}, but slot {slot} ({item.name}) has maxLevel {item.maxLevel}");
        }
        for (int p = 0; p < maxPrestigeLevel; p++)
        {
            if (givedMaxLevels[p] < 0) Fail($"givedMaxLevels[{p}] is {givedMaxLevels[p]}");
            // Written as a negated ">=" so that NaN fails too, as each comparison with NaN is
            // false.
            if (!(raisedGains[p] >= 0) || float.IsInfinity(raisedGains[p])) Fail($"raisedGains[{p}] is {raisedGains[p]}");
            if (itemsInShop[p] < 0 || itemsInShop[p] > shopItemsIndex.Length)
                Fail($"itemsInShop[{p}] is {itemsInShop[p]}, but {shopItemsIndex.Length} shop items are listed");
            // An item still locked at this count could never be maxed for the next prestige.
            for (int i = 0; i < itemsInShop[p]; i++)
            {
                // First cannot miss here, since the loop above found a shop item for each listed
                // slot. As an example, an item with prestigeRequired 1 among the first
                // itemsInShop[0] entries fails at p = 0.
                var item = shop.items.First(s => s.itemIndex == shopItemsIndex[i]);
                if (item.prestigeRequired > p)
                    Fail($"itemsInShop[{p}] requires slot {item.itemIndex}, which stays locked until prestige {item.prestigeRequired}");
            }
        }
    }
}
