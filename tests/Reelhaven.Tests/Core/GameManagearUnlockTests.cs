/*
 * Checks how the world is rebuilt from the record, both at the start and when CheckGameUnlocks
 * runs again. The tests set the guide step, upgrades or caught rats first, then look at which
 * ships, rats, fish and maps are active. A changed record has no effect on the ship here until the
 * check is called, either directly or through the F8 key. The map tests make sure that such a
 * check disturbs neither the map on show nor a glide in progress.
 */
using Reelhaven.Engine;
using Reelhaven.Tests.Support;
using Reelhaven.Tests.World;
using Xunit;

namespace Reelhaven.Tests.Core;

public class GameManagearUnlockTests
{
    /// <summary>
    /// The cases sit on either side of the limits: the flag stands at step 24 but not at 23, and
    /// the quest is done with 8 rats but not with 7. The water's number is the prestige count plus
    /// one, so 2 gives 3Water.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 24, 8, 2, "1Water", true, true)]
    [InlineData(true, 2, 23, 7, 0, "3Water", false, false)]
    public void The_start_rebuilds_the_looks_the_flag_and_the_rat_quest_from_the_record(
        bool lowerSettings, int prestige, int step, int ratsCaught, int quality, string water, bool flag, bool ratQuestDone)
    {
        using var game = GameFixture.Start(r =>
        {
            r.lowerSettings = lowerSettings;
            r.prestigeProgress = prestige;
            r.gameGuideProgress = step;
            for (int i = 0; i < ratsCaught; i++) r.ratsCaught[i] = 1;
        });
        var gm = game.Game;

        Assert.Equal(quality, game.Scene.QualityLevel);
        Assert.Equal(water, gm.water[0].GetComponent<Animator>()!.GetCurrentAnimatorStateInfo().name);
        Assert.Equal(flag, gm.spawnedFlag != null);
        Assert.Equal(ratQuestDone, gm.questFinished[0]);
    }

    [Fact]
    public void A_save_with_more_obstacle_entries_than_the_seabed_has_counts_only_the_seabeds()
    {
        // Nine entries are more than destroyItems holds. The count must stop at its length, and
        // the ship appears since nothing is left to clear, even at guide step 3.
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 3; r.destroyedItems = Enumerable.Repeat(1, 9).ToList(); });
        var gm = game.Game;
        Assert.Equal(gm.destroyItems.Length, gm.actualDestroyedItems);
        Assert.All(gm.destroyItems, o => Assert.False(o.activeSelf));
        Assert.NotNull(gm.spawnedPlayerUnderWaterShip);
    }

    [Theory]
    [InlineData(15, false)]
    [InlineData(16, true)]
    [InlineData(17, false)]
    public void The_rats_come_out_only_at_a_start_on_the_rat_step(int step, bool comeOut)
    {
        // The step is set before the start because that is when the rats are brought out; one step
        // earlier or later they stay hidden.
        using var game = GameFixture.Start(r => r.gameGuideProgress = step);
        Assert.All(game.Game.rats, rat => Assert.Equal(comeOut, rat!.activeSelf));
    }

    [Fact]
    public void A_ship_that_reaches_the_next_stage_replaces_the_old_one_and_brings_one_more_diver()
    {
        // Level 9 is the last one of the first stage and level 10 opens the second, so a single
        // upgrade crosses the border.
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 20; r.underWaterUpgrades[0] = 9; });
        var gm = game.Game;
        var ships = gm.playerUnderWaterShips;
        Assert.Equal(new[] { true, false, false }, ships.Select(s => s!.activeSelf));

        game.Record.underWaterUpgrades[0] = 10;
        gm.CheckGameUnlocks();

        Assert.Equal(new[] { false, true, false }, ships.Select(s => s!.activeSelf));
        Assert.Same(ships[1], gm.spawnedPlayerUnderWaterShip);
        // The list can hold empty places, so only the filled ones are counted.
        Assert.Equal(2, gm.spawnedUnderWaterWorkers.Count(w => w != null));
    }

    [Fact]
    public void The_ship_lies_on_the_seabed_in_the_underwater_view()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 20);
        // ShowMapNow switches without a glide, so a single frame is enough before the positions
        // are read.
        WorldPlay.Maps.ShowMapNow(2);
        game.Host.Step();
        var cam = game.Game.mainCam!;
        var view = cam.transform.position;
        var ship = game.Game.spawnedPlayerUnderWaterShip!.transform.position;

        Assert.InRange(ship.X, view.X - cam.HalfWidth, view.X + cam.HalfWidth);
        // The upper limit is the middle of the view, not its top edge: the ship has to lie in the
        // lower half.
        Assert.InRange(ship.Y, view.Y - cam.orthographicSize, view.Y);
    }

    /// <summary>
    /// Sorted ordinally, so the comparison depends neither on the order in the scene nor on the
    /// culture. Duplicates are kept, which makes a fish spawned twice show up.
    /// </summary>
    private static string[] FishNames(GameFixture game) =>
        game.Scene.FindWithTag("Fish").Select(f => f.name).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void An_unlock_check_on_the_underwater_map_leaves_it_shown_with_its_fish()
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 20; r.underWaterUpgrades[1] = 2; });
        WorldPlay.Maps.ShowMapNow(2);

        // The check must neither hide the map on show nor add its fish a second time.
        game.Game.CheckGameUnlocks();
        game.Host.Step();

        Assert.True(WorldPlay.Maps.maps[2]!.activeSelf);
        Assert.Equal(new[] { "1Fish1", "1Fish2" }, FishNames(game));
    }

    [Fact]
    public void The_underwater_map_left_behind_stays_in_view_through_a_check_until_the_glide_ends()
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 20; r.mapMaxUnlocked = 2; });
        var maps = WorldPlay.Maps;
        maps.ShowMapNow(2);
        // Moving on from the last unlocked map wraps round to map 0, so map 2 is the one being
        // left.
        game.Host.Press(KeyCode.D);
        Assert.True(maps.Gliding);

        // This key reruns the unlock check in the middle of the glide, when hiding map 2 would
        // make it vanish while still in view.
        game.Host.Press(KeyCode.F8);

        Assert.True(maps.Gliding);
        Assert.True(maps.maps[2]!.activeSelf);
        game.FinishGlide();
        Assert.False(maps.maps[2]!.activeSelf);
        Assert.True(maps.maps[0]!.activeSelf);
    }
}
