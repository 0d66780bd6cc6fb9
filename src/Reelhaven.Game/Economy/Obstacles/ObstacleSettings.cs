namespace Reelhaven.Game.Economy.Obstacles;

/// <summary>One obstacle on the seabed in content/economy/obstacles.json: its slot, look, place and price.</summary>
public sealed class ObstacleSettings
{
    public int itemIndex;
    public string name = "";
    public string sprite = "";
    public float x;
    public float y;
    public float width = 1f;
    public float height = 1f;
    public double price;
}
