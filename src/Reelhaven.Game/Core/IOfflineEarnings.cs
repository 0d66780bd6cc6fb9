namespace Reelhaven.Game.Core;

/// <summary>
/// The offline-earnings component, as the player-state manager sees it: on a later resume it is asked to
/// pay the time since the last save. It registers itself through <see cref="PlayerManagear.offlineEarnings"/>.
/// </summary>
public interface IOfflineEarnings
{
    void GenerateIdle();
}
