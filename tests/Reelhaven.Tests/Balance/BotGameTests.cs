using Reelhaven.Balance;
using Reelhaven.Game;
using Xunit;

namespace Reelhaven.Tests.Balance;

/// <summary>Short games of the balance bot on the real scene, from a fresh record.</summary>
[Collection("Scenes")]
public class BotGameTests
{
    [Fact]
    public void Ten_minutes_from_a_fresh_record_buy_within_the_first_minute_and_keep_every_number_finite()
    {
        using var bot = new BalanceBot(new BotOptions { Seed = 1 });

        bot.Run(600);

        Assert.NotNull(bot.Log.FirstPurchaseSeconds);
        Assert.InRange(bot.Log.FirstPurchaseSeconds!.Value, 0, 60);
        Assert.True(SaveText.IsFinite(bot.Record));
        Assert.Null(bot.Log.FirstNonFiniteSeconds);
        var rows = bot.Log.Rows;
        Assert.True(rows.Count >= 11 && rows.Zip(rows.Skip(1)).All(p => p.Second.Seconds - p.First.Seconds is > 0 and < 62), "a row a minute");
        Assert.True(bot.Log.Rows[^1].Cash + bot.Log.Rows[^1].ShopLevels > bot.Log.Rows[1].Cash + bot.Log.Rows[1].ShopLevels);
    }

    /// <summary>
    /// The bot's hour played three ways: the engine's long walk over every component with the game's own
    /// physics step, the usual walk, and the usual walk with one physics step a frame as the bot plays.
    /// The record and every minute of the progress must come out the same.
    /// </summary>
    [Fact]
    public void A_seeded_hour_ends_in_the_same_record_with_every_component_walked_and_with_the_bots_physics_step()
    {
        var reference = Play(walkEveryComponent: true, fixedSeconds: 0.02f);
        var usual = Play(walkEveryComponent: false, fixedSeconds: 0.02f);
        var coarse = Play(walkEveryComponent: false, fixedSeconds: 0.1f);

        Assert.True(reference.purchases > 100, "the hour should exercise the shop");
        Assert.Equal(reference.record, usual.record);
        Assert.Equal(reference.csv, usual.csv);
        Assert.Equal(reference.record, coarse.record);
        Assert.Equal(reference.csv, coarse.csv);
    }

    private static (string record, string csv, int purchases) Play(bool walkEveryComponent, float fixedSeconds)
    {
        using var bot = new BalanceBot(new BotOptions { Seed = 7, WalkEveryComponent = walkEveryComponent, FixedSeconds = fixedSeconds });
        bot.Run(3600);
        return (SaveText.Write(bot.Record), ReportWriter.Csv(bot.Log), bot.Log.Purchases.Count);
    }
}
