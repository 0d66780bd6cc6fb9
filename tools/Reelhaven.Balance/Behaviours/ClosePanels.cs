using Reelhaven.Engine;

namespace Reelhaven.Balance;

/// <summary>
/// Reads and closes what the game puts up by itself (a tip, a saved-game note, a guide step...) once it
/// has had a moment to be read: the notice with its own button, anything else with the back key. The
/// behaviours that answer a panel (a decision, the offline earnings) come before this one.
/// </summary>
public sealed class ClosePanels : IBotBehaviour
{
    /// <summary>Seconds a panel stays up before the bot closes it, as long as it takes to read it.</summary>
    public double ReadingSeconds { get; init; } = 5;

    private double openSince = -1;

    public string Name => "close a panel";

    public bool Act(BalanceBot bot)
    {
        var gm = bot.Game;
        // The guide has its own reader.
        if (gm == null || gm.guiActivated <= 0 || bot.GuideShowing) { openSince = -1; return false; }
        if (openSince < 0) openSince = bot.Seconds;
        if (bot.Seconds - openSince < ReadingSeconds) return false;
        openSince = -1;
        var notice = gm.smallPanell;
        if (notice != null && notice.activeInHierarchy && bot.Click(notice.transform.Find("Close")?.gameObject))
        {
            bot.Log.Did("close a notice");
            return true;
        }
        // The back key closes the open panel; with none open it would ask to leave the game instead.
        bot.Press(KeyCode.Escape);
        bot.Log.Did(Name);
        return true;
    }
}
