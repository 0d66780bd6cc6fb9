/*
 * Supplies the list lengths that PlayerStateSection copies into the player-state manager before
 * calling its Create.
 */
namespace Reelhaven.Game.Core;

using System.Text.Json;

/// <summary>The working lengths of the record's lists, from content/core/record.json.</summary>
public sealed class RecordSettings
{
    public int itemsInShop { get; set; } = 40;
    public int underWaterShopItems { get; set; } = 8;
    public int sercetsToUnlock { get; set; } = 5;
    public int[] maxUnderWaterUpgrades { get; set; } = Array.Empty<int>();

    public static RecordSettings Load()
    {
        var path = ContentPaths.Combine("core", "record.json");
        if (!File.Exists(path)) return new RecordSettings();
        // A file holding just the JSON literal null yields the defaults too, while malformed JSON
        // throws JsonException to the caller.
        return JsonSerializer.Deserialize(File.ReadAllText(path), RecordSettingsJsonContext.Default.RecordSettings) ?? new RecordSettings();
    }
}
