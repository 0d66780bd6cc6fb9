/*
 * Places the player's underwater ship with its divers and puts bought fish into the water.
 * UnderWaterSection must first fill the stage and diver arrays and register the prefabs these
 * methods draw on. UnderWaterShopManagear.BuyItem then calls in after a purchase, so both methods
 * work from the levels in the player's record or passed to them.
 */
using System.Numerics;
using Reelhaven.Engine;

namespace Reelhaven.Game;

// TEMPORARY: stand-ins for the world's ship and fish placement until the world's own operations land;
// delete this file then.
public sealed partial class GameManagear
{
    /// <summary>Where the player's underwater ship is moored.</summary>
    public static readonly Vector3 UnderWaterShipPosition = new(85.75f, -6.72f, 0f);

    public void SpawnPlayerUnderWaterShip()
    {
        var record = PlayerManagear.Instance;
        if (actualDestroyedItems < destroyItems.Length && record.gameGuideProgress < 20) return;
        var level = record.underWaterUpgrades.At(0);
        // Integer division gives one stage per ten levels, capped at 2: level 9 gives 0, 10 gives
        // 1 and 35 gives 2.
        var stage = level <= 20 ? level / 10 : 2;
        if (spawnedPlayerUnderWaterShip != null) Destroy(spawnedPlayerUnderWaterShip);
        spawnedPlayerUnderWaterShip = null;
        var ship = stage < playerUnderWaterShips.Length ? playerUnderWaterShips[stage] : null;
        if (ship != null) spawnedPlayerUnderWaterShip = Instantiate(ship, UnderWaterShipPosition, 0f, underWaterShipMap);
        if (spawnedUnderWaterWorkers.Length < underWaterWorkers.Length) Array.Resize(ref spawnedUnderWaterWorkers, underWaterWorkers.Length);
        // Divers add up to the current stage, and the null test keeps a repeated call from placing
        // a second copy.
        for (int i = 0; i <= stage && i < underWaterWorkers.Length; i++)
            if (spawnedUnderWaterWorkers[i] == null) spawnedUnderWaterWorkers[i] = Instantiate(underWaterWorkers[i], Vector3.Zero, 0f, underWaterShipMap);
    }

    public void SpawnFish(int fishIndex, int fishCode)
    {
        // The name must match UnderWaterSection.FishName: SpawnFish(1, 0) loads "2Fish1".
        var template = gameObject.scene.Prefabs.Load((fishIndex + 1) + "Fish" + (fishCode + 1));
        if (template != null) Instantiate(template, Vector3.Zero, 0f, underWaterShipMap);
    }
}
