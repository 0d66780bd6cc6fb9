namespace Reelhaven.Game.Core;

/// <summary>
/// The question a load asks before it replaces the game being played, as the loaders see it (a cloud load,
/// an imported text, a restore); the settings' confirmation panel answers. Without one the load goes ahead.
/// </summary>
public interface IReplaceConfirmation
{
    /// <summary>The current scene's confirmation, or null.</summary>
    public static IReplaceConfirmation? Current => SceneRegistry.Of<IReplaceConfirmation>();

    /// <summary>Shows both games and waits; <paramref name="replace"/> runs only if the player confirms.</summary>
    void Ask(PlayerStats other, string otherTitleKey, Action replace);
}
