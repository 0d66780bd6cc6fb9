namespace Reelhaven.Balance;

/// <summary>
/// Something the bot could buy now: what it costs, how much income per second it is reckoned to add,
/// and how to buy it. <see cref="Needed"/> marks a purchase the game's progress waits for, bought as
/// soon as the cash allows whatever it adds. <see cref="RaisesIdle"/> is false for what adds to the taps
/// only: the prestige's price follows the idle income, so only those are worth buying while saving for it.
/// </summary>
public sealed record Offer(string What, double Price, double Gain, Func<BalanceBot, bool> Buy, bool Needed = false, bool RaisesIdle = true)
{
    public double GainPerCash => Price > 0 ? Gain / Price : 0;
}
