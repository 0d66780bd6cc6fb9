using Reelhaven.Game.World;

namespace Reelhaven.Balance;

/// <summary>Reads the harbour master's advice for a few seconds and closes it with its close button.</summary>
public sealed class ReadGuide : IBotBehaviour
{
    /// <summary>Seconds a guide text is read before it is closed.</summary>
    public double ReadingSeconds { get; init; } = 3;

    private double shownSince = -1;

    public string Name => "read the guide";

    public bool Act(BalanceBot bot)
    {
        var panel = GameGuide.Instance?.guidePanell;
        if (panel == null || !panel.activeInHierarchy) { shownSince = -1; return false; }
        if (shownSince < 0) shownSince = bot.Seconds;
        if (bot.Seconds - shownSince < ReadingSeconds) return false;
        shownSince = -1;
        var close = panel.transform.Find("Window")?.Find("Close")?.gameObject;
        if (!bot.Click(close)) bot.Click(panel);
        bot.Log.Did(Name);
        return true;
    }
}
