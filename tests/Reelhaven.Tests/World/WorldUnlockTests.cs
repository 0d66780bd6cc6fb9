/*
 * Checks what the world shows for a given record: buttons, the player's ship and its workers,
 * fish, the flag and the legendary submarine. Most tests start a GameFixture, change the record or
 * the manager's fields, call CheckGameUnlocks or one of the Spawn methods, and then look at the
 * scene. Those calls are often made twice, because they run repeatedly in play and must not double
 * what they place. Tests that need known ships and workers swap in their own through
 * UseOwnShipsAndWorkers before spawning.
 */
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.World;

/// <summary>
/// The private helpers at the end read the fish out of the scene and install the stand-alone ships
/// and worker templates that the ship tests compare against.
/// </summary>
public class WorldUnlockTests
{
    // Each button comes one step after the guide step that introduces it; an imported step kept aside
    // counts the same as the record's own.
    public static TheoryData<int, bool, bool, bool, bool, bool, bool> ButtonSteps => new()
    {
        // step, kept aside, map, transport, prestige, tourney, law
        { 9, false, false, false, false, false, false },
        { 10, false, true, false, false, false, false },
        { 11, false, true, false, false, false, false },
        { 12, false, true, true, false, false, false },
        { 20, false, true, true, false, false, false },
        { 21, false, true, true, true, false, false },
        { 29, false, true, true, true, true, false },
        { 32, false, true, true, true, false, true },
        { 9, true, false, false, false, false, false },
        { 10, true, true, false, false, false, false },
        { 11, true, true, false, false, false, false },
        { 12, true, true, true, false, false, false },
        { 20, true, true, true, false, false, false },
        { 21, true, true, true, true, false, false },
    };

    /// <summary>
    /// The rows sit on both sides of the thresholds: the map opens at 10, transport at 12 and
    /// prestige at 21. The tourney button shows at 29 but not at 32, where the law button is out
    /// instead.
    /// </summary>
    [Theory]
    [MemberData(nameof(ButtonSteps))]
    public void The_start_shows_the_buttons_the_guide_step_has_reached(int step, bool keptAside, bool map, bool transport, bool prestige, bool tourney, bool law)
    {
        // In the kept-aside rows the record stays at 3, too low for any of these buttons, so
        // whatever opens must come from the step set below.
        using var game = GameFixture.Start(r => r.gameGuideProgress = keptAside ? 3 : step);
        var gm = game.Game;
        if (keptAside)
        {
            // The start has already run its unlock check with the record's step alone, so the
            // check has to be run again once this field is set.
            gm.gameGuideForBuggedPurpose = step;
            gm.CheckGameUnlocks();
        }

        Assert.Equal(map, gm.changeMapButton!.activeSelf);
        Assert.Equal(transport, gm.transportShip!.activeSelf);
        Assert.Equal(prestige, gm.prestigeButtonObject!.activeSelf);
        Assert.Equal(tourney, gm.tourneyButton!.activeSelf);
        Assert.Equal(law, gm.lawButton!.activeSelf);
    }

