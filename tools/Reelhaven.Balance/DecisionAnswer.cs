namespace Reelhaven.Balance;

/// <summary>A decision the bot answered: its number, the hour of play, the idle income and cash of the moment, and what the answer paid.</summary>
public sealed record DecisionAnswer(int decision, double hour, double idleIncome, double cash, double paid);
