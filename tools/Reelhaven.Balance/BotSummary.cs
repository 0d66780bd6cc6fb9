using System.Text.Json.Serialization;

namespace Reelhaven.Balance;

/// <summary>The figures of one bot game, written as summary.json.</summary>
public sealed class BotSummary
{
    /// <summary>"active" or "casual".</summary>
    public string profile { get; init; } = BotOptions.ActiveProfile;
    public int seed { get; init; }
    /// <summary>Seconds the game was open (for the active player, all of them).</summary>
    public double playSeconds { get; init; }
    /// <summary>
    /// The longest stretch of play (closed time left out) in which the cash bought nothing that raises the
    /// idle income or a tap's cash by 1 % or more, and no prestige could be taken; while the bot saves for
    /// a prestige only what leaves its price alone counts.
    /// </summary>
    public double longestQuietSeconds { get; init; }
    /// <summary>The last day of the game: the casual player's days, or the active player's hours in whole days (rounded up).</summary>
    public int lastDay { get; init; }
    /// <summary>The day of play on which the guide was through (its last step reached); null when it never was.</summary>
    public int? guideThroughDay { get; init; }
    public double longestQuietEndsAtSeconds { get; init; }
    /// <summary>Casual: the visits, those whose purchases raised neither income by 5 % and took no prestige, and those of them before the last prestige.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? visits { get; init; }
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? visitsWithoutGain { get; init; }
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? visitsWithoutGainBeforeLastPrestige { get; init; }
    /// <summary>Casual: the day of each visit without gain.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public List<int>? daysOfVisitsWithoutGain { get; init; }
    /// <summary>Casual: the calendar day (1 the first) of each prestige.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public List<int>? daysToPrestige { get; init; }
    /// <summary>By day of play: the idle income at the day's last look, and how many purchases raised it by 1 % or more.</summary>
    public Dictionary<int, double> idleIncomeAtDayEnd { get; init; } = new();
    public Dictionary<int, int> idlePurchasesByDay { get; init; } = new();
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
    /// <summary>By kind of lump: how many were paid and the least, median and most of them in seconds of the idle income of their moment.</summary>
    public SortedDictionary<string, LumpFigures> lumpsInSecondsOfIdleIncome { get; init; } = new();
    public List<DecisionAnswer> decisions { get; init; } = new();
}
