namespace Reelhaven.Balance;

/// <summary>How a bot game is played: its length, its seed, where the report goes and how time is stepped.</summary>
public sealed class BotOptions
{
    public double Hours { get; init; } = 24;
    public int Seed { get; init; } = 1;
    public string? ReportDir { get; init; }

    /// <summary>
    /// Seconds per frame. A tenth of a second is the bot's own pace (ten looks a second); the game's
    /// routines and timers wait in game time, so a coarser frame only lands a wait a little later.
    /// </summary>
    public float FrameSeconds { get; init; } = 0.1f;

    /// <summary>
    /// The physics step for the bot's game. The game's results do not depend on it as long as it is no
    /// longer than a frame (a test plays the same hour both ways), so the bot takes one step a frame.
    /// </summary>
    public float FixedSeconds { get; init; } = 0.1f;

    public DateTime StartUtc { get; init; } = new(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>Plays the frames the engine's long way (see <see cref="Reelhaven.Engine.Scene.WalkEveryComponent"/>), to compare.</summary>
    public bool WalkEveryComponent { get; init; }
}
