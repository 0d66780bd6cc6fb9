namespace Reelhaven.Game.Events.Secrets;

using Reelhaven.Game.Core;

/// <summary>A hidden object for testers: a tap shows at once the controls the guide otherwise reveals step by step.</summary>
public sealed class SecretCheat : Component
{
    // The unlock writes its own log line.
    public override void OnTap() => GameManagear.Instance?.UnlockAll();
}
