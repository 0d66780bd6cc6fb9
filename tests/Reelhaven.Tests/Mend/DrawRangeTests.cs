/*
 * Checks which range each random draw asks for, not what the draw yields. A row names a draw, a
 * level and the expected range; the helper for the harbour or for the offline earnings starts a
 * game at that level, clears the random log, triggers the draw and returns the logged ranges. The
 * row passes if its range is among them, since one action may make several draws.
 */
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Fishing;
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Rewards;
using Reelhaven.Tests.Support;
using Xunit;
using static Reelhaven.Tests.Rewards.OfflineEarningsTests;

namespace Reelhaven.Tests.Mend;

/// <summary>The range of every random draw of the harbour and the offline earnings, by the level that sets it.</summary>
public class DrawRangeTests
{
    /// <summary>
    /// The offline fish rows divide in whole numbers: a chance of 1 takes 1 / 4 = 0 off 100, and
    /// 203 takes 50 off, leaving 50. For the offline item, level 7 takes 35 off and leaves 65.
    /// </summary>
    [Theory]
    [InlineData("bag x", 0, true, -5, 5)]
    [InlineData("bag x", 30, true, -5, 5)]
    [InlineData("ball speed", 0, false, 5.5, 6)]
    [InlineData("ball speed", 3, false, 5.5, 6)]
    [InlineData("ball speed", 4, false, 5, 5.5)]    // the slowest speed drops a whole step every fourth level
    [InlineData("ball speed", 11, false, 4, 5.5)]
    [InlineData("burst size", 0, true, 8, 14)]
    [InlineData("ball x", 0, true, 4, 8)]
    [InlineData("catch draw", 0, true, 0, 20)]
    [InlineData("catch draw", 7, true, 7, 20)]     // slot 16 raises the draw's floor
    [InlineData("cash-drop draw", 0, true, 0, 20)]
    [InlineData("offline fish", 1, true, 0, 100)]  // 100 less a quarter of the catch chance
    [InlineData("offline fish", 203, true, 0, 50)]
    [InlineData("offline item", 0, true, 0, 100)]  // 100 less five per level of slot 32
    [InlineData("offline item", 7, true, 0, 65)]
    [InlineData("offline 1.5X", 1, true, 0, 70)]
    [InlineData("offline special gain", 0, true, 0, 30)]
    public void Each_draw_asks_for_its_range_by_level(string draw, int level, bool whole, double min, double max)
    {
        var drawn = draw.StartsWith("offline", StringComparison.Ordinal) ? Offline(draw, level) : Harbour(draw, level);
        // The drawn value is set to zero on both sides, so that only the kind of number and its
        // two bounds are compared.
        Assert.Contains(new ScriptedDraw(whole, min, max, 0), drawn.Select(d => d with { Value = 0 }));
    }

    private static List<ScriptedDraw> Harbour(string draw, int level)
    {
        using var game = GameFixture.Start(r =>
        {
            // Both slots take the level, because a row names its draw but not the slot that sets
            // the range.
            r.shopProgress[14] = level;
            r.shopProgress[16] = level;
            r.gameGuideProgress = 20;
            r.shopGivedClickCashGain = 10;
        });
        var fishing = Tests.Fishing.Harbour.Fisherman;
        var random = game.Host.Random;
        // Starting the game may draw as well, so the log is emptied just before the action under
        // test.
        random.ClearLog();
        switch (draw)
        {
            case "bag x": fishing.StartCoroutine(fishing.SpawnCashDrop()); break;
            // Takes one ball straight from the pool, which brings about its speed draw without a
            // whole burst.
            case "ball speed": ObjectPolling.Instance!.GetPooledObject("WaterBall", new Vector2(5, -3.75f), true); break;
            case "burst size" or "ball x": fishing.StartCoroutine(fishing.SpawnWaterBalls()); break;
            case "catch draw" or "cash-drop draw":
                fishing.canCatch = true;
                fishing.canSpawnWaterBalls = false;
                fishing.canSpawnCashDrop = true;
                game.TapPlayfield();
                break;
            default: throw new ArgumentException(draw);
        }
        // The ranges are copied to a list before the game is disposed on the way out.
        return random.Ranges.ToList();
    }

    private static List<ScriptedDraw> Offline(string draw, int level)
    {
        using var game = OfflineGame.Start(idlePerSecond: 1, r =>
        {
            // Only the draw under test gets the row's level; the other keeps a fixed value, so its
            // range stays the same from row to row.
            r.idleFishCatchChance = draw == "offline fish" ? level : 1;
            r.shopProgress = Slots((32, draw == "offline item" ? level : 0), (17, 1), (26, 1));
        });
        game.Host.Random.ClearLog();
        // One hour of misses, and no 1.5X bonus, so that the special gain is drawn too.
        game.ForceDraws(new[] { 11, 11 }, bonus15: 69, special: 29);
        game.ComeBackAfter(3600);
        return game.Host.Random.Ranges.ToList();
    }
}
