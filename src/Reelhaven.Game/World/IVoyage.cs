namespace Reelhaven.Game.World;

using Reelhaven.Game.Core;

/// <summary>
/// A trade voyage as the guide sees it: the ship's advice says what the first voyage pays now. The
/// voyages are the economy's; the guide only reads them.
/// </summary>
public interface IVoyage
{
    /// <summary>The destination's place in the list; the first voyage has the lowest.</summary>
    int VoyageId { get; }

    /// <summary>What the voyage pays at its start now.</summary>
    double Reward(PlayerStats record);
}
