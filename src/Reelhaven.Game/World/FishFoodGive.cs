namespace Reelhaven.Game.World;

using Reelhaven.Game.Core;

/// <summary>The feed button: once a day it drops food for the fish, up to twenty feedings, each a little permanent gain.</summary>
public sealed class FishFoodGive : Component
{
    public const int MaxFeedings = RecordLimits.MaxFeedings;
    /// <summary>0.03 as the single-precision value it has always been added as.</summary>
    public const double GainPerFeeding = (double)0.03f;
    public static readonly float[] FoodColumns = { 72f, 77f, 82f, 87f, 92f, 97f };

    public Prefab? fishFood;

    public void GiveFoodToFishes()
    {
        var r = PlayerManagear.Instance;
        var gm = GameManagear.Instance;
        if (gm == null || r.fishFoodDay == gm.Today || gm.guiActivated != 0 || r.fishSize > MaxFeedings - 1) return;
        foreach (var x in FoodColumns)
        {
            var y = Rand.Range(5.5f, 6.0f);
            if (fishFood != null) Instantiate(fishFood, new Vector3(x, y, 0f));
        }
        r.fishSize++;
        r.idleGainMultipler += GainPerFeeding;
        r.clickGainMultipler += GainPerFeeding;
        r.fishFoodDay = gm.Today;
        gameObject.SetActive(false);
    }
}
