/*
 * Loads a save text whose time lies at an edge of the calendar, with the clock's offset set first,
 * then reads the replace question and confirms it. Cash of 777 against the running game's 10 shows
 * that the load went through.
 */
using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Tests.Play;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Mend;

/// <summary>The replace question shows any saved moment, or "-" for one no calendar holds, in any time zone, and never throws.</summary>
public class ReplaceStampTests
{
    [Theory]
    [InlineData(253402300799L, 14)]
    [InlineData(253402300799L, -12)]
    [InlineData(1L, -12)]
    [InlineData(long.MaxValue, 5)]
    [InlineData(-62135596800L, -3)]
    [InlineData(0L, 14)]
    public void Any_saved_moment_in_any_time_zone_is_shown_and_the_load_goes_on(long savedAt, int hoursEast)
    {
        using var game = GameFixture.Start(r => r.actualCash = 10);
        game.Host.Clock.LocalOffset = TimeSpan.FromHours(hoursEast);
        var other = GameFixture.NewRecord();
        other.actualCash = 777;
        other.lastTime = savedAt;

        TextSaveManagear.Instance!.TextLoaded(game.Game.Base64Encode(SaveText.Write(other)));

        var ask = ReplaceDriver.Confirmation;
        Assert.True(ask.Asking);
        Assert.False(string.IsNullOrEmpty(ask.incoming[4]!.text));
        // 253402300799 is the last second of 9999 in UTC. Fourteen hours east would pass the end
        // of the calendar, yet the year shown must still be 9999.
        if (savedAt == 253402300799L) Assert.Contains("9999", ask.incoming[4]!.text);
        ask.Confirm();
        Assert.Equal(777, game.Record.actualCash, 0);
    }
}
