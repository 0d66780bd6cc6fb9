/*
 * Starts with ten items already caught and odds that let every hour catch, then checks that two
 * hours away add two fish but no eleventh item.
 */
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Rewards;

public class OfflineCapsTests
{
    [Fact]
    public void Items_already_at_their_cap_stay_there_while_the_hours_away_still_catch_fish()
    {
        using var game = OfflineGame.Start(idlePerSecond: 1, r =>
        {
            r.shopProgress[15] = 1;
            r.shopProgress[32] = 20;
            r.idleFishCatchChance = 400; // every hour catches
            r.itemsCaught = 10;
        });
        game.ComeBackAfter(2 * 3600);
        Assert.Equal(2, game.Record.fishCuaght);
        Assert.Equal(10, game.Record.itemsCaught);
    }
}