    [Fact]
    public void An_imported_step_kept_aside_shows_the_buttons_of_that_step_and_a_later_check_hides_none()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 3);
        var gm = game.Game;
        Assert.False(gm.changeMapButton!.activeSelf);

        gm.gameGuideForBuggedPurpose = 25;
        gm.CheckGameUnlocks();
        Assert.True(gm.changeMapButton.activeSelf);
        Assert.True(gm.transportShip!.activeSelf);
        Assert.True(gm.prestigeButtonObject!.activeSelf);

        // Both steps are now below 10, so a check that set each button from the current step would
        // hide them; it may only switch buttons on.
        gm.gameGuideForBuggedPurpose = 0;
        gm.CheckGameUnlocks();
        Assert.True(gm.changeMapButton.activeSelf && gm.transportShip.activeSelf && gm.prestigeButtonObject.activeSelf);
    }

    /// <summary>
    /// Ten levels make a stage, and the last of the three stages holds from then on: 9 gives 0, 10
    /// gives 1, 20 gives 2, and 35 still gives 2.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(20, 2)]
    [InlineData(35, 2)]
    public void The_ship_level_picks_the_stage_and_one_worker_joins_per_stage(int level, int stage)
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 20; r.underWaterUpgrades[0] = level; });
        var gm = game.Game;
        // This has to follow the start, because the start may already have placed the game's own
        // ship and workers at step 20.
        var (ships, workers) = UseOwnShipsAndWorkers(gm);

        gm.SpawnPlayerUnderWaterShip();

        Assert.Same(ships[stage], gm.spawnedPlayerUnderWaterShip);
        Assert.All(ships, s => Assert.Equal(s == ships[stage], s.activeSelf));
        // On the seabed under the underwater map, where the player sees it in that view.
        Assert.Equal(new Vector3(85.75f, -6.72f, 0f), ships[stage].transform.position);
        Assert.Same(gm.underWaterShipMap, ships[stage].transform.parent);
        // Empty slots are dropped before counting. Stage 0 must leave one worker, stage 1 two and
        // stage 2 three.
        var placed = gm.spawnedUnderWaterWorkers.Where(w => w != null).ToArray();
        Assert.Equal(stage + 1, placed.Length);
        for (int i = 0; i <= stage; i++)
        {
            Assert.Equal("Diver" + i, placed[i]!.name);
            // Each worker stands where its template puts it, under the underwater map.
            Assert.Equal(new Vector3(80f + i, -7f, 0f), placed[i]!.transform.position);
        }

        // A later call replaces the ship but never adds a worker twice.
        gm.SpawnPlayerUnderWaterShip();
        Assert.Equal(stage + 1, game.Scene.AllObjects.Count(o => o.name.StartsWith("Diver", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Either condition is enough alone: all six obstacles gone places the ship even at step 3, and
    /// step 20 places it with two still standing. Four gone at step 19 meets neither.
    /// </summary>
    [Theory]
    [InlineData(4, 19, false)]
    [InlineData(6, 19, true)]
    [InlineData(6, 3, true)]
    [InlineData(4, 20, true)]
    public void The_ship_comes_once_every_obstacle_is_gone_or_from_the_pirate_step(int removed, int step, bool placed)
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = step);
        var gm = game.Game;
        UseOwnShipsAndWorkers(gm);
        var obstacles = Enumerable.Range(0, 6).Select(i => new GameObject("Obstacle" + i, gm.underWaterShipMap)).ToArray();
        gm.destroyItems = obstacles;
        for (int i = 0; i < removed; i++) game.Record.destroyedItems[i] = 1;

        // The second check would turn a count of 4 into 8 if actualDestroyedItems were added to
        // instead of being worked out afresh from the record.
        gm.CheckGameUnlocks();
        gm.CheckGameUnlocks();

        Assert.Equal(removed, gm.actualDestroyedItems);
        Assert.Equal(6 - removed, obstacles.Count(o => o.activeSelf));
        Assert.Equal(placed, gm.spawnedPlayerUnderWaterShip != null);
    }

    /// <summary>
    /// A fish is named after its upgrade index and its number, so level 2 at index 1 gives 1Fish1
    /// and 1Fish2.
    /// </summary>
    [Fact]
    public void Repeated_unlock_checks_rebuild_the_fish_from_the_record_without_doubling_them_even_on_a_hidden_map()
    {
        using var game = GameFixture.Start(r => { r.underWaterUpgrades[1] = 2; r.underWaterUpgrades[3] = 3; });
        var gm = game.Game;
        string[] expected = { "1Fish1", "1Fish2", "3Fish1", "3Fish2", "3Fish3" };
        Assert.Equal(expected, FishNames(game));

        gm.CheckGameUnlocks();
        gm.CheckGameUnlocks();
        game.Host.Step();
        Assert.Equal(expected, FishNames(game));
        // The underwater map is still hidden, so the fish were rebuilt while their parent was
        // inactive.
        Assert.False(WorldPlay.Maps.maps[2]!.activeSelf);

        // Lowering the level from 3 to 1 must take 3Fish2 and 3Fish3 away, so the check has to
        // remove surplus fish as well as add missing ones.
        game.Record.underWaterUpgrades[3] = 1;
        gm.CheckGameUnlocks();
        game.Host.Step();
        Assert.Equal(new[] { "1Fish1", "1Fish2", "3Fish1" }, FishNames(game));
    }

    /// <summary>
    /// The number of fish is the smaller of level and maximum: level 7 with maximum 5 shows five,
    /// level 4 with maximum 2 shows two.
    /// </summary>
    [Theory]
    [InlineData(5, 2, new[] { "3Fish1", "3Fish2" })]
    [InlineData(5, 7, new[] { "3Fish1", "3Fish2", "3Fish3", "3Fish4", "3Fish5" })]
    [InlineData(2, 4, new[] { "3Fish1", "3Fish2" })]
    public void An_item_shows_one_fish_per_level_up_to_its_maximum(int maximum, int level, string[] expected)
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 3);
        // The maximum lives on the player component and not in the record, so it can only be
        // changed after the start.
        game.Player.maxUnderWaterUpgrades[3] = maximum;
        game.Record.underWaterUpgrades[3] = level;

        game.Game.CheckGameUnlocks();
        game.Host.Step();

        Assert.Equal(expected, FishNames(game));
        Assert.All(Fish(game), f => Assert.Same(game.Game.underWaterShipMap, f.transform.parent));
    }

    [Fact]
    public void A_fish_name_with_no_template_places_nothing()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 3);
        var before = game.Scene.AllObjects.Count;
        // No template answers to this pair of numbers; the call must return without throwing and
        // without leaving an object behind.
        game.Game.SpawnFish(40, 40);
        Assert.Equal(before, game.Scene.AllObjects.Count);
    }

    /// <summary>
    /// The columns are guide step, given idle gain, prestige and expected flag. Without prestige, a
    /// gain of 1,000,000 moves Flag0 up to Flag1; any prestige from 1 gives Flag2 whatever the
    /// gain. A negative prestige, or a step before 24, gives no flag.
    /// </summary>
    public static TheoryData<int, double, int, string?> FlagCases => new()
    {
        { 24, 999999.99, 0, "Flag0" },
        { 24, 1000000, 0, "Flag1" },
        { 24, 0, 1, "Flag2" },
        { 24, 5e9, 3, "Flag2" },
        { 24, 0, -1, null },
        { 23, 5e9, 3, null },
    };

    [Theory]
    [MemberData(nameof(FlagCases))]
    public void The_flag_follows_the_business_and_stands_on_the_first_map(int step, double givenIdle, int prestige, string? expected)
    {
        // The game starts at step 3, before flags are due, so that the templates can be replaced
        // before the first flag is placed.
        using var game = GameFixture.Start(r => r.gameGuideProgress = 3);
        var gm = game.Game;
        gm.flags = new Prefab?[] { WorldPlay.Template("Flag0"), WorldPlay.Template("Flag1"), WorldPlay.Template("Flag2") };
        game.Record.gameGuideProgress = step;
        game.Record.shopGivedIdleCashGain = givenIdle;
        game.Record.prestigeProgress = prestige;

        // The second call must replace the first flag or keep it, since exactly one may be found
        // below.
        gm.SpawnFlag();
        gm.SpawnFlag();
        game.Host.Step();

        var flags = game.Scene.AllObjects.Where(o => o.name.StartsWith("Flag", StringComparison.Ordinal)).ToArray();
        if (expected == null) { Assert.Empty(flags); return; }
        var flag = Assert.Single(flags);
        Assert.Equal(expected, flag.name);
        Assert.Same(gm.spawnedFlag, flag);
        Assert.Same(gm.firstMap!.transform, flag.transform.parent);
        // Beside the harbour on the first map.
        Assert.Equal(new Vector3(-2.68f, -1.44f, 0f), flag.transform.position);
    }

    /// <summary>
    /// Level 20 is needed, and the day of the month must differ from the recorded search day. Only
    /// the day number counts: a search on the 1st still blocks the 1st of another month. A search
    /// day of 0 matches no date.
    /// </summary>
    [Theory]
    [InlineData(20, 5, "2026-12-01", true)]
    [InlineData(19, 5, "2026-12-01", false)]
    [InlineData(20, 1, "2026-12-01", false)]
    [InlineData(20, 1, "2027-01-01", false)]
    [InlineData(20, 0, "2026-12-01", true)]
    public void The_legendary_submarine_waits_for_a_day_of_the_month_other_than_the_last_search(int level, int searchDay, string today, bool shown)
    {
        // AdjustToUniversal keeps the parsed time in UTC; by default DateTime.Parse turns it into
        // local time, which could shift the day on some machines.
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 3; r.underWaterUpgrades[0] = level; r.legendaryItemSearchDay = searchDay; },
            startUtc: DateTime.Parse(today + "T12:00:00Z", null, System.Globalization.DateTimeStyles.AdjustToUniversal));
        Assert.Equal(shown, game.Game.legendaryItemSearchSubMarine!.activeSelf);
    }

    [Fact]
    public void Unlock_all_opens_the_buttons_and_logs_it()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 3);
        game.Host.Press(KeyCode.F8);
        var gm = game.Game;
        Assert.True(gm.changeMapButton!.activeSelf && gm.transportShip!.activeSelf && gm.prestigeButtonObject!.activeSelf);
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("unlocked all", StringComparison.Ordinal));
    }

    [Fact]
    public void A_given_idle_gain_below_zero_stays_in_the_record_but_never_drains_the_cash()
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 3; r.actualCash = 50; });
        // A save's gain below zero reads as none; one given in play stays.
        game.Record.shopGivedIdleCashGain = -10;
        // Three seconds of play give a negative gain time to act; the cash must still be 50, while
        // the record keeps its -10.
        game.Host.Advance(3f);
        Assert.Equal(0, game.Player.actualIdleGain);
        Assert.True(game.Player.actualClickGain >= 0);
        Assert.Equal(50, game.Record.actualCash, 6);
        Assert.Equal(-10, game.Record.shopGivedIdleCashGain);
    }

    /// <summary>
    /// Destroyed objects are filtered out so that fish replaced by a rebuild are not counted along
    /// with their successors.
    /// </summary>
    private static GameObject[] Fish(GameFixture game) => game.Scene.AllObjects.Where(o => o.tag == "Fish" && !o.destroyed).ToArray();

    /// <summary>
    /// Ordinal sorting makes the comparison independent of the order in which fish were placed and
    /// of the machine's culture.
    /// </summary>
    private static string[] FishNames(GameFixture game) => Fish(game).Select(f => f.name).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Replaces the manager's ships and worker templates with three of each and clears what was
    /// spawned, so the next spawn starts from nothing. The returned arrays let a test compare by
    /// identity.
    /// </summary>
    private static (GameObject[] ships, Prefab[] workers) UseOwnShipsAndWorkers(GameManagear gm)
    {
        var ships = Enumerable.Range(0, 3).Select(i =>
        {
            var s = new GameObject("Ship" + i);
            // The ships begin inactive, so one found active was switched on by the spawn.
            s.SetActive(false);
            return s;
        }).ToArray();
        // Each template has its own x, 80, 81 and 82, so a worker put in the wrong place is
        // noticed.
        var workers = Enumerable.Range(0, 3).Select(i => WorldPlay.Template("Diver" + i, new Vector3(80f + i, -7f, 0f))).ToArray();
        gm.playerUnderWaterShips = ships;
        gm.underWaterWorkers = workers;
        gm.spawnedPlayerUnderWaterShip = null;
        gm.spawnedUnderWaterWorkers = Array.Empty<GameObject?>();
        return (ships, workers);
    }
}
