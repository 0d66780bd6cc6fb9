/*
 * Exercises the daily feeding on the underwater map, from the control that offers it to the food,
 * the record and the size of the fish. The helper brings a prepared game underwater, and the tests
 * then feed by a click or by calling GiveFoodToFishes directly. A feeding depends on three things
 * checked here: the stored day of the month, the count of feedings so far and whether a panel is
 * open.
 */
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.World;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.World;

public class FeedingTests
{
    /// <summary>
    /// Guide step 25 and two unlocked maps are what the feeding needs, and the two presses go from
    /// harbour to shore to underwater. Without a date the fixture's clock stands on the first of a
    /// month, so fedOn 1 means already fed.
    /// </summary>
    private static GameFixture Underwater(int size, int fedOn, DateTime? today = null)
    {
        var game = GameFixture.Start(r => { r.gameGuideProgress = 25; r.mapMaxUnlocked = 2; r.fishSize = size; r.fishFoodDay = fedOn; },
            startUtc: today);
        game.PressNextMap();
        game.PressNextMap();
        return game;
    }

    [Fact]
    public void A_feeding_drops_six_pieces_of_food_grows_the_fish_and_raises_both_multipliers_a_little()
    {
        // Nineteen is the last count that still allows a feeding; this one reaches twenty, and the
        // control goes away.
        using var game = Underwater(size: 19, fedOn: 30);
        var feed = game.Game.feedFish!;
        Assert.True(feed.activeSelf);
        var idle = game.Record.idleGainMultipler;
        var click = game.Record.clickGainMultipler;

        game.Host.Click(feed);

        Assert.Equal(20, game.Record.fishSize);
        Assert.Equal(1, game.Record.fishFoodDay);
        // The odd figure is the float 0.03 widened to double; a plain 0.03 would fail this exact
        // comparison.
        Assert.Equal(idle + 0.029999999329447746, game.Record.idleGainMultipler);
        Assert.Equal(click + 0.029999999329447746, game.Record.clickGainMultipler);
        Assert.False(feed.activeSelf);
        var food = game.Scene.AllObjects.Where(o => o.name == "FishFood").ToArray();
        // Sorted by X because the order of the scene's objects is not what is tested: six pieces,
        // five units apart.
        Assert.Equal(new[] { 72f, 77f, 82f, 87f, 92f, 97f }, food.Select(f => f.transform.position.X).Order());
        Assert.All(food, f => Assert.InRange(f.transform.position.Y, 5.5f, 6f));

        // The food sinks and is cleared away after a few seconds.
        var dropped = food.Select(f => f.transform.position.Y).ToArray();
        game.Host.Advance(1f);
        Assert.All(food.Select((f, i) => (f, i)), p => Assert.True(p.f.transform.position.Y < dropped[p.i] - 0.1f));
        game.Host.Advance(8f);
        Assert.DoesNotContain(game.Scene.AllObjects, o => o.name == "FishFood");
    }

    /// <summary>
    /// The first row has another day stored, so only the count of twenty refuses. The other two are
    /// refused by the day alone: just its number is stored, so a 1 from December also matches the
    /// first of January.
    /// </summary>
    [Theory]
    [InlineData(20, 30, "2026-12-01")]
    [InlineData(3, 1, "2026-12-01")]
    [InlineData(3, 1, "2027-01-01")]
    public void No_feeding_on_the_same_day_of_the_month_nor_after_twenty(int size, int fedOn, string today)
    {
        using var game = Underwater(size, fedOn, DateTime.Parse(today + "T12:00:00Z", null, System.Globalization.DateTimeStyles.AdjustToUniversal));
        var feed = game.Game.feedFish!;
        Assert.False(feed.activeSelf);
        var multiplier = game.Record.idleGainMultipler;

        // The control is hidden and cannot be clicked, so the direct call shows that the method
        // itself refuses.
        feed.GetComponent<FishFoodGive>()!.GiveFoodToFishes();

        Assert.Equal(size, game.Record.fishSize);
        Assert.Equal(multiplier, game.Record.idleGainMultipler);
        Assert.DoesNotContain(game.Scene.AllObjects, o => o.name == "FishFood");
    }

    [Fact]
    public void A_feeding_with_a_panel_open_does_nothing()
    {
        // No day has the number 0 and no feeding has been given, which leaves the open panel as
        // the sole reason to refuse.
        using var game = Underwater(size: 0, fedOn: 0);
        game.Game.smallPanell!.SetActive(true);
        game.Game.feedFish!.GetComponent<FishFoodGive>()!.GiveFoodToFishes();
        Assert.Equal(0, game.Record.fishSize);
    }

    [Fact]
    public void Fish_are_drawn_larger_by_the_feedings_so_far_once_they_first_swim()
    {
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 25; r.mapMaxUnlocked = 2; r.fishSize = 20; r.underWaterUpgrades[2] = 1; });
        game.PressNextMap();
        game.PressNextMap();
        var fish = game.Scene.AllObjects.Single(o => o.name == "2Fish1");
        Assert.Equal(1f + 20 * 0.006f, fish.transform.localScale.X, 5);
        Assert.Equal(1f + 20 * 0.006f, fish.transform.localScale.Y, 5);

        // The scale was taken when the fish first swam, 1 + 20 * 0.006 = 1.12, so a later change
        // of the record must not resize it.
        game.Record.fishSize = 0;
        game.Host.Step(3);
        Assert.Equal(1.12f, fish.transform.localScale.X, 5);
    }
}
