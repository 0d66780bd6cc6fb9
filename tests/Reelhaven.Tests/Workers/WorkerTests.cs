/*
 * Covers the workers on the shore: who stands there, what a tap opens, what upgrades cost and add,
 * and when a promotion is offered. Tests write levels, unlocks and income into the record, tap a
 * worker through CrewDriver and then read the panels, the stars or the record again. Tiles are
 * shared between workers and follow whoever was tapped last, so the order of taps matters. A
 * promotion sets a worker's upgrade levels back to zero and multiplies his prices by a hundred,
 * and it is not offered to him again.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Workers;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Workers;

public class WorkerTests
{
    /// <summary>A player who prestiged once, earns a million a second and has brought the deckhand's last two upgrades to level 5.</summary>
    private static void ReadyForPromotion(PlayerStats r)
    {
        // These values sit exactly on the offer's thresholds, so lowering any of them would keep
        // the promotion from being offered. Indexes 6 and 7 are the last two of the eight
        // upgrades.
        r.prestigeProgress = 1;
        r.shopGivedIdleCashGain = 1000000;
        r.worker[0].unlockedWorker = true;
        r.worker[0].workerProgress[6] = 5;
        r.worker[0].workerProgress[7] = 5;
    }

    [Fact]
    public void A_price_table_of_10_20_40_costs_that_much_and_a_hundred_times_more_after_the_promotion()
    {
        using var game = GameFixture.Start(r =>
        {
            ReadyForPromotion(r);
            r.actualCash = 1e12;
        });
        // The income tick stands still, so what a purchase costs reads straight off the cash.
        Time.timeScale = 0f;
        var crew = new CrewDriver(game);
        // Ten entries, one for each level up to the limit of 10 that the description shows below.
        // Only the first three are bought, once at these prices and once after the promotion.
        crew.Tile(0).upgradeCost = new double[] { 10, 20, 40, 80, 160, 320, 640, 1280, 2560, 5120 };
        crew.TapWorker(0);
        Assert.True(crew.Workers.prestigeWorkerPanel!.activeSelf);
        var offered = crew.Workers.prestigePrice;
        // The offer costs 7200 times the idle income: 1,000,000 a second makes 7.2 billion, well
        // within the 1e12 in cash.
        Assert.Equal(1000000 * 7200.0, offered);
        Assert.Equal(GameManagear.Format(offered), crew.Workers.prestigeCost!.text);
        // Closing the window declines the offer without losing it: it comes back on the next
        // visit, now at a higher price.
        game.Host.Click(crew.Workers.prestigeWorkerPanel.transform.Find("Window")!.Find("Close")!.gameObject);

        crew.OpenUpgrade(0);
        var paid = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            var before = game.Record.actualCash;
            crew.BuyUpgrade();
            paid.Add(before - game.Record.actualCash);
        }
        Assert.Equal(new double[] { 10, 20, 40 }, paid);
        // The level reads as level/limit, with the slash every other panel uses.
        Assert.EndsWith("\n <size=45><color=green>3</color>/<color=red>10</color></size>", crew.Workers.description!.text);

        // Accepting the promotion on the next visit: the back key closes the buy panel, then the worker's.
        game.Host.Press(KeyCode.Escape);
        game.Host.Press(KeyCode.Escape);
        crew.TapWorker(0);
        // The price follows the idle income at the moment of the offer, which the three levels raised.
        offered = crew.Workers.prestigePrice;
        Assert.Equal(PlayerManagear.Stats.actualIdleGain * 7200.0, offered);
        // Cash, multiplier and sound count are captured before the click, because accepting
        // changes all three.
        var cashBefore = game.Record.actualCash;
        var multiplierBefore = game.Record.idleGainMultipler;
        var buys = game.Scene.Audio.CountPlayed("buy");
        game.Host.Click(crew.Workers.prestigeAction!);
        Assert.Equal(multiplierBefore + WorkerShopManagear.PrestigeGain, game.Record.idleGainMultipler, 12);
        Assert.Equal(multiplierBefore + WorkerShopManagear.PrestigeGain, game.Record.clickGainMultipler, 12);
        Assert.Equal(buys + 1, game.Scene.Audio.CountPlayed("buy"));
        var w = game.Record.worker[0];
        Assert.Equal(cashBefore - offered, game.Record.actualCash);
        Assert.Equal(1, w.workerLevel);
        // Prices are multiplied by this from now on: the first entry, 10, becomes 1000 and is
        // shown as $1.00K. With the levels back at zero, buying starts again at that entry.
        Assert.Equal(100, w.priceMultipler);
        Assert.All(w.workerProgress, level => Assert.Equal(0, level));
        Assert.False(crew.Workers.prestigeWorkerPanel.activeSelf);
        Assert.True(crew.Workers.upgradePanel!.activeSelf);
        Assert.Equal("$1.00K", crew.UpgradePrice);

        // Accepting has already opened the buy panel, so the loop can buy without opening the
        // upgrade first.
        paid.Clear();
        for (int i = 0; i < 3; i++)
        {
            var before = game.Record.actualCash;
            crew.BuyUpgrade();
            paid.Add(before - game.Record.actualCash);
        }
        Assert.Equal(new double[] { 1000, 2000, 4000 }, paid);

        // The last two upgrades brought back to 5 do not bring the offer back for a promoted worker.
        w.workerProgress[6] = 5;
        w.workerProgress[7] = 5;
        game.Host.Press(KeyCode.Escape);
        crew.TapWorker(0);
        Assert.True(game.Game.workerUpgradePanel!.activeSelf);
        Assert.False(crew.Workers.prestigeWorkerPanel.activeSelf);
    }

    /// <summary>
    /// The first row meets all four conditions exactly at their limits. Each other row misses just
    /// one of them by a small step, such as 999999.99 of income or level 4, so no condition can be
    /// dropped unnoticed.
    /// </summary>
    [Theory]
    [InlineData(1, 1000000, 5, 5, true)]
    [InlineData(0, 1000000, 5, 5, false)]
    [InlineData(1, 999999.99, 5, 5, false)]
    [InlineData(1, 1000000, 4, 5, false)]
    [InlineData(1, 1000000, 5, 4, false)]
    public void The_promotion_is_offered_only_after_a_prestige_with_a_million_a_second_and_both_last_upgrades_at_5(
        int prestiges, double idleGain, int upgrade6, int upgrade7, bool offered)
    {
        using var game = GameFixture.Start(r =>
        {
            r.prestigeProgress = prestiges;
            r.shopGivedIdleCashGain = idleGain;
            r.worker[0].unlockedWorker = true;
            r.worker[0].workerProgress[6] = upgrade6;
            r.worker[0].workerProgress[7] = upgrade7;
        });
        var crew = new CrewDriver(game);
        crew.TapWorker(0);
        // The worker's panel must open in every case, so a missing offer cannot simply be a tap
        // that failed.
        Assert.True(game.Game.workerUpgradePanel!.activeSelf);
        Assert.Equal(offered, crew.Workers.prestigeWorkerPanel!.activeSelf);
    }

    [Fact]
    public void Every_level_adds_its_boost_to_both_multipliers_and_a_point_of_offline_catch_chance_and_the_cash_line_follows()
    {
        using var game = GameFixture.Start(r =>
        {
            r.worker[0].unlockedWorker = true;
            r.actualCash = 1e16;
            r.shopGivedIdleCashGain = 100;
        });
        var crew = new CrewDriver(game);
        crew.TapWorker(0);
        var tiles = game.Scene.FindObjectsOfType<WorkerUpgrade>(true).OrderBy(t => t.upgradeId).ToList();
        Assert.Equal(8, tiles.Count);
        double expected = 1;
        int chance = 0;
        foreach (var tile in tiles)
        {
            crew.OpenUpgrade(tile.upgradeId);
            crew.BuyUpgrade();
            // Boosts add up on a base of 1 and do not compound: the total after eight purchases is
            // 1 plus the eight boosts.
            expected += tile.givedMultiplerBoost;
            chance++;
            Assert.Equal(expected, game.Record.idleGainMultipler, 12);
            Assert.Equal(expected, game.Record.clickGainMultipler, 12);
            Assert.Equal(chance, game.Record.idleFishCatchChance);
            Assert.Equal(1, game.Record.worker[0].workerProgress[tile.upgradeId]);
            // Closes the buy panel so that the next tile can be opened.
            game.Host.Click(crew.Workers.upgradePanel!.transform.Find("Window")!.Find("Close")!.gameObject);
        }
        game.Host.Step();
        // The base income is 100, so the displayed gain must be 100 times the summed multiplier.
        Assert.Contains(GameManagear.Format(100 * expected) + "<size=26>", game.Game.gainInformation!.text);
    }

    [Fact]
    public void An_upgrade_at_its_limit_reads_MAX_and_its_tile_is_dimmed_and_cannot_be_opened()
    {
        using var game = GameFixture.Start(r =>
        {
            r.worker[1].unlockedWorker = true;
            r.actualCash = 1e12;
        });
        var crew = new CrewDriver(game);
        var tile = crew.Tile(2);
        // One below the limit, so a single purchase takes the open upgrade to MAX.
        game.Record.worker[1].workerProgress[2] = tile.maxLevel - 1;
        crew.TapWorker(1);
        crew.OpenUpgrade(2);
        Assert.True(crew.Workers.upgrade!.interactable);
        crew.BuyUpgrade();
        game.Host.Step();
        Assert.Equal(tile.maxLevel, game.Record.worker[1].workerProgress[2]);
        Assert.Equal("MAX", crew.UpgradePrice);
        Assert.False(crew.Workers.upgrade.interactable);
        Assert.Equal(150f / 255f, tile.upgradeGraphic!.color.a, 5);
        Assert.False(tile.upgradeBuyOpen!.interactable);
        // The deckhand's tile for the same upgrade is its own: bright and open.
        game.Host.Press(KeyCode.Escape);
        game.Host.Press(KeyCode.Escape);
        game.Record.worker[0].unlockedWorker = true;
        // This worker was locked when the game started and so stands inactive. Unlocking him in
        // the record is paired with showing him by hand, so that he can be tapped.
        crew.Worker(0).SetActive(true);
        crew.TapWorker(0);
        game.Host.Step();
        // The same tile object was dimmed a moment ago for worker 1. It has to take its look from
        // the worker now tapped, who holds no level in this upgrade.
        Assert.Equal(1f, tile.upgradeGraphic.color.a);
        Assert.True(tile.upgradeBuyOpen.interactable);
    }

    /// <summary>
    /// The last number is the star expected, with -1 for none. Upgrade 3 lights the star at level
    /// 10 for worker 0 but at level 5 for worker 1; worker 2 goes by upgrade 7, and even level 20
    /// in upgrade 3 does nothing for him. In the last row a promotion alone is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 10, 0, 0)]
    [InlineData(0, 3, 9, 0, -1)]
    [InlineData(1, 3, 5, 0, 1)]
    [InlineData(1, 3, 4, 0, -1)]
    [InlineData(2, 7, 5, 0, 2)]
    [InlineData(2, 3, 20, 0, -1)]
    [InlineData(1, 0, 0, 1, 1)]
    public void A_star_lights_for_a_master_or_a_promoted_worker_whichever_worker_is_tapped(int worker, int upgrade, int level, int promotions, int star)
    {
        using var game = GameFixture.Start(r =>
        {
            // Worker 0 is unlocked in every case because he is the one tapped, while the star may
            // belong to a worker who is still locked.
            r.worker[0].unlockedWorker = true;
            r.worker[worker].workerProgress[upgrade] = level;
            r.worker[worker].workerLevel = promotions;
        });
        var crew = new CrewDriver(game);
        Assert.All(game.Game.stars, s => Assert.False(s.activeSelf));
        crew.TapWorker(0);
        // With -1 the comparison is false for each index, so all three stars must stay dark.
        for (int i = 0; i < 3; i++) Assert.Equal(i == star, game.Game.stars[i].activeSelf);
    }

    [Fact]
    public void The_guide_step_that_unlocks_the_deckhand_puts_him_on_the_shore_and_a_tap_opens_his_panel()
    {
        using var game = GameFixture.Start(r =>
        {
            // Step 9 waits for idle income, and 2.5 is enough to meet it, so the guide itself does
            // the unlocking and the record is not edited for it.
            r.gameGuideProgress = 9;
            r.shopGivedIdleCashGain = 2.5;
        }, guide: true);
        var crew = new CrewDriver(game);
        // The first frame met the step's idle income, so the guide has moved on and unlocked him.
        Assert.Equal(10, game.Record.gameGuideProgress);
        Assert.True(game.Record.worker[0].unlockedWorker);
        Assert.True(crew.Worker(0).activeSelf);
        Reelhaven.Tests.World.WorldPlay.LetGuideSettle(game.Host);
        game.Host.Press(KeyCode.Return);
        crew.TapWorker(0);
        Assert.True(game.Game.workerUpgradePanel!.activeSelf);
    }

    [Fact]
    public void Only_unlocked_workers_stand_on_the_shore()
    {
        // Unlocking only the middle worker checks a locked one on either side, so showing everyone
        // up to the highest unlocked worker would fail.
        using var game = GameFixture.Start(r => r.worker[1].unlockedWorker = true);
        var crew = new CrewDriver(game);
        Assert.False(crew.Worker(0).activeSelf);
        Assert.True(crew.Worker(1).activeSelf);
        Assert.False(crew.Worker(2).activeSelf);
    }
}
