/*
 * Checks that games in one process keep their state apart although code reaches it through static
 * members such as GameManagear.Instance. Those members answer for the game last started or stepped
 * in the current flow, so the tests step a game before asking for its parts. The cases are two
 * games taking turns, four on parallel threads, and parts destroyed during play.
 */
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy;
using Reelhaven.Game.Rewards;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Core;

/// <summary>Each game keeps its record and managers in its own scene, so games run side by side in one process.</summary>
public class SideBySideScenesTests
{
    [Fact]
    public void Two_games_in_one_flow_each_find_their_own_record_and_managers_while_they_play()
    {
        using var first = GameFixture.Start(r => r.prestigeProgress = 1);
        var firstManager = GameManagear.Instance;
        using var second = GameFixture.Start(r => r.prestigeProgress = 2);
        Assert.NotSame(firstManager, GameManagear.Instance);
        Assert.Equal(2, PlayerManagear.Instance.prestigeProgress);

        first.Host.Step();
        Assert.Same(firstManager, GameManagear.Instance);
        Assert.Equal(1, PlayerManagear.Instance.prestigeProgress);
        Assert.Same(first.Game.gameObject.scene, first.Scene);
        Assert.Equal(2, second.Record.prestigeProgress);

        // A part one game destroys is gone from that game only.
        DestroyObjectOf(ShopManagear.Instance!);
        // The first game was current when its shop was destroyed, and the test looks for the
        // result after a step.
        first.Host.Step();
        Assert.Null(ShopManagear.Instance);
        second.Host.Step();
        Assert.NotNull(ShopManagear.Instance);
    }

    [Fact]
    public async Task Games_on_parallel_threads_play_their_own_records()
    {
        var prestiges = await Task.WhenAll(Enumerable.Range(1, 4).Select(n => Task.Run(() =>
        {
            using var game = GameFixture.Start(r => { r.prestigeProgress = n; r.actualCash = 0; });
            for (int i = 0; i < 30; i++)
            {
                game.Host.Step();
                // Each game carries its own number, so reading another game's record shows up as
                // -1 in the results.
                if (PlayerManagear.Instance.prestigeProgress != n) return -1;
            }
            return GameManagear.Instance == game.Game ? PlayerManagear.Instance.prestigeProgress : -1;
        })));
        // Task.WhenAll returns results in the order of the tasks, whichever finishes first.
        Assert.Equal(new[] { 1, 2, 3, 4 }, prestiges);
    }

    [Fact]
    public void A_destroyed_part_kept_under_two_names_is_gone_under_both()
    {
        // The offline earnings are the scene's IdleGain and its offline-earnings service at once.
        using var game = GameFixture.Start();
        var idle = IdleGain.Instance!;
        Assert.Same(idle, PlayerManagear.offlineEarnings);
        DestroyObjectOf(idle);
        game.Host.Step();
        // Both names must give a real null, not a reference to the destroyed object.
        Assert.Equal((null, null), (IdleGain.Instance, PlayerManagear.offlineEarnings));
    }

    /// <summary>
    /// Destroys the whole game object that holds the component, not the component alone.
    /// </summary>
    private static void DestroyObjectOf(Reelhaven.Engine.Component c) => Reelhaven.Engine.GameObject.Destroy(c.gameObject);
}
