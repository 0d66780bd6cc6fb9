namespace Reelhaven.Game.Economy.UnderWater;

/// <summary>One entry of the underwater shop in content/economy/underwater.json.</summary>
public sealed class UnderWaterItemSettings
{
    public int itemIndex;
    public string name = "";
    public string icon = "";
    public int maxLevel;
    public float givedGainBoost;
    public int underWaterShipUpgradeForUnlock;
    public bool customDescription;
    public double[] buyPrice = Array.Empty<double>();
    /// <summary>The fish each level puts into the water, by level; items with their own description have none.</summary>
    public UnderWaterPieceSettings[] fish = Array.Empty<UnderWaterPieceSettings>();
}
