namespace Reelhaven.Game.Economy.UnderWater;

using Reelhaven.Game.Economy.Workers;

/// <summary>A drawn piece of the underwater area: a ship stage, a diver or one fish of an item, with where it stands.</summary>
public sealed class UnderWaterPieceSettings : PieceSettings
{
    /// <summary>How far a fish swims to each side of where it starts, in world units; 0 keeps it still.</summary>
    public float swim;
}
