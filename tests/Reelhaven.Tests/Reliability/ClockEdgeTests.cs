using Reelhaven.Game.Core;
using Reelhaven.Game.Rewards;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Reliability;

/// <summary>
/// Saves stamped by clocks that were wrong: set back (the stamp lies in the future), far in the past,
/// zero, negative, and past the year 9999. Coming back must pay a finite amount that is never negative
/// and never more than the offline cap allows.
/// </summary>
public class ClockEdgeTests
{
    private static readonly DateTime Now = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly long NowUnix = new DateTimeOffset(Now).ToUnixTimeSeconds();

    public static TheoryData<long, int, double> Stamps() => new()
    {
        // saved stamp, offline cap level (shop slot 15), idle income per second
        { NowUnix + 3 * 3600, 0, 10 },           // a clock set back three hours
        { NowUnix - 10L * 365 * 86400, 0, 10 },  // ten years away
        { 0, 2, 10 },
        { -1, 0, 10 },
        { long.MinValue, 0, 10 },
        { long.MinValue + 1, 5, 10 },
        { long.MinValue + NowUnix, 0, 10 },     // the time away itself is long.MinValue
        { long.MaxValue, 0, 10 },
        { 253_402_300_800, 3, 10 },              // the first second after 9999-12-31
        { NowUnix - 5 * 86400, int.MaxValue - 1, 10 },
        { NowUnix - 5 * 86400, int.MaxValue, 10 },
        { NowUnix - 2 * 86400, 0, 1e305 },
    };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void Coming_back_pays_a_finite_capped_amount_that_is_never_negative(long lastTime, int capLevel, double idle)
    {
        using var game = GameFixture.Start(r =>
        {
            r.shopGivedIdleCashGain = idle;
            r.shopProgress[15] = capLevel;
            r.lastTime = lastTime;
        }, startUtc: Now);
        var paid = IdleGain.Instance!.gainedCash;
        Assert.True(double.IsFinite(paid) && paid >= 0, $"paid {paid}");
        var capDays = Math.Min((double)capLevel + 1, 1e9);
        Assert.True(paid <= idle * 86400 * capDays, $"paid {paid} above the cap of {capDays} days");
        game.Host.Step(120);
        Assert.True(double.IsFinite(game.Record.actualCash) && game.Record.actualCash >= 0);
        Assert.True(game.Record.maxIdeGainDay >= 1, $"cap {game.Record.maxIdeGainDay} days");
    }

    [Theory]
    [InlineData(-3 * 3600.0)]            // the clock set back while the game was in the background
    [InlineData(-20 * 365 * 86400.0)]
    [InlineData(20 * 365 * 86400.0)]
    [InlineData(59.0)]                   // too short to pay anything
    public void A_clock_that_jumps_while_the_game_is_away_pays_a_finite_capped_amount(double jumpSeconds)
    {
        using var game = GameFixture.Start(r => { r.shopGivedIdleCashGain = 10; r.shopProgress[15] = 1; }, startUtc: Now);
        game.Host.Advance(2);
        for (int away = 0; away < 2; away++)
        {
            var cash = game.Record.actualCash;
            game.Host.Pause();
            game.Host.Clock.Advance(TimeSpan.FromSeconds(away == 0 ? 1 : jumpSeconds));
            game.Host.Resume();
            game.Host.Step();
            var panel = game.Game.idleGainPanel!;
            var paid = panel.activeInHierarchy ? IdleGain.Instance!.gainedCash : 0;
            Assert.True(double.IsFinite(paid) && paid >= 0 && paid <= 10 * 86400 * 2, $"paid {paid}");
            if (panel.activeInHierarchy) game.Host.Click(game.Scene.Find("CollectButton")!);
            Assert.True(game.Record.actualCash >= cash && double.IsFinite(game.Record.actualCash));
        }
        // The next save carries the clock as it now reads, and a start from it pays nothing more.
        game.Player.SavePlayerStats(false);
        Assert.Equal(GameManagear.CurrentUnixTime(), game.ReadSave().lastTime);
    }
}
