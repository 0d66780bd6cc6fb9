/*
 * Times how long the decision panel has been up across successive Act calls, then clicks the
 * button whose cash list has the higher mean. shownSince holds the start time between calls, and
 * -1 means nothing is being timed, so a hidden panel or a showing guide restarts the wait.
 */
using System.Globalization;
using Reelhaven.Game.Events.Decisions;

namespace Reelhaven.Balance;

/// <summary>
/// Answers a business decision once it has been read: the answer whose outcomes pay more on average,
/// as a player who has seen how such offers go would pick.
/// </summary>
public sealed class AnswerDecisions : IBotBehaviour
{
    public double ReadingSeconds { get; init; } = 3;
    private double shownSince = -1;
    private DecisionSystem? system;
    private Reelhaven.Engine.Scene? foundFor;

    public string Name => "answer a decision";

    public bool Act(BalanceBot bot)
    {
        if (foundFor != bot.Scene) { system = bot.Scene.FindObjectOfType<DecisionSystem>(true); foundFor = bot.Scene; }
        var panel = system?.decisionPanel;
        if (system == null || panel == null || !panel.activeInHierarchy || bot.GuideShowing) { shownSince = -1; return false; }
        if (shownSince < 0) shownSince = bot.Seconds;
        if (bot.Seconds - shownSince < ReadingSeconds) return false;
        shownSince = -1;
        var d = bot.Record.actualDecision;
        // A tie goes to yes, including when neither list has an entry for d and both means are 0.
        var yes = Mean(system.givedYesCash, d) >= Mean(system.givedNoCash, d);
        var window = panel.transform.Find("Window") ?? panel.transform;
        var button = window.Find(yes ? "YesButton" : "NoButton")?.gameObject;
        var cash = bot.Record.actualCash;
        // The answer is logged only if actualDecision moved past d, which was read before the
        // click.
        if (bot.Click(button) && bot.Record.actualDecision > d) { bot.Log.Did(Name); bot.Log.Lump(bot, "decision", cash); bot.Log.Decided(bot, d, cash); }
        return true;
    }

    /// <summary>
    /// Parts that don't parse count in neither sum nor n: "10,-4,x" gives 6 / 2 = 3.
    /// </summary>
    private static double Mean(string[] lists, int d)
    {
        if (d >= lists.Length || string.IsNullOrWhiteSpace(lists[d])) return 0;
        double sum = 0;
        int n = 0;
        foreach (var part in lists[d].Split(','))
            if (double.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) { sum += v; n++; }
        return n == 0 ? 0 : sum / n;
    }
}
