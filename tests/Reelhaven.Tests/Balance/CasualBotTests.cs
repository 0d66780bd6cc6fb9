/*
 * Tests the casual profile in three steps: the schedule of visits alone, a day of those visits
 * played by the bot, and the written report. The schedule test needs no game, as it compares
 * computed times only. The other two run a BalanceBot and read its log and summary, the last with
 * the active profile to show that the casual figures stay out of its JSON.
 */
using Reelhaven.Balance;
using Xunit;

namespace Reelhaven.Tests.Balance;

/// <summary>The casual player of the balance bot: its visits, and a day of them played on the real scene.</summary>
public class CasualBotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Four_visits_a_day_near_their_times_in_order_the_same_for_a_seed_and_not_for_another(int seed)
    {
        var first = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc);
        var visits = CasualSchedule.Visits(seed, first, 5);

        Assert.Equal(20, visits.Count);
        for (int i = 0; i < visits.Count; i++)
        {
            // Four visits make a day, so i = 6 is day 1 (6 / 4) at the third time (6 % 4).
            var planned = first.AddDays(i / 4) + CasualSchedule.Times[i % 4];
            Assert.InRange(Math.Abs((visits[i] - planned).TotalMinutes), 0, CasualSchedule.Jitter.TotalMinutes);
            // The gap is measured from start to start, so it must exceed a whole visit's length
            // even after jitter has moved both.
            if (i > 0) Assert.True((visits[i] - visits[i - 1]).TotalSeconds > CasualSchedule.VisitSeconds, "a visit ends before the next begins");
        }
        Assert.Equal(visits, CasualSchedule.Visits(seed, first, 5));
        Assert.NotEqual(visits, CasualSchedule.Visits(seed + 10, first, 5));
        // At least one visit must fall off the hour and half-hour, which a schedule rounded to
        // them would fail.
        Assert.Contains(visits, v => v.TimeOfDay.Minutes % 30 != 0);
    }

    [Fact]
    public void A_day_of_visits_restarts_the_game_pays_the_time_away_doubled_and_reports_the_visits()
    {
        using var bot = new BalanceBot(new BotOptions { Profile = BotOptions.CasualProfile, Days = 1, Seed = 1 });
        var scenes = new HashSet<Reelhaven.Engine.Scene>();
        var visit = 0;
        // The callback notes the scene current at each visit; four distinct ones in the set show
        // that the scene is replaced between visits.
        bot.RunVisits(_ => { scenes.Add(bot.Scene); visit++; });

        Assert.Equal(4, visit);
        Assert.Equal(4, scenes.Count);
        Assert.Equal(4, bot.Log.Visits.Count);
        // The 5 seconds either way are for the whole day's play, not for each visit.
        Assert.InRange(bot.Log.PlaySeconds, 4 * CasualSchedule.VisitSeconds - 5, 4 * CasualSchedule.VisitSeconds + 5);
        // Seconds includes the time away between visits, unlike PlaySeconds, which is held to the
        // four visits' length above.
        Assert.True(bot.Seconds > 13 * 3600, "the day's visits span the day");
        // Every visit after the first comes back to offline earnings and doubles them with the advert.
        Assert.True(bot.Log.Actions.GetValueOrDefault("double the offline earnings") >= 3);
        Assert.True(bot.Log.Visits[0].Gained, "the first visit buys from nothing");

        var summary = bot.Summarise(1);
        Assert.Equal("casual", summary.profile);
        Assert.Equal(4, summary.visits);
        // Recounted from the log, so the summary cannot drift from the visits it sums up.
        Assert.Equal(bot.Log.Visits.Count(v => !v.Gained), summary.visitsWithoutGain);
        Assert.Equal(bot.Log.Prestiges.Count, summary.daysToPrestige!.Count);
        Assert.InRange(summary.longestQuietSeconds, 0, bot.Log.PlaySeconds);
        var csv = ReportWriter.Csv(bot.Log, summary.profile).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The profile must be the last column, in the header and in each row after it.
        Assert.EndsWith(",profile", csv[0]);
        Assert.All(csv.Skip(1), row => Assert.EndsWith(",casual", row));
    }

    [Fact]
    public void The_active_summary_leaves_out_the_casual_figures()
    {
        using var bot = new BalanceBot(new BotOptions { Seed = 1 });
        bot.Run(120);
        // A fresh GUID keeps runs that overlap from sharing, and then deleting, one another's
        // folder.
        var dir = Path.Combine(Path.GetTempPath(), "reelhaven-bot-report-" + Guid.NewGuid().ToString("N"));
        string json;
        try
        {
            ReportWriter.Write(dir, bot.Log, bot.Summarise(1));
            // Spaces and line feeds are removed so that the checks below do not depend on the
            // JSON's indentation. The text is read here because the folder is gone after the
            // finally block.
            json = File.ReadAllText(Path.Combine(dir, "summary.json")).Replace(" ", "").Replace("\n", "");
            Assert.True(File.Exists(Path.Combine(dir, "progress.png")));
        }
        finally { Directory.Delete(dir, true); }
        Assert.Contains("\"profile\":\"active\"", json);
        Assert.Contains("\"longestQuietSeconds\"", json);
        // This also rules out visitsWithoutGain, since the match is on part of the text.
        Assert.DoesNotContain("visits", json);
        Assert.DoesNotContain("daysToPrestige", json);
    }
}
