namespace Reelhaven.Game.Statistics;

/// <summary>The figures of the statistics panel, in the order its rows show them (left column, then right).</summary>
public enum StatisticsFigure
{
    TimeThisPrestige,
    TimeAllTime,
    CashThisPrestige,
    CashAllTime,
    BestOfflineEarnings,
    Prestiges,
    FastestPrestige,
    Taps,
    Casts,
    FishCaught,
    BiggestFish,
    CashBags,
    WaterBalls,
    Voyages,
    Decisions,
}
