namespace Reelhaven.Game.Events.Weather;

using System.Text.Json;
using Reelhaven.Game.World;

/// <summary>The look of the calm, sunny and stormy day on every map, from content/events/weather.json.</summary>
public sealed class WeatherContent
{
    public static readonly string[] Maps = { "harbour", "shore", "underwater" };

    /// <summary>By weather state: calm, sunny, stormy.</summary>
    public List<WeatherLookSettings> looks { get; set; } = new();
    /// <summary>By map name.</summary>
    public Dictionary<string, RainArea> rain { get; set; } = new();
    /// <summary>Where lightning strikes on a stormy day, by map name.</summary>
    public Dictionary<string, WorldSpot> lightning { get; set; } = new();
    public string lightningSprite { get; set; } = "harbour/lightning";
    public string rainSprite { get; set; } = "harbour/rain_drop";
    public float dropWidth { get; set; } = 0.1f;
    public float dropHeight { get; set; } = 0.5f;
    /// <summary>World units a second.</summary>
    public float fallSpeed { get; set; } = 9f;
    /// <summary>Units the rain moves left for each unit it falls (the wind).</summary>
    public float slant { get; set; } = 0.25f;

    public static WeatherContent LoadShipped()
    {
        var path = ContentPaths.Combine("events", "weather.json");
        return Parse(File.ReadAllText(path), path);
    }

    /// <summary>Reads the weather's looks and checks them; a mistake names the entry it is in.</summary>
    public static WeatherContent Parse(string json, string source)
    {
        var content = JsonSerializer.Deserialize(json, WeatherJsonContext.Default.WeatherContent)
            ?? throw new InvalidDataException(source + " is empty.");
        if (content.looks.Count != WeatherSection.Icons.Length)
            throw new InvalidDataException($"{source}: one look for each of the {WeatherSection.Icons.Length} weather states, not {content.looks.Count}.");
        foreach (var look in content.looks)
        {
            foreach (var (name, tint) in look.tints)
                if (!Color.TryParseHex(tint, out _)) throw new InvalidDataException($"{source}: look \"{look.name}\": the tint of {name} is not a colour: {tint}.");
            foreach (var map in look.pieces.Keys.Concat(content.rain.Keys).Concat(content.lightning.Keys))
                if (Array.IndexOf(Maps, map) < 0) throw new InvalidDataException($"{source}: look \"{look.name}\": no map \"{map}\".");
            foreach (var piece in look.pieces.Values.SelectMany(p => p))
                if (string.IsNullOrWhiteSpace(piece.sprite) || piece.width <= 0 || piece.height <= 0)
                    throw new InvalidDataException($"{source}: look \"{look.name}\": piece \"{piece.name}\" has no sprite or no size.");
        }
        if (content.fallSpeed <= 0) throw new InvalidDataException($"{source}: fallSpeed must be above 0.");
        return content;
    }
}
