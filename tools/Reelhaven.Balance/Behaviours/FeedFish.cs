/*
 * Checks at most once every 60 seconds whether feeding is possible, travels to map 2 to press the
 * feed button, then returns to map 0.
 */
using Reelhaven.Game.World;

namespace Reelhaven.Balance;

/// <summary>Once a day, once feeding is open, dives to the fish and feeds them.</summary>
public sealed class FeedFish : IBotBehaviour
{
    private double nextLook;

    public string Name => "feed the fish";

    public bool Act(BalanceBot bot)
    {
        var gm = bot.Game;
        var r = bot.Record;
        if (gm == null || bot.Seconds < nextLook || gm.guiActivated > 0) return false;
        nextLook = bot.Seconds + 60;
        if (r.gameGuideProgress <= 24 || r.mapMaxUnlocked < 2 || r.fishFoodDay == gm.Today || r.fishSize >= FishFoodGive.MaxFeedings) return false;
        if (!bot.GoToMap(2)) { bot.GoToMap(0); return false; }
        var size = r.fishSize;
        if (bot.CanPress(gm.feedFish)) bot.Click(gm.feedFish);
        // Only a grown fishSize counts as a feeding, since the button may not have been pressable.
        if (bot.Record.fishSize > size) bot.Log.Did(Name);
        bot.GoToMap(0);
        return true;
    }
}
