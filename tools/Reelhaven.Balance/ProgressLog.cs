using Reelhaven.Game.Core;

namespace Reelhaven.Balance;

/// <summary>
/// What the bot saw: the record once a simulated minute, the first second of every guide step and
/// prestige, the purchases, and the first number of the record that stopped being finite.
/// </summary>
public sealed class ProgressLog
{
    private double nextMinute;
    private int lastGuide = -1, lastPrestige;

    public List<ProgressRow> Rows { get; } = new();
    /// <summary>Guide step to the first second it was reached.</summary>
    public SortedDictionary<int, double> GuideSteps { get; } = new();
    /// <summary>The second of each prestige, in order.</summary>
    public List<double> Prestiges { get; } = new();
    /// <summary>What was bought and when, e.g. "shop 3" or "worker 1".</summary>
    public List<(double seconds, string what)> Purchases { get; } = new();
    /// <summary>Counts of what each behaviour did, for the report.</summary>
    public SortedDictionary<string, int> Actions { get; } = new();
    public double? FirstNonFiniteSeconds { get; private set; }

    public double? FirstPurchaseSeconds => Purchases.Count > 0 ? Purchases[0].seconds : null;

    /// <summary>The casual player's visits, in order.</summary>
    public List<Visit> Visits { get; } = new();

    /// <summary>Seconds of play, closed time left out.</summary>
    public double PlaySeconds { get; private set; }

    /// <summary>The longest stretch of play with nothing worth buying and no prestige to take, and the second it ended.</summary>
    public double LongestQuietSeconds { get; private set; }
    public double LongestQuietEndsAt { get; private set; }
    private double quietSoFar;

    /// <summary>By day of play (1 first): the idle income at the day's last look, and the purchases that raised it by 1 % or more.</summary>
    public SortedDictionary<int, double> IdleAtDayEnd { get; } = new();
    public SortedDictionary<int, int> IdleRisesByDay { get; } = new();

    // What the purchases of the visit under way raised the idle income and a tap's cash by, as factors.
    private double visitIdleFactor = 1, visitTapFactor = 1;
    private int visitPrestigeAtStart;

    /// <summary>A purchase, with the idle income and a tap's cash from before it (the gains after are read now).</summary>
    public void Purchased(BalanceBot bot, string what, double idleBefore = double.NaN, double tapBefore = double.NaN)
    {
        Purchases.Add((bot.Seconds, what));
        if (double.IsNaN(idleBefore)) return;
        var idle = bot.Player?.actualIdleGain ?? 0;
        var tap = bot.Player?.actualClickGain ?? 0;
        visitIdleFactor *= Factor(idleBefore, idle);
        visitTapFactor *= Factor(tapBefore, tap);
        // Something worth 1 % was bought: the cash covered it a moment ago, so the quiet stretch ends here,
        // however quickly the purchase followed the cash.
        if (Math.Max(Income.ShareOf(idle - idleBefore, idleBefore), Income.ShareOf(tap - tapBefore, tapBefore)) >= 0.01) quietSoFar = 0;
        if (Income.ShareOf(idle - idleBefore, idleBefore) >= 0.01)
        {
            IdleRisesByDay.TryGetValue(bot.Day, out var n);
            IdleRisesByDay[bot.Day] = n + 1;
        }
    }

    private static double Factor(double before, double after) => after <= before ? 1 : before <= 0 ? double.PositiveInfinity : after / before;

    public void VisitStarts(BalanceBot bot)
    {
        visitIdleFactor = visitTapFactor = 1;
        visitPrestigeAtStart = bot.Record.prestigeProgress;
        Visits.Add(new Visit(bot.Seconds, bot.Seconds, bot.Day, false));
    }

    /// <summary>
    /// A visit ends; it gained when its purchases together raised the idle income or a tap's cash by at
    /// least 5 %, or it took a prestige.
    /// </summary>
    public void VisitEnds(BalanceBot bot)
    {
        var gained = bot.Record.prestigeProgress > visitPrestigeAtStart || visitIdleFactor >= 1.05 || visitTapFactor >= 1.05;
        Visits[^1] = Visits[^1] with { EndSeconds = bot.Seconds, Gained = gained };
    }

