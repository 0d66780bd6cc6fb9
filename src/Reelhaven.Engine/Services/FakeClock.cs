namespace Reelhaven.Engine;

/// <summary>A clock a test sets and advances. Local time is UTC plus a fixed offset.</summary>
public sealed class FakeClock : IClock
{
    public DateTime UtcNow { get; set; }
    public TimeSpan LocalOffset { get; set; }
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    public FakeClock(DateTime? utc = null) => UtcNow = DateTime.SpecifyKind(utc ?? new DateTime(2026, 12, 1, 12, 0, 0), DateTimeKind.Utc);

    public void Advance(TimeSpan by) => UtcNow += by;
    public void Advance(double seconds) => UtcNow += TimeSpan.FromSeconds(seconds);
}
