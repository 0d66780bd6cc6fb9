namespace Reelhaven.Game.Events.Weather;

using Reelhaven.Game.Fishing;

/// <summary>
/// How the maps look in one weather state. Scenery is named "map/Piece" (harbour, shore, underwater and the
/// piece's name in its map's content); a tiled piece's copies all follow their piece.
/// </summary>
public sealed class WeatherLookSettings
{
    public string name { get; set; } = "";
    /// <summary>Scenery drawn with another picture on this day, such as an overcast sky.</summary>
    public Dictionary<string, string> sprites { get; set; } = new();
    /// <summary>Scenery in another light ("#RRGGBB" or "#RRGGBBAA", laid over its own colour).</summary>
    public Dictionary<string, string> tints { get; set; } = new();
    /// <summary>Scenery put away on this day, such as the sun in a storm.</summary>
    public List<string> hide { get; set; } = new();
    /// <summary>Scenery of this day only, by map: storm clouds, whitecaps, a cloud over the sun.</summary>
    public Dictionary<string, List<HarbourPiece>> pieces { get; set; } = new();
    /// <summary>Rain falls over the maps that have a rain area.</summary>
    public bool rain { get; set; }
}
