using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Mend;

/// <summary>
/// A lost pirate raid and two business decisions take the bought gains below zero for good: the record
/// keeps them so through every save and load, while what is paid stays at least zero.
/// </summary>
public class NegativeGainsTests
{
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, -60)]
    [InlineData(-25, -100)]
    public void Gains_below_zero_come_back_from_a_save_as_they_were_and_pay_nothing_negative(double idle, double click)
    {
        using var game = GameFixture.Start(r =>
        {
            r.actualCash = 100;
            r.shopGivedIdleCashGain = idle;
            r.shopGivedClickCashGain = click;
        });
        var clickGain = game.Player.actualClickGain;

        game.Restart();

        Assert.Equal(idle, game.Record.shopGivedIdleCashGain);
        Assert.Equal(click, game.Record.shopGivedClickCashGain);
        Assert.Equal(clickGain, game.Player.actualClickGain);
        Assert.True(game.Player.actualIdleGain >= 0);
        Assert.True(game.Player.actualClickGain >= 0);
        var cash = game.Record.actualCash;
        game.Host.Advance(5f);
        Assert.True(game.Record.actualCash >= cash, "the cash fell");

        // An import and a cloud copy read the same text the same way.
        var again = SaveText.TryRead(SaveText.Write(game.Record))!;
        Assert.Equal(idle, again.shopGivedIdleCashGain);
        Assert.Equal(click, again.shopGivedClickCashGain);
    }
}
