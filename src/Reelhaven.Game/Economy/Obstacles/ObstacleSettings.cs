namespace Reelhaven.Game.Economy.Obstacles;

using Reelhaven.Game.Economy.Workers;

/// <summary>One obstacle on the seabed in content/economy/obstacles.json: its slot, look, place and price.</summary>
public sealed class ObstacleSettings : PieceSettings
{
    public int itemIndex;
    public string name = "";
    public double price;
}
