/*
 * Looks at most once per LookSeconds, and travels to map 1 only if it is unlocked and a rat is
 * out, returning to map 0 afterwards.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;

namespace Reelhaven.Balance;

/// <summary>Once the rats are out on the shore, goes there now and then and taps every rat it sees.</summary>
public sealed class CatchRats : IBotBehaviour
{
    public double LookSeconds { get; init; } = 20;
    private double nextLook;

    public string Name => "catch a rat";

    public bool Act(BalanceBot bot)
    {
        var gm = bot.Game;
        if (gm == null || bot.Seconds < nextLook || gm.guiActivated > 0) return false;
        nextLook = bot.Seconds + LookSeconds;
        if (bot.Record.mapMaxUnlocked < 1 || !AnyOut(gm)) return false;
        if (!bot.GoToMap(1)) { bot.GoToMap(0); return false; }
        foreach (var rat in gm.rats)
        {
            // Checked again per rat, so a panel opening midway stops further taps.
            if (rat == null || !rat.activeInHierarchy || gm.guiActivated > 0) continue;
            bot.Tap(rat);
            if (!rat.activeSelf) bot.Log.Did(Name);
        }
        bot.GoToMap(0);
        return true;
    }

    private static bool AnyOut(GameManagear gm)
    {
        // activeSelf ignores inactive parents, so a rat can count before the trip; tapping it
        // needs activeInHierarchy.
        foreach (var rat in gm.rats) if (rat != null && rat.activeSelf) return true;
        return false;
    }
}
