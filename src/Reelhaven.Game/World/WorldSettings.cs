namespace Reelhaven.Game.World;

using System.Text.Json;
using Reelhaven.Game.Fishing;

/// <summary>The second and third maps' scenery and where the world's characters stand, from content/world/world.json.</summary>
public sealed class WorldSettings
{
    /// <summary>The guide's last step, where it rests for good (the manager's <c>maxGameGuide</c>).</summary>
    public int guideLength { get; set; } = 33;
    /// <summary>Real seconds a new guide card stays up before a tap or a key can close it.</summary>
    public float guideCardSettleSeconds { get; set; } = 1f;
    public List<HarbourPiece> shore { get; set; } = new();
    public List<HarbourPiece> underwater { get; set; } = new();
    public List<WorldSpot> rats { get; set; } = new();
    public WorldSpot harbourMaster { get; set; } = new();
    public WorldSpot pirateShip { get; set; } = new();
    public WorldSpot pirateCamp { get; set; } = new();
    public WorldSpot fishFood { get; set; } = new();
    /// <summary>Seconds a piece of fish food sinks before it is cleared away.</summary>
    public float fishFoodSeconds { get; set; } = 6f;

    public static WorldSettings Load()
    {
        var path = ContentPaths.Combine("world", "world.json");
        if (!File.Exists(path)) throw new FileNotFoundException("The world's content is missing: " + path, path);
        return Parse(File.ReadAllText(path), path);
    }

    /// <summary>Reads world content and checks it; a mistake is reported with the entry it is in.</summary>
    public static WorldSettings Parse(string json, string source)
    {
        var settings = JsonSerializer.Deserialize(json, WorldJsonContext.Default.WorldSettings)
            ?? throw new InvalidDataException(source + " is empty.");
        settings.Check(source);
        return settings;
    }

    /// <summary>Refuses content that would leave a map with an invisible or unnamed piece, naming the piece.</summary>
    public void Check(string source)
    {
        foreach (var (list, map) in new[] { (shore, "shore"), (underwater, "underwater") })
            foreach (var piece in list)
            {
                if (string.IsNullOrWhiteSpace(piece.name)) throw new InvalidDataException($"{source}: a piece of the {map} map has no name.");
                if (string.IsNullOrWhiteSpace(piece.sprite)) throw new InvalidDataException($"{source}: {map} piece \"{piece.name}\" has no sprite.");
                if (piece.width <= 0 || piece.height <= 0) throw new InvalidDataException($"{source}: {map} piece \"{piece.name}\" has no size.");
            }
        if (guideLength < 1) throw new InvalidDataException($"{source}: guideLength must be at least 1, not {guideLength}.");
        if (guideCardSettleSeconds < 0f || guideCardSettleSeconds > 5f) throw new InvalidDataException($"{source}: guideCardSettleSeconds must be between 0 and 5, not {guideCardSettleSeconds}.");
        if (rats.Count != 8) throw new InvalidDataException($"{source}: the rat quest needs 8 rats, not {rats.Count}.");
    }
}
