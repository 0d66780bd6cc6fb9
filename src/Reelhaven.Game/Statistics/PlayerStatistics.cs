namespace Reelhaven.Game.Statistics;

/// <summary>
/// What the game has counted of the player's play. Kept beside the record in its own file (statistics.json),
/// since the save text carries the record's fields and nothing else. The "this prestige" figures start
/// again at every prestige; the others only ever grow.
/// </summary>
public sealed class PlayerStatistics
{
    public double secondsThisPrestige;
    public double secondsAllTime;
    public double cashThisPrestige;
    public double cashAllTime;
    public long taps;
    public long casts;
    public long fishCaught;
    /// <summary>The largest fish-book kind landed (1 to the number of kinds), 0 before the first fish.</summary>
    public int biggestFish;
    public long cashBags;
    public long waterBalls;
    public long voyages;
    public long decisions;
    public long prestiges;
    /// <summary>Seconds played from one prestige (or the game's start) to the next; 0 until one is timed.</summary>
    public double fastestPrestigeSeconds;
    public double bestOfflineEarnings;
    /// <summary>
    /// Whether this prestige's time was counted from its start. Statistics begun on a game already under
    /// way know only part of its time, so that prestige does not count for the fastest.
    /// </summary>
    public bool thisPrestigeTimed;
}
