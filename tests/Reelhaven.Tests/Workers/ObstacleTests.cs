/*
 * Takes obstacles from the tap that opens their panel to the purchase that removes them, and
 * checks when the world accepts taps at all. Each test starts a game with a prepared record and
 * works through a CrewDriver, then compares the panel, the record and the scene. Clearing is
 * cumulative: the record keeps one flag per obstacle, and the underwater ship appears once all six
 * are set. The last test covers workers and the ship as well, because the same open-panel counter
 * holds back their taps.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Obstacles;
using Reelhaven.Game.Economy.UnderWater;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Workers;

public class ObstacleTests
{
    [Fact]
    public void An_obstacle_paid_with_exactly_its_price_is_gone_for_good_with_its_effect_where_it_stood()
    {
        var price = ObstaclesContent.LoadShipped().obstacles.Single(o => o.itemIndex == 0).price;
        using var game = GameFixture.Start(r => r.actualCash = price - 0.01);
        var crew = new CrewDriver(game);
        var obstacle = crew.Obstacle(0);
        crew.TapInWorld(obstacle);
        Assert.True(crew.Obstacles.destroyItemPanel!.activeSelf);
        Assert.Equal(GameManagear.Format(price), crew.Obstacles.buyPrice!.text);
        Assert.False(crew.Obstacles.buy!.interactable);
        var unlock = obstacle.GetComponent<DestroyItemUnlock>()!;
        Assert.Equal(game.Game.TranslateText(unlock.nameKey), crew.Obstacles.itemTitle!.text);
        Assert.Equal(unlock.sprite, crew.Obstacles.itemIcon!.sprite);
        // The disabled button would stop a click, so the method is called directly to show that it
        // checks the cash itself.
        Assert.Equal(1, game.Scene.Audio.CountPlayed("button"));
        // A cent short is not enough, however the purchase is asked for.
        crew.Obstacles.BuyItem();
        Assert.Equal(0, game.Record.destroyedItems[0]);
        Assert.Equal(price - 0.01, game.Record.actualCash);

        game.Record.actualCash = price;
        // The panel has to see the new cash before its button can be clicked, hence a step between
        // the payment and the click.
        game.Host.Step();
        game.Host.Click(crew.Obstacles.buy);
        Assert.Equal(1, game.Scene.Audio.CountPlayed("buy"));
        Assert.Equal(0, game.Record.actualCash);
        Assert.Equal(1, game.Record.destroyedItems[0]);
        Assert.False(obstacle.activeSelf);
        Assert.Equal(1, game.Game.actualDestroyedItems);
        Assert.False(crew.Obstacles.destroyItemPanel.activeSelf);
        Assert.Equal(0, game.Game.guiActivated);
        var effect = Assert.Single(game.Scene.AllObjects, o => o.name == "DestroyItemEffect");
        Assert.Equal(obstacle.transform.position, effect.transform.position);
        // One obstacle of six is gone, so the ship must not have been moored yet.
        Assert.Null(game.Game.spawnedPlayerUnderWaterShip);

        // The flag has so far been checked in memory only. Quitting first and then reading the
        // save shows that it also reached the stored game.
        game.Host.Quit();
        Assert.Equal(1, game.ReadSave().destroyedItems[0]);
    }

    [Fact]
    public void Clearing_the_last_obstacle_moors_the_underwater_ship_at_once()
    {
        using var game = GameFixture.Start(r => r.actualCash = 1e9);
        var crew = new CrewDriver(game);
        // Indexes 0 to 4 leave one obstacle standing, so the ship must still be missing. Index 5
        // completes the set, and the ship is checked with no added step.
        for (int i = 0; i < 5; i++) crew.ClearObstacle(i);
        Assert.Null(game.Game.spawnedPlayerUnderWaterShip);

        crew.ClearObstacle(5);
        var ship = game.Game.spawnedPlayerUnderWaterShip;
        Assert.NotNull(ship);
        Assert.True(ship!.activeInHierarchy);
        Assert.Equal("UnderWaterShip1", ship.name);
        Assert.NotNull(ship.GetComponent<UnderWaterShipHandle>());
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1 }, game.Record.destroyedItems);

        crew.TapInWorld(ship);
        Assert.True(game.Game.underWaterShopPanel!.activeSelf);
    }

    public static TheoryData<string> Targets() => new() { "worker", "ship", "obstacle" };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Taps_on_the_world_are_ignored_while_a_panel_is_open(string target)
    {
        using var game = GameFixture.Start(r =>
        {
            r.gameGuideProgress = 20;
            r.worker[0].unlockedWorker = true;
        });
        var crew = new CrewDriver(game);
        // The obstacle is the default arm, so a new name in Targets needs its own arm here or it
        // would be tested as an obstacle.
        var (thing, panel) = target switch
        {
            "worker" => (crew.Worker(0), game.Game.workerUpgradePanel!),
            "ship" => (crew.Ship(), game.Game.underWaterShopPanel!),
            _ => (crew.Obstacle(2), crew.Obstacles.destroyItemPanel!),
        };
        // The view is aimed before the shop opens, and both taps below go to the same thing from
        // there. What differs between them is the counter, 1 for the first and 0 after the back
        // key, so a refused first tap cannot be put down to a bad aim.
        crew.LookAt(thing);
        game.Host.Click(game.Scene.AllObjects.First(o => o.name == "ShopButton"));
        Assert.Equal(1, game.Game.guiActivated);
        game.Host.Tap(thing);
        Assert.False(panel.activeSelf);

        game.Host.Press(KeyCode.Escape);
        Assert.Equal(0, game.Game.guiActivated);
        game.Host.Tap(thing);
        Assert.True(panel.activeSelf);
    }
}
