namespace Reelhaven.Game.World;

/// <summary>Where one of the world's characters or props stands, and how big it is drawn.</summary>
public sealed class WorldSpot
{
    public float x { get; set; }
    public float y { get; set; }
    public float width { get; set; } = 1f;
    public float height { get; set; } = 1f;
}
