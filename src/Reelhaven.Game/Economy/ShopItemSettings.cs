namespace Reelhaven.Game.Economy;

/// <summary>One row of the shop's item table in content/shop/items.json.</summary>
public sealed class ShopItemSettings
{
    public int itemIndex;
    /// <summary>Which of the shop's tab panels lists the item.</summary>
    public int tab;
    public string name = "";
    public string description = "";
    public string icon = "";
    public double BuyCost;
    public double[] customUpgradeCosts = Array.Empty<double>();
    public double givedClickCashGain;
    public float[] givedGainMultiplers = Array.Empty<float>();
    public double givedIdleCashGain;
    public bool isCustomUpgrade;
    public int maxLevel;
    public int prestigeRequired;
    public int shopItemSpecialUpgradeIndex;
    public int specialUpgradeGivedLevels;
    public bool upgradeChangeText;
    /// <summary>Icons that replace each other as the item's level grows; none keeps <see cref="icon"/>.</summary>
    public ShopLevelIcons? levelIcons;
}
