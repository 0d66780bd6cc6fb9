namespace Reelhaven.Game.Settings;

using Reelhaven.Game.Core;

/// <summary>
/// Tests the twelve achievement conditions against the record every minute and reports each that holds,
/// again and again: the games service remembers what is unlocked, the game keeps no list of its own.
/// </summary>
public sealed class Achivments : Component
{
    public string[] achievementIds = Array.Empty<string>();

    public const float CheckSeconds = 60f;

    public override void Awake()
    {
        if (achievementIds.Length == 0) achievementIds = SettingsLinks.LoadShipped().achievements;
    }

    public override void Start() => InvokeRepeating(CheckMedalsUnlock, 0f, CheckSeconds);

    /// <summary>The twelve conditions in table order; each holds or not whatever the others gave.</summary>
    public static bool[] Conditions(PlayerStats r, GameManagear? gm)
    {
        var maxFish = gm?.maxFishToCaught ?? 6;
        var maxItems = gm?.maxItemsToCaught ?? 10;
        return new[]
        {
            r.shopGivedIdleCashGain >= 2,
            r.prestigeProgress >= 1,
            r.actualCash >= 1000000,
            r.fishCuaght >= 1,
            r.itemsCaught >= 1,
            r.fishCuaght >= maxFish,
            r.itemsCaught >= maxItems,
            r.prestigeProgress >= 2,
            r.shopGivedIdleCashGain >= 100,
            r.transportTotalProgress >= 15,
            r.underWaterUpgrades.At(5) >= 1,
            r.worker.Count > 2 && r.worker[2] != null && r.worker[2].unlockedWorker,
        };
    }

    public void CheckMedalsUnlock()
    {
        var gm = GameManagear.Instance;
        if (gm == null) return;
        var holds = Conditions(PlayerManagear.Instance, gm);
        for (int i = 0; i < holds.Length && i < achievementIds.Length; i++)
            if (holds[i]) gm.ReportMedal(achievementIds[i]);
    }
}
