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
}
