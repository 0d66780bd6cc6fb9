/*
 * Checks that the worker and underwater panels show the same name, icon and level as the tile or
 * row they were opened from, and that buttons light up at exactly the price. Each test arranges
 * the record before the game starts and plays through `CrewDriver`, which brings the right map
 * into view before tapping. After a change to the cash or a purchase a frame is stepped, and only
 * then are buttons and labels read.
 */
using Reelhaven.Game.Economy.Workers;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Workers;

/// <summary>What the worker and underwater panels show of the opened upgrade, and a purchase at exactly its price.</summary>
public class CrewPanelTests
{
    [Fact]
    public void A_worker_tile_names_its_upgrade_and_level_and_its_panel_sells_it_at_exactly_its_price()
    {
        using var game = GameFixture.Start(r =>
        {
            // Worker 0 is unlocked and has its upgrade 2 at level 1, so the next level to buy is
            // priced at index 1 of the cost list.
            r.worker[0].unlockedWorker = true;
            r.worker[0].workerProgress[2] = 1;
        });
        var crew = new CrewDriver(game);
        crew.TapWorker(0);
        game.Host.Step();
        var tile = crew.Tile(2);
        Assert.Equal(game.Game.TranslateText(tile.nameKey), tile.nameLabel!.text);
        Assert.Equal("1/" + tile.maxLevel, tile.levelLabel!.text);

        // Counted before the press, since earlier taps may have played the sound already; only the
        // increase of one matters.
        var clicks = game.Scene.Audio.CountPlayed("button");
        crew.OpenUpgrade(2);
        Assert.Equal(clicks + 1, game.Scene.Audio.CountPlayed("button"));
        var panel = crew.Workers;
        Assert.Equal(game.Game.TranslateText(tile.nameKey), panel.upgradeTitle!.text);
        Assert.Same(tile.upgradeGraphic!.sprite, panel.upgradeIcon!.sprite);
        // The description keys count from 1, so upgrade 2 uses WorkerUpgrade3.
        Assert.StartsWith(game.Game.TranslateText("WorkerUpgrade3") + "\n", panel.description!.text);
        var price = tile.upgradeCost[1];
        Assert.Equal(price, panel.upgradeCost);

        // A cent short: the button stays grey and a forced purchase changes nothing.
        game.Record.actualCash = price - 0.01;
        game.Host.Step();
        Assert.False(panel.upgrade!.interactable);
        // Goes past the grey button to check that the purchase itself refuses when the cash is
        // short.
        panel.BuyWorkerUpgrade();
        Assert.Equal(1, game.Record.worker[0].workerProgress[2]);
        Assert.Equal(price - 0.01, game.Record.actualCash);

        game.Record.actualCash = price;
        game.Host.Step();
        Assert.True(panel.upgrade.interactable);
        crew.BuyUpgrade();
        game.Host.Step();
        Assert.Equal(2, game.Record.worker[0].workerProgress[2]);
        Assert.Equal(0, game.Record.actualCash);
        // One in the whole game so far, so the refused attempt above made no purchase sound.
        Assert.Equal(1, game.Scene.Audio.CountPlayed("buy"));
        Assert.Equal("2/" + tile.maxLevel, tile.levelLabel.text);
    }

    [Fact]
    public void The_promotion_button_takes_exactly_its_price()
    {
        using var game = GameFixture.Start(r =>
        {
            r.prestigeProgress = 1;
            // Set exactly to the minimum idle gain, so this also checks that reaching the limit is
            // enough for the promotion panel to show.
            r.shopGivedIdleCashGain = WorkerShopManagear.PrestigeMinimumIdleGain;
            r.worker[0].unlockedWorker = true;
            r.worker[0].workerProgress[6] = 5;
            r.worker[0].workerProgress[7] = 5;
        });
        var crew = new CrewDriver(game);
        crew.TapWorker(0);
        var panel = crew.Workers;
        Assert.True(panel.prestigeWorkerPanel!.activeSelf);
        Assert.Equal(game.Game.TranslateText("WorkerPrestige"), panel.prestigeInformation!.text);

        // Only the button's state is checked, a cent below the price and then at it; the promotion
        // itself is not bought.
        game.Record.actualCash = panel.prestigePrice - 0.01;
        game.Host.Step();
        Assert.False(panel.prestigeAction!.interactable);
        game.Record.actualCash = panel.prestigePrice;
        game.Host.Step();
        Assert.True(panel.prestigeAction.interactable);
    }

    [Fact]
    public void An_underwater_row_names_its_item_and_level_and_its_panel_follows_a_purchase()
    {
        using var game = GameFixture.Start(r =>
        {
            r.gameGuideProgress = 20;
            r.actualCash = 1e12;
            r.underWaterUpgrades[0] = 5;
            r.underWaterUpgrades[1] = 1;
        });
        // The item's own limit, as the stats give it, stands after the slash.
        const int limit = 4;
        // Replaced before the shop is opened, so the row must read its limit from the player's
        // stats. A limit of 4 leaves room to go from level 1 to 2.
        game.Player.maxUnderWaterUpgrades[1] = limit;
        var crew = new CrewDriver(game);
        // `Ship` places the ship if it isn't there yet, and the tap opens the shop. The sounds are
        // counted after that, so the one extra click belongs to the row's button.
        crew.TapInWorld(crew.Ship());
        var clicks = game.Scene.Audio.CountPlayed("button");
        crew.OpenItem(1);
        game.Host.Step();
        var row = crew.Item(1);
        Assert.Equal(game.Game.TranslateText(row.nameKey), row.nameLabel!.text);
        // Only the end of the label is compared, which leaves the colour in front of the level
        // open.
        Assert.EndsWith(">1</color>/" + limit, row.levelLabel!.text);
        Assert.Equal(clicks + 1, game.Scene.Audio.CountPlayed("button"));
        Assert.Equal(game.Game.TranslateText(row.nameKey), crew.UnderWater.itemTitle!.text);
        Assert.Same(row.iconImage!.sprite, crew.UnderWater.itemIcon!.sprite);

        crew.BuyItem();
        game.Host.Step();
        Assert.Equal(2, game.Record.underWaterUpgrades[1]);
        Assert.EndsWith(">2</color>/" + limit, row.levelLabel.text);
    }
}
