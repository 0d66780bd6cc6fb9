/*
 * Calls GiveRewardFromCaughtFish directly and checks that 0.04 is added to each multiplier, not
 * multiplied in: 2 becomes 2.04 and 3 becomes 3.04.
 */
using Reelhaven.Game;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Fishing;

[Collection("Scenes")]
public class CatchRewardTests
{
    [Fact]
    public void A_landed_fish_raises_both_multipliers_for_good()
    {
        using var game = GameFixture.Start(r => { r.clickGainMultipler = 2; r.idleGainMultipler = 3; });
        Reelhaven.Game.Fishing.Instance!.GiveRewardFromCaughtFish();
        game.Host.Step();

        Assert.Equal(2.04, game.Record.clickGainMultipler, 12);
        Assert.Equal(3.04, game.Record.idleGainMultipler, 12);
    }
}
