namespace Reelhaven.Balance;

/// <summary>At the guide's town step, taps the flag once its prize is in to look round the town; the panel closer shuts it again.</summary>
public sealed class VisitTown : IBotBehaviour
{
    private const int TownStep = 28;

    public string Name => "visit the town";

    public bool Act(BalanceBot bot)
    {
        var gm = bot.Game;
        if (gm == null || bot.Record.gameGuideProgress != TownStep || !bot.HarbourFree || bot.GuideShowing) return false;
        var flag = gm.spawnedFlag;
        if (flag == null || !flag.activeInHierarchy || bot.Record.flagDay != gm.Today) return false;
        if (!bot.Tap(flag) || gm.townPanel is not { activeSelf: true }) return false;
        bot.Log.Did(Name);
        return true;
    }
}
