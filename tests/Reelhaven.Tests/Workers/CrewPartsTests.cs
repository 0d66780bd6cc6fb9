/*
 * Exercises crew parts in states where something they lean on is missing or stale: controllers
 * already destroyed, a panel counted open, labels that were not assigned. The crew tests start a
 * game through GameFixture, many with a lambda that edits the starting record, and reach tiles,
 * rows and obstacles through a CrewDriver. Host.Step runs frames between an action and its check,
 * and it is left out where a label has to be right without a further frame. The limit test at the
 * end needs no driver: it replaces the player's limits array and reads it back through a static
 * method.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Economy.Obstacles;
using Reelhaven.Game.Economy.Town;
using Reelhaven.Game.Economy.UnderWater;
using Reelhaven.Game.Economy.Workers;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Workers;

/// <summary>
/// The crew's rows and tiles at the edges of their scene: a row pressed once its shop is gone, an
/// obstacle tapped while the game counts a panel open, a tile's level on the first frame it is shown
/// for another worker, and the parts of a panel built without their buttons and labels.
/// </summary>
public class CrewPartsTests
{
    [Fact]
    public void A_row_pressed_after_its_shop_is_gone_opens_nothing_and_plays_no_click()
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 20; r.worker[1].unlockedWorker = true; });
        var crew = new CrewDriver(game);
        var tile = crew.Tile(0);
        var item = crew.Item(1);
        var obstacle = game.Game.destroyItems.Select(o => o.GetComponent<DestroyItemUnlock>()).First(o => o != null)!;
        // The tile, row and obstacle were fetched above, so the test still holds them once their
        // controllers are gone. The click count is taken after the step that follows, so only the
        // three calls below can change it.
        foreach (var controller in new Component[] { crew.Workers, crew.UnderWater, crew.Obstacles })
            GameObject.Destroy(controller.gameObject);
        game.Host.Step();
        var clicks = game.Scene.Audio.CountPlayed("button");

        tile.SetBuyUpgradePanel();
        item.OpenShopPanel();
        obstacle.OpenBuyItemPanel();
        game.Host.Step();

        Assert.Equal(clicks, game.Scene.Audio.CountPlayed("button"));
    }

    [Fact]
    public void An_obstacle_tapped_while_a_panel_is_counted_open_offers_nothing()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 3);
        var crew = new CrewDriver(game);
        var obstacle = crew.Obstacle(0).GetComponent<DestroyItemUnlock>()!;
        // No panel is really shown here: the counter alone has to refuse the tap. Setting it back
        // to 0 lets the same tap through, which proves that the obstacle itself could be bought.
        game.Game.guiActivated = 1;

        obstacle.OnTap();
        game.Host.Step();
        Assert.False(crew.Obstacles.destroyItemPanel!.activeSelf);

        game.Game.guiActivated = 0;
        obstacle.OnTap();
        game.Host.Step();
        Assert.True(crew.Obstacles.destroyItemPanel.activeSelf);
    }

    [Fact]
    public void A_tile_shows_the_tapped_workers_level_on_its_first_frame()
    {
        using var game = GameFixture.Start(r =>
        {
            r.worker[0].unlockedWorker = true;
            r.worker[1].unlockedWorker = true;
            // The two levels differ, 3 and 1, so a tile still showing the first worker's text
            // would read 3 where 1 is expected.
            r.worker[0].workerProgress[0] = 3;
            r.worker[1].workerProgress[0] = 1;
        });
        var crew = new CrewDriver(game);
        var tile = crew.Tile(0);
        crew.TapWorker(0);
        game.Host.Step();
        Assert.Equal("3/" + tile.maxLevel, tile.levelLabel!.text);
        game.Host.Press(KeyCode.Escape);

        // Unlike after the first tap, the test adds no step here, so opening the panel must itself
        // refresh the label.
        crew.TapWorker(1);
        Assert.Equal("1/" + tile.maxLevel, tile.levelLabel.text);
    }

    [Fact]
    public void An_underwater_row_shows_a_level_bought_while_the_shop_was_closed_on_its_first_frame_back()
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 20; r.underWaterUpgrades[0] = 5; r.underWaterUpgrades[1] = 1; });
        var crew = new CrewDriver(game);
        game.Player.maxUnderWaterUpgrades[1] = 4;
        crew.TapInWorld(crew.Ship());
        game.Host.Step();
        Assert.EndsWith(">1</color>/4", crew.Item(1).levelLabel!.text);
        game.Host.Press(KeyCode.Escape);
        Assert.False(game.Game.underWaterShopPanel!.activeInHierarchy);

        // Written straight into the record while the panel is hidden, so no purchase tells the row
        // about it. The row has to read the level again when the shop reopens, going from 1 to 3.
        game.Record.underWaterUpgrades[1] = 3;
        crew.TapInWorld(crew.Ship());
        Assert.EndsWith(">3</color>/4", crew.Item(1).levelLabel!.text);
    }

    /// <summary>
    /// Each name must match a case of the switch below, since an unmatched one would add no
    /// component and leave nothing tested.
    /// </summary>
    public static TheoryData<string> BareParts => new() { "worker tile", "underwater row", "town panel" };

    [Theory]
    [MemberData(nameof(BareParts))]
    public void A_part_built_without_its_buttons_and_labels_plays_on(string part)
    {
        using var game = GameFixture.Start(r => { r.worker[0].unlockedWorker = true; });
        var go = new GameObject("bare " + part);
        switch (part)
        {
            case "worker tile": go.AddComponent(new WorkerUpgrade()); break;
            case "underwater row": go.AddComponent(new UnderWaterShopItem()); break;
            case "town panel":
                var town = go.AddComponent(new TownManagear());
                town.ChangeTax();
                town.ChangeTaxText();
                break;
        }
        game.Host.Step(3);
        // A failure inside a frame is looked for in the host's log, which is why the frames are
        // run first and the log is read afterwards.
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}

public class UnderWaterLimitTests
{
    [Fact]
    public void Only_the_items_of_the_list_have_a_limit()
    {
        using var game = GameFixture.Start();
        // Two limits make 0 and 1 the valid indexes. Asking for -1 and 2 goes one past either end
        // and must give 0 instead of throwing.
        game.Player.maxUnderWaterUpgrades = new[] { 7, 4 };
        Assert.Equal((0, 7, 4, 0), (UnderWaterShopManagear.LimitOf(-1), UnderWaterShopManagear.LimitOf(0),
            UnderWaterShopManagear.LimitOf(1), UnderWaterShopManagear.LimitOf(2)));
    }
}
