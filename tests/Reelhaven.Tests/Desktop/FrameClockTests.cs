/*
 * Feeds a clock absolute times in seconds and checks the frame lengths returned: nominal first and
 * after Restart, otherwise the difference, cut to MaxDelta.
 */
using Reelhaven.Desktop;
using Xunit;

namespace Reelhaven.Tests.Desktop;

public class FrameClockTests
{
    [Fact]
    public void Time_away_never_lands_in_one_frame()
    {
        var clock = new FrameClock();
        Assert.Equal(FrameClock.Nominal, clock.Tick(5.0));
        Assert.Equal(0.02f, clock.Tick(5.02), 4);
        Assert.Equal(FrameClock.MaxDelta, clock.Tick(9.0));
        clock.Restart();
        Assert.Equal(FrameClock.Nominal, clock.Tick(3600.0));
        Assert.Equal(0.016f, clock.Tick(3600.016), 4);
    }
}
