using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Core;

[Collection("Scenes")]
public class GameManagearUnlockTests
{
    // Each button comes one step after the guide step that introduces it; an imported step kept aside
    // counts the same as the record's own.
    public static TheoryData<int, bool, bool, bool, bool> ButtonBounds => new()
    {
        // step, kept aside, map, transport, prestige
        { 9, false, false, false, false },
        { 11, false, true, false, false },
        { 20, false, true, true, false },
        { 9, true, false, false, false },
        { 10, true, true, false, false },
        { 11, true, true, false, false },
        { 12, true, true, true, false },
        { 20, true, true, true, false },
        { 21, true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(ButtonBounds))]
    public void A_button_shows_only_past_its_guide_step(int step, bool keptAside, bool map, bool transport, bool prestige)
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = keptAside ? 3 : step);
        var gm = game.Game;
        if (keptAside)
        {
            gm.gameGuideForBuggedPurpose = step;
            gm.CheckGameUnlocks();
        }

        Assert.Equal(map, gm.changeMapButton!.activeSelf);
        Assert.Equal(transport, gm.transportShip!.activeSelf);
        Assert.Equal(prestige, gm.prestigeButtonObject!.activeSelf);
    }

    [Fact]
    public void A_ship_that_reaches_the_next_stage_replaces_the_old_one_and_brings_one_more_diver()
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 20; r.underWaterUpgrades[0] = 9; });
        var gm = game.Game;
        var ships = gm.playerUnderWaterShips;
        Assert.Equal(new[] { true, false, false }, ships.Select(s => s!.activeSelf));

        game.Record.underWaterUpgrades[0] = 10;
        gm.CheckGameUnlocks();

        Assert.Equal(new[] { false, true, false }, ships.Select(s => s!.activeSelf));
        Assert.Same(ships[1], gm.spawnedPlayerUnderWaterShip);
        Assert.Equal(2, gm.spawnedUnderWaterWorkers.Count(w => w != null));
    }
}
