namespace Reelhaven.Balance;

/// <summary>One look-in of the casual player: when it began and ended (seconds from the first), its calendar day, and whether it gained.</summary>
public sealed record Visit(double StartSeconds, double EndSeconds, int Day, bool Gained);
