namespace Reelhaven.Game.Economy.UnderWater;

/// <summary>A drawn piece of the underwater area: a ship stage, a diver or one fish of an item, with where it stands.</summary>
public sealed class UnderWaterPieceSettings
{
    public string sprite = "";
    public float x;
    public float y;
    public float width = 1f;
    public float height = 1f;
    /// <summary>How far a fish swims to each side of where it starts, in world units; 0 keeps it still.</summary>
    public float swim;
}
