/*
 * Opens the reward panel from its button, presses claim, and takes a changed dailyRewardDay as
 * proof that it worked.
 */
namespace Reelhaven.Balance;

/// <summary>Claims the daily reward when its button is out, without the advert.</summary>
public sealed class ClaimDailyReward : IBotBehaviour
{
    private double nextLook;

    public string Name => "claim the daily reward";

    public bool Act(BalanceBot bot)
    {
        var gm = bot.Game;
        if (gm == null || bot.Seconds < nextLook || gm.guiActivated > 0 || bot.GuideShowing) return false;
        // Set before the button is checked, so a failed look also waits 10 seconds.
        nextLook = bot.Seconds + 10;
        var button = gm.dailyReward;
        if (button == null || !button.activeInHierarchy || !bot.Click(button)) return false;
        var day = bot.Record.dailyRewardDay;
        var cash = bot.Record.actualCash;
        bot.Click(bot.Find("DailyClaimButton"));
        if (bot.Record.dailyRewardDay != day) { bot.Log.Did(Name); bot.Log.Lump(bot, "daily reward", cash); }
        // Runs whether or not the claim worked, so no panel is left open.
        bot.CloseAll();
        return true;
    }
}
