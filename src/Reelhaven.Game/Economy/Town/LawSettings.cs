namespace Reelhaven.Game.Economy.Town;

/// <summary>One law of the law panel in content/economy/town.json.</summary>
public sealed class LawSettings
{
    public int lawId;
    public double lawCost;
    public int strikeLowerChance;
    public string icon = "";
}
