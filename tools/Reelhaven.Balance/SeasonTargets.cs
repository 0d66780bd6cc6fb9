using System.Globalization;
using System.Text;

namespace Reelhaven.Balance;

/// <summary>
/// The season's targets, read off a bot game's figures. The casual player: the guide through on day 1,
/// the first prestige on day 2 to 4 and then one at least every 10 days to the last day, and no visit
/// without a gain. The active player: no quiet stretch over 30 minutes, and the idle income or the
/// prestiges still growing on the last day.
/// </summary>
public static class SeasonTargets
{
    public const int FirstPrestigeEarliestDay = 2, FirstPrestigeLatestDay = 4, MostDaysBetweenPrestiges = 10;
    public const double MostQuietSeconds = 1800;

    /// <summary>One target's figure for one game: its value as text, a number to find the worst by (higher is worse), and whether it is met.</summary>
    public sealed record Figure(string Target, string Value, double Badness, bool Met);

    public static List<Figure> Of(BotSummary s) => s.profile == BotOptions.CasualProfile ? Casual(s) : Active(s);

    private static List<Figure> Casual(BotSummary s)
    {
        var days = s.daysToPrestige ?? new List<int>();
        var guide = s.guideThroughDay;
        var first = days.Count > 0 ? days[0] : (int?)null;
        var (gap, gapEnds) = LongestGap(days, s.lastDay);
        var without = s.visitsWithoutGain ?? 0;
        return new List<Figure>
        {
            new("guide through on day 1", guide is { } g ? $"day {g}" : "never", guide ?? 1e9, guide == 1),
            new($"first prestige on day {FirstPrestigeEarliestDay} to {FirstPrestigeLatestDay}", first is { } f ? $"day {f}" : "none",
                first is { } f2 ? (f2 < FirstPrestigeEarliestDay ? 100 + FirstPrestigeEarliestDay - f2 : f2) : 1e9,
                first is >= FirstPrestigeEarliestDay and <= FirstPrestigeLatestDay),
            new($"longest wait for a prestige to day {s.lastDay} (at most {MostDaysBetweenPrestiges} days)", $"{gap} days (to day {gapEnds})", gap, gap <= MostDaysBetweenPrestiges),
            new("visits without a gain (none)", $"{without} of {s.visits ?? 0}", without, without == 0),
            new("prestiges", days.Count.ToString(CultureInfo.InvariantCulture), -days.Count, true),
            new("wall time", Seconds(s.wallSeconds), s.wallSeconds, true),
        };
    }

    private static List<Figure> Active(BotSummary s)
    {
        var last = s.lastDay;
        s.idlePurchasesByDay.TryGetValue(last, out var rises);
        var prestigesOnLast = s.secondsToPrestige.Count(p => (int)Math.Floor(p / 86400) + 1 == last);
        var growing = rises > 0 || prestigesOnLast > 0;
        return new List<Figure>
        {
            new($"longest quiet stretch (at most {MostQuietSeconds:0} s)", $"{s.longestQuietSeconds:0} s (ends at {s.longestQuietEndsAtSeconds / 3600:0.0} h)", s.longestQuietSeconds, s.longestQuietSeconds <= MostQuietSeconds),
            new($"idle income or prestiges growing on day {last}", $"{rises} idle rises, {prestigesOnLast} prestige{(prestigesOnLast == 1 ? "" : "s")}", -(rises + 1000.0 * prestigesOnLast), growing),
            new("prestiges", s.secondsToPrestige.Count.ToString(CultureInfo.InvariantCulture), -s.secondsToPrestige.Count, true),
            new("wall time", Seconds(s.wallSeconds), s.wallSeconds, true),
        };
    }

    /// <summary>The most days from one prestige to the next, or from the last one to the last day, and the day that wait ended.</summary>
    public static (int days, int endsOn) LongestGap(IReadOnlyList<int> prestigeDays, int lastDay)
    {
        if (prestigeDays.Count == 0) return (lastDay, lastDay);
        (int days, int endsOn) longest = (0, prestigeDays[0]);
        for (int i = 1; i < prestigeDays.Count; i++)
            if (prestigeDays[i] - prestigeDays[i - 1] > longest.days) longest = (prestigeDays[i] - prestigeDays[i - 1], prestigeDays[i]);
        if (lastDay - prestigeDays[^1] > longest.days) longest = (lastDay - prestigeDays[^1], lastDay);
        return longest;
    }

    private static string Seeds(int n) => n == 1 ? "1 seed" : $"{n} seeds";

    private static string Seconds(double s) => s.ToString("0.0", CultureInfo.InvariantCulture) + " s";

    /// <summary>
    /// A Markdown table: a row a seed, a column a target, and a last row with the worst of each
    /// figure (its seed in brackets) and whether every seed met it.
    /// </summary>
    public static string Table(IReadOnlyList<BotSummary> summaries)
    {
        var sb = new StringBuilder();
        if (summaries.Count == 0) return "";
        var rows = summaries.Select(s => (s.seed, figures: Of(s))).ToList();
        var names = rows[0].figures.Select(f => f.Target).ToList();
        sb.Append("| seed | ").Append(string.Join(" | ", names)).Append(" |\n");
        sb.Append("| ---").Append(string.Concat(names.Select(_ => " | ---"))).Append(" |\n");
        foreach (var (seed, figures) in rows)
            sb.Append("| ").Append(seed).Append(" | ").Append(string.Join(" | ", figures.Select(f => f.Met ? f.Value : f.Value + " (missed)"))).Append(" |\n");
        sb.Append("| **worst** | ");
        var worst = new List<string>();
        for (int i = 0; i < names.Count; i++)
        {
            var w = rows.OrderByDescending(r => r.figures[i].Badness).ThenBy(r => r.seed).First();
            var allMet = rows.All(r => r.figures[i].Met);
            worst.Add($"**{w.figures[i].Value}** (seed {w.seed}){(allMet ? "" : $", missed by {Seeds(rows.Count(r => !r.figures[i].Met))}")}");
        }
        sb.Append(string.Join(" | ", worst)).Append(" |\n");
        return sb.ToString();
    }

    /// <summary>Whether every seed met every target.</summary>
    public static bool AllMet(IEnumerable<BotSummary> summaries) => summaries.All(s => Of(s).All(f => f.Met));
}
