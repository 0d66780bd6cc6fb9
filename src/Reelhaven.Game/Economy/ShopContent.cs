namespace Reelhaven.Game.Economy;

using System.Text.Json;

/// <summary>The shop's whole table: its tab panels, the special-upgrade icons and every item.</summary>
public sealed class ShopContent
{
    /// <summary>Translation keys of the tab panels' captions, in panel order.</summary>
    public string[] tabs = Array.Empty<string>();
    public string[] specialUpgradeIcons = Array.Empty<string>();
    public ShopItemSettings[] items = Array.Empty<ShopItemSettings>();

    public static string ShippedPath => ContentPaths.Combine("shop", "items.json");

    public static ShopContent Load(string path) =>
        JsonSerializer.Deserialize(File.ReadAllText(path), ShopJsonContext.Default.ShopContent)
        ?? throw new InvalidDataException($"{path} holds no shop table.");

    public static ShopContent LoadShipped() => Load(ShippedPath);

    /// <summary>The number of level slots the record needs for this table.</summary>
    public int SlotCount => items.Length == 0 ? 0 : items.Max(i => i.itemIndex) + 1;
}
