using Reelhaven.Engine;
using Reelhaven.Game;

namespace Reelhaven.Balance;

/// <summary>Catches a falling cash bag once it is on screen. The scene is searched a few times a second only.</summary>
public sealed class CollectCashBags : IBotBehaviour
{
    private double nextLook;

    public string Name => "collect a cash bag";

    public bool Act(BalanceBot bot)
    {
        if (bot.Seconds < nextLook || !bot.HarbourFree) return false;
        nextLook = bot.Seconds + 0.3;
        var bag = bot.Scene.FindObjectOfType<CashDrop>();
        if (bag == null) return false;
        var p = bag.transform.position;
        if (p.Y > 4.5f || p.Y < -4.8f) return false;
        bot.Tap(bag.gameObject);
        bot.Log.Did(Name);
        nextLook = bot.Seconds;
        return true;
    }
}
