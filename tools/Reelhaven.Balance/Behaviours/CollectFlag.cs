namespace Reelhaven.Balance;

/// <summary>Taps the harbour flag once a day when its prize is up, and reads the notice it brings.</summary>
public sealed class CollectFlag : IBotBehaviour
{
    private double nextLook;

    public string Name => "collect the flag";

    public bool Act(BalanceBot bot)
    {
        var gm = bot.Game;
        if (gm == null || bot.Seconds < nextLook || !bot.HarbourFree || bot.GuideShowing) return false;
        nextLook = bot.Seconds + 30;
        var flag = gm.spawnedFlag;
        if (flag == null || !flag.activeInHierarchy || bot.Record.flagDay == gm.Today) return false;
        var cash = bot.Record.actualCash;
        bot.Tap(flag);
        if (bot.Record.flagDay == gm.Today) { bot.Log.Did(Name); bot.Log.Lump(bot, "flag", cash); }
        return true;
    }
}
