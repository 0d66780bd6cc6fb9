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
    /// The physics step, the game's own 0.02 s. A longer one moves a falling cash bag along another
    /// path, which changes when the bot catches it, and from there the whole game.
    /// </summary>
    public float FixedSeconds { get; init; } = 0.02f;

    /// <summary>
    /// Nobody watches the bot's game, so the decorations' movements are left out (see
    /// <see cref="Reelhaven.Engine.Scene.Unwatched"/>); a test shows the results do not change.
    /// </summary>
    public bool Unwatched { get; init; } = true;

    public DateTime StartUtc { get; init; } = new(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>Plays the frames the engine's long way (see <see cref="Reelhaven.Engine.Scene.WalkEveryComponent"/>), to compare.</summary>
    public bool WalkEveryComponent { get; init; }
}
