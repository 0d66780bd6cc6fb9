using Reelhaven.Balance;
using Reelhaven.Game.Core;
using Xunit;

namespace Reelhaven.Tests.Balance;

/// <summary>Short games of the balance bot on the real scene, from a fresh record.</summary>
public class BotGameTests
{
    [Fact]
    public void Ten_minutes_from_a_fresh_record_buy_within_a_minute_reach_guide_step_7_stay_finite_and_make_the_report()
    {
        using var bot = new BalanceBot(new BotOptions { Seed = 1 });

        bot.Run(600);

        Assert.True(bot.Record.gameGuideProgress >= 7, $"guide step {bot.Record.gameGuideProgress}");
        Assert.NotNull(bot.Log.FirstPurchaseSeconds);
        Assert.InRange(bot.Log.FirstPurchaseSeconds!.Value, 0, 60);
        Assert.True(SaveText.IsFinite(bot.Record));
        Assert.Null(bot.Log.FirstNonFiniteSeconds);
        var rows = bot.Log.Rows;
        Assert.True(rows.Count >= 11 && rows.Zip(rows.Skip(1)).All(p => p.Second.Seconds - p.First.Seconds is > 0 and < 62), "a row a minute");
        Assert.True(bot.Log.Rows[^1].Cash + bot.Log.Rows[^1].ShopLevels > bot.Log.Rows[1].Cash + bot.Log.Rows[1].ShopLevels);
    }

    /// <summary>
    /// The bot's hour played three ways: the engine's long walk over every component with the scene
    /// watched, the usual walk watched, and the bot's own way (the usual walk, nobody watching, so the
    /// decorations stand still). The record and every minute of the progress must come out the same.
    /// </summary>
    [Fact]
    public void A_seeded_hour_ends_in_the_same_record_with_every_component_walked_and_with_the_decorations_still()
    {
        var reference = Play(new BotOptions { Seed = 7, WalkEveryComponent = true, Unwatched = false });
        var usual = Play(new BotOptions { Seed = 7, Unwatched = false });
        var bots = Play(new BotOptions { Seed = 7 });

        Assert.True(reference.purchases > 100, "the hour should exercise the shop");
        Assert.True(reference.guideStep >= 7, "the hour should walk the guide");
        Assert.Equal(reference.record, usual.record);
        Assert.Equal(reference.csv, usual.csv);
        Assert.Equal(reference.record, bots.record);
        Assert.Equal(reference.csv, bots.csv);
    }

    private static (string record, string csv, int purchases, int guideStep) Play(BotOptions options)
    {
        using var bot = new BalanceBot(options);
        bot.Run(3600);
        return (SaveText.Write(bot.Record), ReportWriter.Csv(bot.Log), bot.Log.Purchases.Count, bot.Record.gameGuideProgress);
    }
}
