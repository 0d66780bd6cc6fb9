namespace Reelhaven.Engine;

/// <summary>Waits until a condition holds, checked once a frame.</summary>
public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
    internal override bool IsDone(GameClock clock, double startedGame, double startedReal) => condition();
}
