using Reelhaven.Engine;
using Reelhaven.Game.Fishing;

namespace Reelhaven.Balance;

/// <summary>
/// Catches a falling cash bag once it is on screen. Bags are dropped at the top of the scene, so only
/// its top-level objects are searched, and only while the fisherman's last drop is recent.
/// </summary>
public sealed class CollectCashBags : IBotBehaviour
{
    private double nextLook;

    public string Name => "collect a cash bag";

    public bool Act(BalanceBot bot)
    {
        if (bot.Seconds < nextLook || !bot.HarbourFree) return false;
        nextLook = bot.Seconds + 0.3;
        var fishing = Fishing.Instance;
        if (fishing == null || fishing.canSpawnCashDrop) return false;
        var bag = FindBag(bot.Scene);
        if (bag == null) return false;
        var p = bag.transform.position;
        if (p.Y > 4.5f || p.Y < -4.8f) return false;
        var cash = bot.Record.actualCash;
        bot.Tap(bag.gameObject);
        bot.Log.Did(Name);
        bot.Log.Lump(bot, "cash bag", cash);
        nextLook = bot.Seconds;
        return true;
    }

    private static CashDrop? FindBag(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            if (!root.activeInHierarchy) continue;
            var bag = root.GetComponent<CashDrop>();
            if (bag != null && bag.isActiveAndEnabled) return bag;
        }
        return null;
    }
}
