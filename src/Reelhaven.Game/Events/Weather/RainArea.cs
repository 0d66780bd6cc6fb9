namespace Reelhaven.Game.Events.Weather;

/// <summary>Where the rain falls on one map, in the map's world units, and how thick it is.</summary>
public sealed class RainArea
{
    public float left { get; set; }
    public float right { get; set; }
    public float top { get; set; }
    public float bottom { get; set; }
    public int drops { get; set; } = 40;
}
