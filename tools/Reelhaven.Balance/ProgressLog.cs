using Reelhaven.Game;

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

    public void Purchased(BalanceBot bot, string what) => Purchases.Add((bot.Seconds, what));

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
