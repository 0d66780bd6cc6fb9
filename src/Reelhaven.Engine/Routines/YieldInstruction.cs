namespace Reelhaven.Engine;

/// <summary>Something a routine can wait for.</summary>
public abstract class YieldInstruction
{
    internal abstract bool IsDone(GameClock clock, double startedGame, double startedReal);
}
