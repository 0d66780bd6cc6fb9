using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Mend;

public class SaveRefusalTests
{
    // Money too large to carry cents is saved as it is; rounding must never turn it into Infinity.
    [Theory]
    [InlineData(1e307)]
    [InlineData(-1.7e308)]
    [InlineData(double.MaxValue)]
    public void Money_too_large_for_cents_saves_unchanged(double huge)
    {
        using var game = GameFixture.Start(r => r.actualCash = 1);
        game.Record.actualCash = huge;
        game.Record.loan = huge;

        game.Player.SavePlayerStats(false);
        game.Player.SavePlayerStats(false);

        Assert.Equal(huge, game.Record.actualCash);
        // Read as written: reading brings money below zero back to none.
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(game.SavePath));
        Assert.Equal(huge, saved.RootElement.GetProperty("actualCash").GetDouble());
        Assert.Equal(huge, saved.RootElement.GetProperty("loan").GetDouble());
    }

    [Fact]
    public void A_refused_save_leaves_the_live_record_exactly_as_it_was()
    {
        using var game = GameFixture.Start(r => r.actualCash = 5);
        var r = game.Record;
        // Money that overflows is kept finite every frame, but a volume is not: it still stops the save.
        r.musicVolume = float.NaN;
        r.shopGivedClickCashGain = 0.125;
        r.lastTime = 1234;

        game.Host.Advance(2);
        game.Player.SavePlayerStats(false);

        Assert.Equal(0.125, r.shopGivedClickCashGain);
        Assert.Equal(1234, r.lastTime);
        Assert.Equal(5, game.ReadSave().actualCash);
    }
}
