using Reelhaven.Engine;
using Reelhaven.Game;

namespace Reelhaven.Balance;

/// <summary>
/// Reads and closes the notices that come up (a tip, the guide's words, a saved-game note) with their own
/// button, giving each a moment to be read; a panel the bot does not know is closed with the back key.
/// </summary>
public sealed class ClosePanels : IBotBehaviour
{
    /// <summary>Seconds a notice stays up before the bot closes it, as long as it takes to read it.</summary>
    public double ReadingSeconds { get; init; } = 2;

    private GameObject? seen;
    private double seenAt;

    public string Name => "close a notice";

    public bool Act(BalanceBot bot)
    {
        var gm = bot.Game;
        if (gm == null) return false;
        var notice = gm.smallPanell;
        if (notice != null && notice.activeInHierarchy)
        {
            if (seen != notice) { seen = notice; seenAt = bot.Seconds; }
            if (bot.Seconds - seenAt < ReadingSeconds) return false;
            var close = notice.transform.Find("Close")?.gameObject;
            if (!bot.Click(close)) bot.Press(KeyCode.Escape);
            seen = null;
            bot.Log.Did(Name);
            return true;
        }
        seen = null;
        return false;
    }
}
