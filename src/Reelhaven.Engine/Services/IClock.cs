namespace Reelhaven.Engine;

/// <summary>The wall clock. Nothing else in the game reads the time of day.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
    DateTime LocalNow { get; }
}
