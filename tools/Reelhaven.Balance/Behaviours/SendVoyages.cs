using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Transport;

namespace Reelhaven.Balance;

/// <summary>
/// Keeps the transport ship busy: whenever no voyage is under way (or the last one is due back), walks
/// to the shore, taps the ship and sends it to the open destination that pays the most.
/// </summary>
public sealed class SendVoyages : IBotBehaviour
{
    private double nextLook;
    private List<TransportHandle>? destinations;
    private Reelhaven.Engine.Scene? foundFor;

    public string Name => "send a voyage";

    public bool Act(BalanceBot bot)
    {
        var gm = bot.Game;
        var r = bot.Record;
        if (gm == null || bot.Seconds < nextLook || gm.guiActivated > 0 || bot.GuideShowing) return false;
        nextLook = bot.Seconds + 30;
        var ship = gm.transportShip;
        if (ship == null || !ship.activeSelf || r.mapMaxUnlocked < 1) return false;
        if (r.transportInProgress && GameManagear.CurrentUnixTime() < r.transportTimeLeft) return false;
        if (foundFor != bot.Scene) { destinations = bot.Scene.FindObjectsOfType<TransportHandle>(true); foundFor = bot.Scene; }
        if (!bot.GoToMap(1)) { bot.GoToMap(0); return false; }
        bot.Tap(ship);
        // The panel's rows settle a finished voyage and their buttons on their first frame.
        bot.Step();
        TransportHandle? best = null;
        foreach (var d in destinations!)
            if (d.transport != null && d.transport.interactable && d.gameObject.activeInHierarchy && (best == null || d.secondsGivedCash > best.secondsGivedCash))
                best = d;
        var before = r.transportTotalProgress;
        var cash = r.actualCash;
        if (best != null && bot.ShowInList(best.gameObject, best.transport?.gameObject)) bot.Click(best.transport);
        if (bot.Record.transportTotalProgress > before) { bot.Log.Did(Name); bot.Log.Lump(bot, "voyage", cash); }
        bot.CloseAll();
        bot.GoToMap(0);
        return true;
    }
}
