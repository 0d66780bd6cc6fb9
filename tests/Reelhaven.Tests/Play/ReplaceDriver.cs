using Reelhaven.Game.Settings;
using Reelhaven.Tests.Support;

namespace Reelhaven.Tests.Play;

/// <summary>Answers the question a load asks before it replaces the game.</summary>
public static class ReplaceDriver
{
    public static ReplaceConfirmation Confirmation => ReplaceConfirmation.Instance ?? throw new InvalidOperationException("No replace confirmation.");

    /// <summary>Presses "Load this game" when the question is asked; does nothing when the load was refused before asking.</summary>
    public static void ConfirmReplace(this GameFixture game)
    {
        var c = ReplaceConfirmation.Instance;
        if (c != null && c.Asking) game.Host.Click(c.confirm!);
    }
}
