namespace Reelhaven.Balance;

/// <summary>
/// Something the bot could buy now: what it costs, how much income per second it is reckoned to add,
/// and how to buy it. <see cref="Needed"/> marks a purchase the game's progress waits for, bought as
/// soon as the cash allows whatever it adds.
/// </summary>
public sealed record Offer(string What, double Price, double Gain, Func<BalanceBot, bool> Buy, bool Needed = false)
{
    public double GainPerCash => Price > 0 ? Gain / Price : 0;
}
