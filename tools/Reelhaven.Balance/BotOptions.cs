namespace Reelhaven.Balance;

/// <summary>How a bot game is played: its player, its length, its seed, where the report goes and how time is stepped.</summary>
public sealed class BotOptions
{
    /// <summary>"active" plays without a break; "casual" looks in four times a day for ten minutes and closes the game between.</summary>
    public string Profile { get; init; } = ActiveProfile;
    public const string ActiveProfile = "active";
    public const string CasualProfile = "casual";
    public bool Casual => Profile == CasualProfile;

    /// <summary>Hours the active player plays.</summary>
    public double Hours { get; init; } = 24;
    /// <summary>Calendar days the casual player's visits span.</summary>
    public int Days { get; init; } = 30;
    public int Seed { get; init; } = 1;
    public string? ReportDir { get; init; }

    /// <summary>
    /// Seconds per frame: the bot looks at the game five times a second, which leaves room for its three
    /// taps a second and the quicker taps of a catch. The game's routines and timers wait in game time,
    /// so a coarser frame only lands a wait up to a frame later; the physics keeps its own step.
    /// </summary>
    public float FrameSeconds { get; init; } = 0.2f;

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
