using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Economy.Obstacles;
using Reelhaven.Game.Economy.UnderWater;
using Reelhaven.Game.Economy.Workers;
using Reelhaven.Game.World;
using Reelhaven.Tests.Support;

namespace Reelhaven.Tests.Workers;

/// <summary>
/// Plays the workers, the underwater shop and the obstacles as a player does: looks at the map the object
/// stands on, taps it in the world, presses the panels' buttons.
/// </summary>
public sealed class CrewDriver
{
    private readonly GameFixture game;

    public CrewDriver(GameFixture game) => this.game = game;

    private HeadlessHost Host => game.Host;
    public WorkerShopManagear Workers => WorkerShopManagear.Instance!;
    public UnderWaterShopManagear UnderWater => UnderWaterShopManagear.Instance!;
    public DestroyItemManagear Obstacles => DestroyItemManagear.Instance!;

    public GameObject Worker(int id) => Workers.workers[id];
    public WorkerUpgrade Tile(int upgradeId) => game.Scene.FindObjectsOfType<WorkerUpgrade>(true).Single(t => t.upgradeId == upgradeId);
    public UnderWaterShopItem Item(int index) => game.Scene.FindObjectsOfType<UnderWaterShopItem>(true).Single(i => i.itemIndex == index);
    public GameObject Obstacle(int index) => game.Game.destroyItems[index];

    /// <summary>Puts the view on the map an object stands on, as the map switcher does.</summary>
    public void LookAt(GameObject target)
    {
        var maps = ChangeMap.Instance!;
        var index = Array.FindIndex(maps.maps, m => m != null && IsUnder(target.transform, m.transform));
        maps.ShowMapNow(index);
        Host.Step();
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var at = t; at != null; at = at.parent) if (at == root) return true;
        return false;
    }

    public void TapInWorld(GameObject target)
    {
        LookAt(target);
        Host.Tap(target);
    }

    public void TapWorker(int id) => TapInWorld(Worker(id));

    public void OpenUpgrade(int upgradeId) => Host.Click(Tile(upgradeId).upgradeBuyOpen!);
    public void BuyUpgrade() => Host.Click(Workers.upgrade!);
    public string UpgradePrice => Workers.priceDescription!.text;

    /// <summary>Places the underwater ship as the world does once the seabed is clear or the guide is far enough.</summary>
    public GameObject Ship()
    {
        if (game.Game.spawnedPlayerUnderWaterShip == null) game.Game.SpawnPlayerUnderWaterShip();
        return game.Game.spawnedPlayerUnderWaterShip!;
    }

    public void OpenItem(int index)
    {
        if (!game.Game.underWaterShopPanel!.activeInHierarchy) TapInWorld(Ship());
        var row = Item(index).gameObject;
        var list = row.transform.parent!.parent!.gameObject;
        var scroll = list.GetComponent<ScrollRect>()!;
        scroll.scrollOffset += game.Scene.UI.RectOf(row).Y - game.Scene.UI.RectOf(list).Y;
        Host.Step();
        Host.Click(Item(index).buy!);
    }

    public void BuyItem() => Host.Click(UnderWater.buy!);

    public void CloseNotice() => Host.Click(game.Game.smallPanell!.transform.Find("Close")!.gameObject);

    public void ClearObstacle(int index)
    {
        TapInWorld(Obstacle(index));
        Host.Click(Obstacles.buy!);
    }

    public IEnumerable<GameObject> Fish() => game.Scene.AllObjects.Where(o => o.CompareTag("Fish") && o.activeInHierarchy);
}
