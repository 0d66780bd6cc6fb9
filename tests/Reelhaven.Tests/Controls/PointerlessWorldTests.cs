/*
 * Plays two later stretches of the guide through PadPlayer, once with the keyboard and once with
 * the gamepad. A test starts the fixture at a chosen guide step, presses until the guide panel is
 * gone, and travels with NextMap followed by FinishGlide. It then presses on world objects and
 * ends by checking the guide step in the record. CrewDriver gives the second test the obstacle and
 * ship shop controls.
 */
using Reelhaven.Tests.Support;
using Reelhaven.Tests.Workers;
using Reelhaven.Tests.World;
using Xunit;

namespace Reelhaven.Tests.Controls;

/// <summary>
/// The guide's later steps that are played on things in the world (the rats on the shore, the
/// seabed's obstacles and the ship), with the keyboard alone and with the gamepad alone.
/// </summary>
public class PointerlessWorldTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rats_are_caught_one_by_one_with_the_ring(bool gamepad)
    {
        // Step 16 is the one at which a start brings the rats out, so the record must hold it
        // before the game begins.
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 16; r.mapMaxUnlocked = 1; }, guide: true);
        var player = new PadPlayer(game, gamepad);
        var gm = game.Game;
        while (WorldPlay.GuidePanel.activeSelf) player.Press();
        player.NextMap();
        game.FinishGlide();
        Assert.Equal(1, gm.actualMap);

        foreach (var rat in gm.rats)
        {
            player.PressOn(rat!);
            Assert.False(rat!.activeSelf);
        }
        Assert.True(gm.questFinished[0]);
        player.CloseNotices();

        // The quest opens the seabed, so the way home goes round by it.
        for (int i = 0; i < 3 && gm.actualMap != 0; i++)
        {
            // The count caps the trip at three moves, so a route that never returns to map 0
            // cannot hang the test.
            player.NextMap();
            game.FinishGlide();
        }
        game.Host.Step();
        Assert.Equal(17, game.Record.gameGuideProgress);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_seabed_is_cleared_and_the_ships_first_upgrade_bought_with_the_ring(bool gamepad)
    {
        using var game = GameFixture.Start(r =>
        {
            r.gameGuideProgress = 18;
            r.mapMaxUnlocked = 2;
            // This has to cover the obstacles and then the ship's upgrade, as the test adds no
            // cash later.
            r.actualCash = 60000;
        }, guide: true);
        var player = new PadPlayer(game, gamepad);
        var crew = new CrewDriver(game);
        while (WorldPlay.GuidePanel.activeSelf) player.Press();
        player.NextMap();
        game.FinishGlide();
        player.NextMap();
        game.FinishGlide();
        Assert.Equal(2, game.Game.actualMap);

        for (int i = 0; i < game.Game.destroyItems.Length; i++)
        {
            player.PressOn(crew.Obstacle(i));
            player.PressOn(crew.Obstacles.buy!);
            // Buying may leave a notice up; it is closed here because the next obstacle is pressed
            // only with no panel open.
            if (game.Game.smallPanell!.activeSelf) player.Back();
            Assert.Equal(0, game.Game.guiActivated);
        }
        var ship = game.Game.spawnedPlayerUnderWaterShip;
        Assert.NotNull(ship);

        player.PressOn(ship);
        Assert.True(game.Game.underWaterShopPanel!.activeInHierarchy);
        player.PressOn(crew.Item(0).buy!);
        player.PressOn(crew.UnderWater.buy!);
        Assert.Equal(1, game.Record.underWaterUpgrades[0]);

        player.CloseNotices();
        player.NextMap();
        game.FinishGlide();
        game.Host.Step();
        Assert.Equal(19, game.Record.gameGuideProgress);
    }
}
