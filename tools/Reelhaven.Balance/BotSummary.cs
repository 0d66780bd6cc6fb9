namespace Reelhaven.Balance;

/// <summary>The figures of one bot game, written as summary.json.</summary>
public sealed class BotSummary
{
    public int seed { get; init; }
    public double simulatedSeconds { get; init; }
    public double wallSeconds { get; init; }
    public double simulatedSecondsPerWallSecond { get; init; }
    /// <summary>The same per second of the process's processor time, which other work on a busy machine does not dilute.</summary>
    public double simulatedSecondsPerCpuSecond { get; init; }
    /// <summary>Guide step (as text, the way JSON keys are) to the first second it was reached.</summary>
    public SortedDictionary<int, double> secondsToGuideStep { get; init; } = new();
    public List<double> secondsToPrestige { get; init; } = new();
    public double longestStepSeconds { get; init; }
    public int? longestStep { get; init; }
    public double? firstPurchaseSeconds { get; init; }
    public int purchases { get; init; }
    public double finalCash { get; init; }
    public double finalIdleGain { get; init; }
    public double finalClickGain { get; init; }
    public bool recordFinite { get; init; }
    public SortedDictionary<string, int> actions { get; init; } = new();
}
