namespace Reelhaven.Engine;

/// <summary>Waits game seconds, which follow the time scale.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public float seconds { get; }
    public WaitForSeconds(float seconds) => this.seconds = seconds;
    internal override bool IsDone(GameClock clock, double startedGame, double startedReal) => clock.timeAsDouble >= startedGame + seconds - 1e-5;
}
