namespace Reelhaven.Balance;

/// <summary>
/// When the casual player looks in: four times a day, about 08:00, 12:30, 18:00 and 22:00 of its own
/// clock, each a few minutes off by a draw of the seed, for ten minutes each.
/// </summary>
public static class CasualSchedule
{
    /// <summary>The times of day the player means to come by.</summary>
    public static readonly TimeSpan[] Times = { new(8, 0, 0), new(12, 30, 0), new(18, 0, 0), new(22, 0, 0) };

    /// <summary>How far a visit may start before or after its time.</summary>
    public static readonly TimeSpan Jitter = TimeSpan.FromMinutes(20);

    public const double VisitSeconds = 600;

    /// <summary>The starts of every visit over <paramref name="days"/> days from the day of <paramref name="firstDay"/>, in order.</summary>
    public static List<DateTime> Visits(int seed, DateTime firstDay, int days)
    {
        var random = new Random(seed);
        var visits = new List<DateTime>(days * Times.Length);
        for (int d = 0; d < days; d++)
            foreach (var time in Times)
            {
                var off = (random.NextDouble() * 2 - 1) * Jitter.TotalSeconds;
                visits.Add(DateTime.SpecifyKind(firstDay.Date.AddDays(d) + time + TimeSpan.FromSeconds(Math.Round(off)), DateTimeKind.Utc));
            }
        return visits;
    }
}
