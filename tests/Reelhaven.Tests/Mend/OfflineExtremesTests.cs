using Reelhaven.Game;
using Reelhaven.Tests.Rewards;
using Xunit;
using static Reelhaven.Tests.Rewards.OfflineEarningsTests;

namespace Reelhaven.Tests.Mend;

[Collection("Scenes")]
public class OfflineExtremesTests
{
    private const long Day = 86400;

    // An edited save can hold any level and any time; the payment stays the time away, capped, and never negative.
    [Theory]
    [InlineData(int.MaxValue, 10 * Day, int.MaxValue, 10 * Day)]
    [InlineData(int.MaxValue - 1, 3 * Day, int.MaxValue, 3 * Day)]
    [InlineData(int.MaxValue - 2, 3 * Day, int.MaxValue - 1, 3 * Day)]
    public void A_cap_near_the_largest_level_pays_the_time_away(int slot15, long away, int cap, long paid)
    {
        using var game = OfflineGame.Start(idlePerSecond: 2, r => r.shopProgress = Slots((15, slot15)));
        game.ComeBackAfter(away);

        Assert.Equal(cap, game.Record.maxIdeGainDay);
        Assert.Equal(paid, game.Idle.timePass);
        Assert.Equal(paid * 2.0, game.Idle.gainedCash);
    }
}
