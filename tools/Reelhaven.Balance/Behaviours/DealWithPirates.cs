using Reelhaven.Engine;
using Reelhaven.Game.World;

namespace Reelhaven.Balance;

/// <summary>
/// When the pirates turn up off the harbour: pays them off if the cash allows it with room to spare,
/// else tries the attack on their camp, which costs nothing up front.
/// </summary>
public sealed class DealWithPirates : IBotBehaviour
{
    /// <summary>The pay-off is taken only with this many times its price in hand.</summary>
    public double PayWithCashTimes { get; init; } = 3;
    private double nextLook;

    public string Name => "deal with the pirates";

    public bool Act(BalanceBot bot)
    {
        var gm = bot.Game;
        if (gm == null || bot.Seconds < nextLook || !bot.HarbourFree || gm.questFinished.Length < 2 || gm.questFinished[1]) return false;
        nextLook = bot.Seconds + 5;
        var ship = bot.Find("PirateShip");
        var camp = bot.Find("PirateCamp");
        if (bot.Record.actualCash >= PirateHandle.Price * PayWithCashTimes && ship != null && ship.activeInHierarchy)
        {
            bot.Tap(ship);
            var panel = bot.Find("PayPiratePanel");
            if (panel != null && panel.activeInHierarchy && bot.Click(panel.transform.Find("Window")?.Find("Buy")?.gameObject))
            {
                bot.Log.Did("pay the pirates");
                return true;
            }
        }
        else if (camp != null && camp.activeInHierarchy)
        {
            bot.Tap(camp);
            var panel = bot.Find("PiratePanel");
            if (panel != null && panel.activeInHierarchy && bot.Click(panel.transform.Find("Window")?.Find("Attack")?.gameObject))
            {
                bot.Log.Did("attack the pirates");
                return true;
            }
        }
        else return false;
        // Whatever opened and was not answered is closed again.
        if (gm.guiActivated > 0) bot.Press(KeyCode.Escape);
        return true;
    }
}
