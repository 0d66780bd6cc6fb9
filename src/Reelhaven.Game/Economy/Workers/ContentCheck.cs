namespace Reelhaven.Game.Economy.Workers;

using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// Reading and checking of the economy's tables (workers, underwater, obstacles, town, voyages): a fault names the file and the
/// entry, so a typo in a price list is found at start-up instead of as a crash mid-game.
/// </summary>
internal static class ContentCheck
{
    public static T Read<T>(string path, JsonTypeInfo<T> type) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), type)
                ?? throw new InvalidDataException($"{path} holds no table.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path} does not read as a table: {e.Message}", e);
        }
    }

    /// <summary>Reads a table and checks it, so no table is used unchecked.</summary>
    public static T Load<T>(string path, JsonTypeInfo<T> type) where T : class, IContentTable
    {
        var content = Read(path, type);
        content.Check(path);
        return content;
    }

    public static void That(bool condition, string path, string entry, string problem)
    {
        if (!condition) throw new InvalidDataException($"{Path.GetFileName(path)}: {entry}: {problem}.");
    }

    /// <summary>A price list must price every level up to the limit, each price a positive number.</summary>
    public static void Prices(double[]? prices, int limit, string path, string entry)
    {
        That(prices != null && prices.Length >= limit, path, entry,
            $"the price list holds {prices?.Length ?? 0} prices for {limit} levels");
        for (int i = 0; i < limit; i++)
            That(double.IsFinite(prices![i]) && prices[i] > 0, path, entry, $"price {i + 1} ({prices[i]}) is not a positive number");
    }

    public static void Sprite(string? sprite, string path, string entry) =>
        That(!string.IsNullOrWhiteSpace(sprite), path, entry, "has no sprite");
}
