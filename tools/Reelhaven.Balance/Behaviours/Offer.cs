namespace Reelhaven.Balance;

/// <summary>
/// Something the bot could buy now: what it costs, how much income per second it is reckoned to add,
/// and how to buy it. <see cref="Needed"/> marks a purchase the game's progress waits for, bought as
/// soon as the cash allows whatever it adds. <see cref="RaisesIdle"/> is false for what adds to the taps
/// only: the prestige's price follows the idle income, so only those are worth buying while saving for it.
/// <see cref="IdleRise"/> and <see cref="TapRise"/> are what it adds to the idle income per second and to
/// the cash of a tap, for telling a purchase that matters from one that does not.
/// </summary>
public sealed record Offer(string What, double Price, double Gain, Func<BalanceBot, bool> Buy, bool Needed = false, bool RaisesIdle = true)
{
    public double GainPerCash => Price > 0 ? Gain / Price : 0;

    public double IdleRise { get; init; }
    public double TapRise { get; init; }

    /// <summary>
    /// For a row sold by the level, what as many levels as it takes to raise the income by a share cost
    /// together (the shop sells any number at once); infinity when the cap comes first. Null: one at a time.
    /// </summary>
    public Func<double, double>? PriceOfShare { get; init; }

    /// <summary>What it costs to raise the idle income or a tap's cash by <paramref name="share"/> with this offer (infinity when it cannot).</summary>
    public double PriceFor(BalanceBot bot, double share)
    {
        if (Share(bot) >= share) return Price;
        return PriceOfShare?.Invoke(share) ?? double.PositiveInfinity;
    }

    /// <summary>The larger of what it adds to the idle income and to a tap's cash, as a share of each now.</summary>
    public double Share(BalanceBot bot) => Math.Max(Income.ShareOf(IdleRise, bot.Player?.actualIdleGain ?? 0), Income.ShareOf(TapRise, bot.Player?.actualClickGain ?? 0));
}
