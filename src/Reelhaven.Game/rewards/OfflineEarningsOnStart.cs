using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>Pays a player who starts the game again for the time away, on the first frame once the language is chosen.</summary>
public sealed class OfflineEarningsOnStart : Component
{
    public override void Start() => IdleGain.Instance?.GenerateIdle();
}
