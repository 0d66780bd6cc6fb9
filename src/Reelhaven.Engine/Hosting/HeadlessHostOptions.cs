namespace Reelhaven.Engine;

/// <summary>How a headless host is set up: the seed, the data folder and any change to its services.</summary>
public sealed class HeadlessHostOptions
{
    public int Seed { get; init; } = 12345;
    /// <summary>The data folder; a fresh temporary folder when null.</summary>
    public string? DataDir { get; init; }
    public DateTime StartUtc { get; init; } = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
    public float FrameSeconds { get; init; } = 1f / 60f;
    /// <summary>Runs before the scene is built: write a save, swap a service, set an option.</summary>
    public Action<EngineServices>? Configure { get; init; }
}
