/*
 * Checks the seed-list parser and the balance targets on hand-made bot results, with no game
 * started. SeedList.Parse and SeasonTargets.LongestGap get literal input, while AllMet and Table
 * judge BotSummary objects. Casual fills those of the casual profile; the active profile's test
 * fills its own.
 */
using Reelhaven.Balance;
using Xunit;

namespace Reelhaven.Tests.Balance;

public class SeasonTargetsTests
{
    /// <summary>
    /// A minus at the start of a number belongs to it, so "-2-1" runs from -2 to 1; the repeated 3
    /// in the third case is dropped.
    /// </summary>
    [Theory]
    [InlineData("7", new[] { 7 })]
    [InlineData("1-4", new[] { 1, 2, 3, 4 })]
    [InlineData("1,3,5-7,3", new[] { 1, 3, 5, 6, 7 })]
    [InlineData("-2-1", new[] { -2, -1, 0, 1 })]
    public void A_seed_list_reads_numbers_and_ranges_once_each(string text, int[] seeds) =>
        Assert.Equal(seeds, SeedList.Parse(text));

    [Theory]
    [InlineData("", "at least one seed")]
    [InlineData("5-2", "runs backwards")]
    [InlineData("1-x", "x is not a seed")]
    public void A_bad_seed_list_is_refused_with_a_reason(string text, string reason) =>
        Assert.Contains(reason, Assert.Throws<FormatException>(() => SeedList.Parse(text)).Message);

    /// <summary>
    /// Waits count from day 0, and the last one ends on lastDay: prestiges on 2, 5 and 15 give
    /// waits of 2, 3, 10 and 5, while 2, 5 and 8 leave 12 days up to day 20.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 5, 15 }, 20, 10, 15)]
    [InlineData(new[] { 2, 5, 8 }, 20, 12, 20)]
    [InlineData(new int[0], 20, 20, 20)]
    public void The_longest_wait_for_a_prestige_counts_the_days_after_the_last_one_too(int[] days, int lastDay, int gap, int endsOn) =>
        Assert.Equal((gap, endsOn), SeasonTargets.LongestGap(days, lastDay));

    [Fact]
    public void The_table_names_each_missed_target_and_the_worst_seed_of_each_figure()
    {
        var good = Casual(1, guide: 1, prestiges: new() { 2, 10, 20 }, without: 0);
        // Seed 2 is the worse one throughout: its longest wait is the 12 days from day 8 to day
        // 20.
        var late = Casual(2, guide: 2, prestiges: new() { 5, 8 }, without: 3);
        Assert.True(SeasonTargets.AllMet(new[] { good }));
        Assert.False(SeasonTargets.AllMet(new[] { good, late }));

        var table = SeasonTargets.Table(new[] { good, late });
        var worst = table.Split('\n').Single(l => l.StartsWith("| **worst**"));
        Assert.Contains("**day 2** (seed 2), missed by 1 seed", worst);
        Assert.Contains("**12 days (to day 20)** (seed 2), missed by 1 seed", worst);
        Assert.Contains("**3 of 80** (seed 2)", worst);
        Assert.Contains("| 2 | day 2 (missed) | day 5 (missed) |", table);
    }

    [Fact]
    public void The_active_player_grows_on_its_last_day_by_an_idle_rise_or_a_prestige()
    {
        bool Grows(int rises, params double[] prestigeHours)
        {
            var s = new BotSummary { profile = BotOptions.ActiveProfile, lastDay = 14, longestQuietSeconds = 100, secondsToPrestige = prestigeHours.Select(h => h * 3600).ToList() };
            if (rises > 0) s.idlePurchasesByDay[14] = rises;
            return SeasonTargets.AllMet(new[] { s });
        }
        Assert.True(Grows(3));
        // Day 14 spans hours 312 to 336, so hour 320 counts as the last day and hour 300 falls on
        // day 13.
        Assert.True(Grows(0, 320));
        Assert.False(Grows(0, 300));
    }

    private static BotSummary Casual(int seed, int guide, List<int> prestiges, int without) => new()
    {
        profile = BotOptions.CasualProfile, seed = seed, lastDay = 20, guideThroughDay = guide, daysToPrestige = prestiges,
        visits = 80, visitsWithoutGain = without,
    };
}
