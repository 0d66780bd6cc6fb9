using Reelhaven.Engine;
using Reelhaven.Tests.Support;
using Reelhaven.Tests.Workers;
using Reelhaven.Tests.World;
using Xunit;

namespace Reelhaven.Tests.Playtest;

public class SeabedStepTests
{
    /// <summary>
    /// The ship upgrade the guide asks for is sold on the ship, which only comes down once the seabed
    /// is clear: the step is played through the map button, the six obstacles and the ship itself.
    /// </summary>
    [Fact]
    public void The_ship_upgrade_step_is_met_by_clearing_the_seabed_then_tapping_the_ship()
    {
        using var game = GameFixture.Start(r =>
        {
            r.gameGuideProgress = 18;
            r.mapMaxUnlocked = 2;
            r.actualCash = 60000;
        }, guide: true);
        var crew = new CrewDriver(game);
        game.Host.Click(game.Game.changeMapButton!);
        game.FinishGlide();
        game.Host.Click(game.Game.changeMapButton!);
        game.FinishGlide();
        Assert.Equal(2, game.Game.actualMap);
        Assert.Null(game.Game.spawnedPlayerUnderWaterShip);

        for (int i = 0; i < game.Game.destroyItems.Length; i++)
        {
            Assert.True(crew.Obstacle(i).activeInHierarchy);
            game.Host.Tap(crew.Obstacle(i));
            game.Host.Click(crew.Obstacles.buy!);
            if (game.Game.smallPanell!.activeSelf) crew.CloseNotice();
        }
        var ship = game.Game.spawnedPlayerUnderWaterShip;
        Assert.NotNull(ship);
        Assert.True(ship.activeInHierarchy);

        game.Host.Tap(ship);
        Assert.True(game.Game.underWaterShopPanel!.activeInHierarchy);
        game.Host.Click(crew.Item(0).buy!);
        crew.BuyItem();
        Assert.Equal(1, game.Record.underWaterUpgrades[0]);

        while (game.Game.guiActivated > 0) game.Host.Press(KeyCode.Escape);
        game.Host.Click(game.Game.changeMapButton!);
        game.FinishGlide();
        game.Host.Step();
        Assert.Equal(19, game.Record.gameGuideProgress);
        Assert.True(WorldPlay.GuidePanel.activeSelf);
    }
}
