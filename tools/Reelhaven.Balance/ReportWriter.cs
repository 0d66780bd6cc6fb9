using System.Globalization;
using System.Text;
using System.Text.Json;
using ScottPlot;

namespace Reelhaven.Balance;

/// <summary>Writes a bot game's progress.csv, progress.png and summary.json into a folder.</summary>
public static class ReportWriter
{
    public const string CsvHeader = "seconds,cash,idleGain,clickGain,guideStep,prestige,workersLevels,underwaterLevels,shopLevels,fishCaught,purchases,profile";

    public static void Write(string dir, ProgressLog log, BotSummary summary, BalanceBot? bot = null)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "progress.csv"), Csv(log, summary.profile));
        File.WriteAllText(Path.Combine(dir, "summary.json"), JsonSerializer.Serialize(summary, BotSummaryJsonContext.Default.BotSummary) + "\n");
        Chart(log, Path.Combine(dir, "progress.png"), summary.profile == BotOptions.CasualProfile);
    }

    public static string Csv(ProgressLog log, string profile = BotOptions.ActiveProfile)
    {
        var sb = new StringBuilder(CsvHeader).Append('\n');
        var inv = CultureInfo.InvariantCulture;
        foreach (var r in log.Rows)
            sb.Append(string.Join(',',
                r.Seconds.ToString("0.###", inv), r.Cash.ToString("R", inv), r.IdleGain.ToString("R", inv), r.ClickGain.ToString("R", inv),
                r.GuideStep.ToString(inv), r.Prestige.ToString(inv), r.WorkersLevels.ToString(inv), r.UnderwaterLevels.ToString(inv),
                r.ShopLevels.ToString(inv), r.FishCaught.ToString(inv), r.Purchases.ToString(inv), profile)).Append('\n');
        return sb.ToString();
    }

    private static readonly string[] FontFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    };

    private static string? chartFont;

    /// <summary>
    /// A font the chart can draw its words with. Skia without fontconfig knows no system fonts, so one
    /// is loaded from a file; without any, the chart still draws, only without its words.
    /// </summary>
    private static string? ChartFont()
    {
        if (chartFont != null) return chartFont;
        var file = FontFiles.FirstOrDefault(File.Exists);
        if (file == null) return null;
        Fonts.AddFontFile("ReportFont", file);
        return chartFont = "ReportFont";
    }

    /// <summary>
    /// Cash and idle income on a log scale over hours of play (days of the calendar for the casual
    /// player, counted from the first visit, with a mark at each visit), a line at each new guide step and prestige.
    /// </summary>
    public static void Chart(ProgressLog log, string path, bool casual = false)
    {
        var plot = new Plot();
        var font = ChartFont();
        if (font != null) plot.Font.Set(font);
        var unit = casual ? 86400.0 : 3600.0;
        var hours = log.Rows.Select(r => r.Seconds / unit).ToArray();
        // Log10 of the values, floored at a cent a second so an empty start still draws.
        double Log10(double v) => Math.Log10(Math.Max(v, 0.01));
        var cash = plot.Add.ScatterLine(hours, log.Rows.Select(r => Log10(r.Cash)).ToArray());
        cash.LegendText = "cash";
        cash.Color = Color.FromHex("#FFB300");
        cash.LineWidth = 2;
        var idle = plot.Add.ScatterLine(hours, log.Rows.Select(r => Log10(r.IdleGain)).ToArray());
        idle.LegendText = "idle income per second";
        idle.Color = Color.FromHex("#2A9D8F");
        idle.LineWidth = 2;
        var click = plot.Add.ScatterLine(hours, log.Rows.Select(r => Log10(r.ClickGain)).ToArray());
        click.LegendText = "cash per tap";
        click.Color = Color.FromHex("#457B9D");
        click.LinePattern = LinePattern.Dashed;

        // The guide's step on the right-hand axis, as a staircase over the same hours.
        var stepHours = new List<double>();
        var steps = new List<double>();
        foreach (var (step, at) in log.GuideSteps)
        {
            if (steps.Count > 0) { stepHours.Add(at / unit); steps.Add(steps[^1]); }
            stepHours.Add(at / unit);
            steps.Add(step);
        }
        if (steps.Count > 0 && hours.Length > 0) { stepHours.Add(hours[^1]); steps.Add(steps[^1]); }
        var guide = plot.Add.ScatterLine(stepHours.ToArray(), steps.ToArray());
        guide.LegendText = "guide step (right)";
        guide.Color = Color.FromHex("#8D99AE");
        guide.LineWidth = 2;
        guide.Axes.YAxis = plot.Axes.Right;
        plot.Axes.Right.Label.Text = "guide step";
        plot.Axes.SetLimitsY(0, Math.Max(1, steps.Count > 0 ? steps.Max() + 1 : 1), plot.Axes.Right);

        for (int i = 0; i < log.Prestiges.Count; i++)
        {
            var line = plot.Add.VerticalLine(log.Prestiges[i] / unit, 2, Color.FromHex("#E76F51"));
            line.Text = "prestige " + (i + 1);
            line.LabelOppositeAxis = true;
        }

        if (casual && log.Visits.Count > 0)
        {
            // Each visit a short tick at the foot of the chart, at the height of the lowest line.
            var low = Math.Floor(log.Rows.Count == 0 ? 0 : log.Rows.Min(r => Math.Min(Log10(r.ClickGain), Log10(r.IdleGain)))) - 0.5;
            var marks = plot.Add.ScatterPoints(log.Visits.Select(v => v.StartSeconds / unit).ToArray(), log.Visits.Select(_ => low).ToArray());
            marks.LegendText = "visit";
            marks.Color = Color.FromHex("#6A4C93");
            marks.MarkerShape = MarkerShape.VerticalBar;
            marks.MarkerSize = 10;
        }

        var ticks = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => "1e" + y.ToString("0", CultureInfo.InvariantCulture),
        };
        plot.Axes.Left.TickGenerator = ticks;
        plot.Axes.Left.Label.Text = "cash / income (log scale)";
        plot.Axes.Bottom.Label.Text = casual ? "days since the first visit at about 08:00 of day 1 (red lines: prestiges; ticks: visits)" : "hours of play (red lines: prestiges)";
        plot.Title(casual ? "Reelhaven balance bot: the casual player" : "Reelhaven balance bot: the active player");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1400, 800);
    }
}
