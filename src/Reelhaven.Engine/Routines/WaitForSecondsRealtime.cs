/*
 * Compares the clock's realtimeSinceStartup with the real start time passed to IsDone, allowing
 * 0.00001 seconds for rounding and ignoring startedGame.
 */
namespace Reelhaven.Engine;

/// <summary>Waits real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public float seconds { get; }
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
    internal override bool IsDone(GameClock clock, double startedGame, double startedReal) => clock.realtimeSinceStartup >= startedReal + seconds - 1e-5;
}
