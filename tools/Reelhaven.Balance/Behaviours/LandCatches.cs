using Reelhaven.Game.Fishing;

namespace Reelhaven.Balance;

/// <summary>Reels a fish in when the catch panel comes up: a quick tap on it every frame until it is settled.</summary>
public sealed class LandCatches : IBotBehaviour
{
    public string Name => "land a catch";

    public bool Act(BalanceBot bot)
    {
        var fishing = Fishing.Instance;
        var panel = fishing?.fishCatchSystem;
        if (bot.GuideShowing || fishing == null || panel == null || !panel.activeInHierarchy || !(fishing.catchInProgress || fishing.tourneyInProgress)) return false;
        bot.Tap(panel);
        bot.Log.Did(Name);
        return true;
    }
}
