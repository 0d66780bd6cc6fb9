namespace Reelhaven.Game.Statistics;

using System.Globalization;
using Reelhaven.Game.Core;

/// <summary>How the statistics panel writes its figures: sums as every sum is written, times and counts in the game's language.</summary>
public static class StatisticsText
{
    /// <summary>What a figure that has nothing yet shows (no fish, no prestige timed).</summary>
    public const string None = "—";

    /// <summary>The translation key of a figure's caption: "Statistics" and the figure's name.</summary>
    public static string CaptionKey(StatisticsFigure figure) => "Statistics" + figure;

    public static string Value(StatisticsFigure figure, PlayerStatistics s, Func<string, string> translate, CultureInfo culture) => figure switch
    {
        StatisticsFigure.TimeThisPrestige => Duration(s.secondsThisPrestige, translate),
        StatisticsFigure.TimeAllTime => Duration(s.secondsAllTime, translate),
        StatisticsFigure.CashThisPrestige => GameManagear.Format(s.cashThisPrestige),
        StatisticsFigure.CashAllTime => GameManagear.Format(s.cashAllTime),
        StatisticsFigure.BestOfflineEarnings => GameManagear.Format(s.bestOfflineEarnings),
        StatisticsFigure.Prestiges => Count(s.prestiges, culture),
        StatisticsFigure.FastestPrestige => s.fastestPrestigeSeconds > 0 ? Duration(s.fastestPrestigeSeconds, translate) : None,
        StatisticsFigure.Taps => Count(s.taps, culture),
        StatisticsFigure.Casts => Count(s.casts, culture),
        StatisticsFigure.FishCaught => Count(s.fishCaught, culture),
        StatisticsFigure.BiggestFish => s.biggestFish > 0 ? translate("FishName" + s.biggestFish.ToString(CultureInfo.InvariantCulture)) : None,
        StatisticsFigure.CashBags => Count(s.cashBags, culture),
        StatisticsFigure.WaterBalls => Count(s.waterBalls, culture),
        StatisticsFigure.Voyages => Count(s.voyages, culture),
        StatisticsFigure.Decisions => Count(s.decisions, culture),
        _ => "",
    };

    /// <summary>A whole count with the language's digit groups (12,345; 12.345; 12 345).</summary>
    public static string Count(long n, CultureInfo culture) =>
        // Polish groups with a no-break space, which not every font draws; a plain space reads the same.
        n.ToString("N0", culture).Replace('\u00A0', ' ').Replace('\u202F', ' ');

    /// <summary>Seconds as the two largest units: "42 s", "5 min 03 s", "3 h 07 min", "2 d 4 h".</summary>
    public static string Duration(double seconds, Func<string, string> translate)
    {
        var total = seconds >= long.MaxValue ? long.MaxValue : (long)Math.Max(0, Math.Floor(seconds));
        long days = total / 86400, hours = total / 3600 % 24, minutes = total / 60 % 60, secs = total % 60;
        string Fill(string key, long a, long b, bool pad) => translate(key)
            .Replace("{0}", a.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", b.ToString(pad ? "00" : "0", CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (total < 60) return Fill("StatisticsSeconds", secs, 0, false);
        if (total < 3600) return Fill("StatisticsMinutes", minutes, secs, true);
        if (total < 86400) return Fill("StatisticsHours", total / 3600, minutes, true);
        return Fill("StatisticsDays", days, hours, false);
    }
}