    /// <summary>Counts <paramref name="seconds"/> of play that were quiet (nothing worth buying, no prestige) or not.</summary>
    public void Played(BalanceBot bot, double seconds, bool quiet)
    {
        PlaySeconds += seconds;
        quietSoFar = quiet ? quietSoFar + seconds : 0;
        if (quietSoFar > LongestQuietSeconds) { LongestQuietSeconds = quietSoFar; LongestQuietEndsAt = bot.Seconds; }
        IdleAtDayEnd[bot.Day] = bot.Player?.actualIdleGain ?? 0;
    }

    /// <summary>By kind of lump (a voyage, a cash bag...): what each paid, in seconds of the idle income of its moment.</summary>
    public SortedDictionary<string, List<double>> Lumps { get; } = new();

    /// <summary>A lump was paid: the cash it brought since <paramref name="cashBefore"/>, next to the idle income now.</summary>
    public void Lump(BalanceBot bot, string kind, double cashBefore)
    {
        var paid = bot.Record.actualCash - cashBefore;
        var idle = bot.Player?.actualIdleGain ?? 0;
        if (idle <= 0 || double.IsNaN(paid)) return;
        if (!Lumps.TryGetValue(kind, out var list)) Lumps[kind] = list = new List<double>();
        list.Add(paid / idle);
    }

    /// <summary>Each decision answered: its number, the idle income and the cash of its moment, and what the answer paid.</summary>
    public List<DecisionAnswer> Decisions { get; } = new();

    public void Decided(BalanceBot bot, int decision, double cashBefore) =>
        Decisions.Add(new DecisionAnswer(decision, Math.Round(bot.Seconds / 3600, 2), bot.Player?.actualIdleGain ?? 0, cashBefore, bot.Record.actualCash - cashBefore));

    public void Did(string what)
    {
        Actions.TryGetValue(what, out var n);
        Actions[what] = n + 1;
    }

    /// <summary>Called every frame: cheap checks of the milestones, and a full row once a minute.</summary>
    public void Watch(BalanceBot bot)
    {
        var r = bot.Record;
        if (r.gameGuideProgress != lastGuide)
        {
            // A step passed within one of the bot's longer moves is noted at its end.
            for (int step = lastGuide < 0 ? r.gameGuideProgress : lastGuide + 1; step <= r.gameGuideProgress; step++)
                GuideSteps.TryAdd(step, bot.Seconds);
            lastGuide = r.gameGuideProgress;
        }
        if (r.prestigeProgress > lastPrestige)
        {
            for (int i = lastPrestige; i < r.prestigeProgress; i++) Prestiges.Add(bot.Seconds);
            lastPrestige = r.prestigeProgress;
        }
        if (bot.Seconds + 1e-6 >= nextMinute) Sample(bot);
    }

    public void Sample(BalanceBot bot)
    {
        var r = bot.Record;
        var seconds = Math.Round(bot.Seconds, 3);
        // The closing look right after a minute's row would repeat it.
        if (Rows.Count > 0 && seconds - Rows[^1].Seconds < 1) return;
        nextMinute = Math.Floor(bot.Seconds / 60 + 1e-9) * 60 + 60;
        int workers = 0;
        foreach (var w in r.worker) foreach (var level in w.workerProgress) workers += level;
        Rows.Add(new ProgressRow(
            seconds, r.actualCash, bot.Player?.actualIdleGain ?? 0, bot.Player?.actualClickGain ?? 0,
            r.gameGuideProgress, r.prestigeProgress, workers, r.underWaterUpgrades.Sum(), r.shopProgress.Sum(),
            r.fishCuaght, Purchases.Count));
        if (FirstNonFiniteSeconds == null && !SaveText.IsFinite(r)) FirstNonFiniteSeconds = bot.Seconds;
    }

    /// <summary>
    /// The guide step that held the bot longest and for how long: from reaching it to reaching the next,
    /// and for a step short of <paramref name="finalStep"/> that was never left, to the end of the game.
    /// </summary>
    public (int? step, double seconds) LongestStep(double endSeconds, int finalStep)
    {
        (int? step, double seconds) longest = (null, 0);
        var steps = GuideSteps.ToList();
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i].Key >= finalStep) break;
            var until = i + 1 < steps.Count ? steps[i + 1].Value : endSeconds;
            if (until - steps[i].Value > longest.seconds) longest = (steps[i].Key, until - steps[i].Value);
        }
        return longest;
    }
}
