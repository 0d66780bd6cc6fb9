/*
 * Reads the obstacle table from JSON and holds the rules it must meet before the scene is built
 * from it. LoadShipped goes through Load, which passes the generated JSON type information to
 * ContentCheck. Check then covers the effect sprite, the number of entries and each obstacle in
 * turn.
 */
namespace Reelhaven.Game.Economy.Obstacles;

using Reelhaven.Game.Economy.Workers;

/// <summary>The six obstacles on the seabed and the sprite of the bubbles their removal sends up.</summary>
public sealed class ObstaclesContent : IContentTable
{
    public string effect = "";
    public ObstacleSettings[] obstacles = Array.Empty<ObstacleSettings>();

    /// <summary>The record keeps one slot per obstacle.</summary>
    public const int Slots = 6;

    public static string ShippedPath => ContentPaths.Combine("economy", "obstacles.json");

    public static ObstaclesContent LoadShipped() => Load(ShippedPath);

    public static ObstaclesContent Load(string path) => ContentCheck.Load(path, ObstaclesJsonContext.Default.ObstaclesContent);

    public void Check(string path)
    {
        ContentCheck.Sprite(effect, path, "effect");
        ContentCheck.That(obstacles.Length == Slots, path, "obstacles", $"lists {obstacles.Length} obstacles, the record keeps {Slots}");
        // Exactly six entries, each in 0..5 and none repeated, leave no slot empty, so a list
        // sorted by slot has slot i at position i.
        var seen = new HashSet<int>();
        foreach (var o in obstacles)
        {
            var entry = $"obstacle {o.itemIndex}";
            ContentCheck.That(o.itemIndex is >= 0 and < Slots, path, entry, $"the slot must lie in 0..{Slots - 1}");
            ContentCheck.That(seen.Add(o.itemIndex), path, entry, "is listed twice");
            // Infinity would pass the "> 0" test alone.
            ContentCheck.That(double.IsFinite(o.price) && o.price > 0, path, entry, $"price {o.price} is not a positive number");
            ContentCheck.That(o.name.Length > 0, path, entry, "has no name key");
            o.CheckPiece(path, entry);
        }
    }
}
