using Reelhaven.Game.Core;

namespace Reelhaven.Balance;

/// <summary>How the bot reckons what a purchase adds to its income per second.</summary>
public static class Income
{
    /// <summary>Taps a second the bot counts on when it weighs a tap upgrade against an idle one.</summary>
    public const double TapsPerSecond = 3;

    /// <summary>The income per second now: idle income and three taps.</summary>
    public static double Now(BalanceBot bot) =>
        (bot.Player?.actualIdleGain ?? 0) + (bot.Player?.actualClickGain ?? 0) * TapsPerSecond;

    /// <summary>What raising both gain multipliers by <paramref name="boost"/> adds: the boost times the shop's bought gains.</summary>
    public static double OfMultiplier(BalanceBot bot, double boost) =>
        boost * (bot.Record.shopGivedIdleCashGain + bot.Record.shopGivedClickCashGain * TapsPerSecond);

    /// <summary>An offer of a boost to both multipliers, with what it adds to the idle income and to a tap.</summary>
    public static Offer Multiplier(BalanceBot bot, string what, double price, double boost, Func<BalanceBot, bool> buy, bool needed = false)
    {
        var r = bot.Record;
        var tap = boost * r.shopGivedClickCashGain;
        var idle = boost * r.shopGivedIdleCashGain + (r.shopProgress.At(24) >= 1 ? tap : 0);
        return new Offer(what, price, OfMultiplier(bot, boost), buy, needed) { IdleRise = idle, TapRise = tap };
    }

    /// <summary>A rise as a share of what it rises from; any rise from nothing is a whole one.</summary>
    public static double ShareOf(double rise, double from) => rise <= 0 ? 0 : from <= 0 ? 1 : rise / from;
}
