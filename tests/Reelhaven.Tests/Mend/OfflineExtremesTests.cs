/*
 * Pushes the offline earnings to extreme levels, times and catch counts. Each test starts a game
 * with an edited record, comes back after a set time or begins with an odd last time, and then
 * checks the seconds paid, the cash or the number of random draws. Arithmetic that wrapped round
 * would show as a wrong cap or a negative payment.
 */
using Reelhaven.Tests.Rewards;
using Xunit;
using static Reelhaven.Tests.Rewards.OfflineEarningsTests;

namespace Reelhaven.Tests.Mend;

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
        // The cap in days is slot 15 plus one, held at the largest int: MaxValue - 2 gives
        // MaxValue - 1, while MaxValue stays as it is instead of wrapping. At 2 a second, ten days
        // pay 864000 * 2 = 1728000.
        using var game = OfflineGame.Start(idlePerSecond: 2, r => r.shopProgress = Slots((15, slot15)));
        game.ComeBackAfter(away);

        Assert.Equal(cap, game.Record.maxIdeGainDay);
        Assert.Equal(paid, game.Idle.timePass);
        Assert.Equal(paid * 2.0, game.Idle.gainedCash);
    }

    [Theory]
    [InlineData(long.MinValue)]
    [InlineData(long.MinValue + 1)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue + 1_796_126_400)] // the start's own time past the earliest time: the plain difference is long.MinValue
    public void A_last_time_at_the_ends_of_the_clock_pays_the_capped_day_at_start(long lastTime)
    {
        // The earnings are worked out during the start itself, so no return from an absence is
        // needed before the panel is checked.
        using var game = OfflineGame.Start(idlePerSecond: 2, r => r.lastTime = lastTime);

        Assert.True(game.Panel.activeSelf);
        Assert.Equal(Day, game.Idle.timePass);
        Assert.Equal(Day * 2.0, game.Idle.gainedCash);
        Assert.True(game.Idle.gainedCash >= 0);
    }

    [Fact]
    public void The_hourly_catches_stop_once_nothing_more_can_be_caught()
    {
        using var game = OfflineGame.Start(idlePerSecond: 1, r =>
        {
            // Level 9 gives a cap of ten days, so the whole absence counts and the full catches
            // alone must stop the draws.
            r.shopProgress = Slots((15, 9));
            r.idleFishCatchChance = 400;
            r.fishCuaght = 6;
            r.itemsCaught = 10;
        });
        game.Host.Random.ClearLog();
        game.ComeBackAfter(10 * Day);

        Assert.DoesNotContain(game.Host.Random.Ranges, d => d.Whole && d.Min == 0 && d.Max == 100);
        Assert.DoesNotContain(game.Host.Random.Ranges, d => d.Whole && d.Min == 0 && d.Max == 95);
    }

    /// <summary>
    /// The absence is 100,000 days, or 2.4 million hours, and all of it is paid. Staying under
    /// 100,000 draws is possible only if the hourly loop ends early, once the catches stand at 6
    /// fish and 10 items.
    /// </summary>
    [Fact]
    public void A_huge_cap_does_not_draw_for_every_hour_away()
    {
        using var game = OfflineGame.Start(idlePerSecond: 1, r =>
        {
            r.shopProgress = Slots((15, 100_000), (32, 1));
            r.idleFishCatchChance = 1;
        });
        game.Host.Random.ClearLog();
        game.ComeBackAfter(100_000 * Day);

        Assert.Equal(100_000 * Day, game.Idle.timePass);
        Assert.Equal(6, game.Record.fishCuaght);
        Assert.Equal(10, game.Record.itemsCaught);
        Assert.True(game.Host.Random.Count < 100_000, $"{game.Host.Random.Count} draws");
    }
}
