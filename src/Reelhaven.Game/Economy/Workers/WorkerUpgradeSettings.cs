namespace Reelhaven.Game.Economy.Workers;

/// <summary>One upgrade of the shared worker panel; every worker has the same ones at its own price factor.</summary>
public sealed class WorkerUpgradeSettings
{
    public int upgradeId;
    public string icon = "";
    public int maxLevel;
    public float givedMultiplerBoost;
    public double[] upgradeCost = Array.Empty<double>();
}
