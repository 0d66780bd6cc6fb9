namespace Reelhaven.Game.Events.Decisions;

using System.Globalization;
using Reelhaven.Game.Core;

/// <summary>
/// What an answer changed, in the units the cash line and the shop use: read from the record before and after
/// the answer is paid, so the outcome text can never promise more or less than the record got.
/// </summary>
public sealed class DecisionOutcomeChanges
{
    private readonly double cash, clickGain, idleGain, multiplier, loan;
    private readonly int fish, items, offlineCatch, firstWorkerUpgrade3;

    private DecisionOutcomeChanges(PlayerStats r, PlayerManagear? gains)
    {
        cash = r.actualCash;
        clickGain = gains?.actualClickGain ?? 0;
        idleGain = gains?.actualIdleGain ?? 0;
        multiplier = r.idleGainMultipler;
        loan = r.loan;
        fish = r.fishCuaght;
        items = r.itemsCaught;
        offlineCatch = r.idleFishCatchChance;
        firstWorkerUpgrade3 = r.WorkerAt(0)?.workerProgress.At(2) ?? 0;
    }

    /// <summary>The record's figures before the answer; the derived gains are brought up to date first.</summary>
    public static DecisionOutcomeChanges Before(PlayerStats record)
    {
        PlayerManagear.Stats?.SetPlayerGains();
        return new DecisionOutcomeChanges(record, PlayerManagear.Stats);
    }

    /// <summary>One line per figure that changed, after the answer; "Nothing else changes." when none did.</summary>
    public string Describe(PlayerStats record, Func<string, string> tr)
    {
        PlayerManagear.Stats?.SetPlayerGains();
        var after = new DecisionOutcomeChanges(record, PlayerManagear.Stats);
        var lines = new List<string>();
        void Add(string key, string value) => lines.Add(tr(key).Replace("{0}", value, StringComparison.Ordinal));

        if (Changed(after.cash, cash)) Add("DecisionChangeCash", Signed(after.cash - cash));
        if (Changed(after.clickGain, clickGain)) Add("DecisionChangeClick", Signed(after.clickGain - clickGain));
        if (Changed(after.idleGain, idleGain)) Add("DecisionChangeIdle", Signed(after.idleGain - idleGain));
        if (Changed(after.multiplier, multiplier)) Add("DecisionChangeAllGains", SignedWhole(Math.Round((after.multiplier - multiplier) * 100)));
        if (after.fish != fish) Add("DecisionChangeFish", SignedWhole(after.fish - fish));
        if (after.items != items) Add("DecisionChangeItems", SignedWhole(after.items - items));
        if (after.offlineCatch != offlineCatch) Add("DecisionChangeOfflineCatch", SignedWhole(after.offlineCatch - offlineCatch));
        if (Changed(after.loan, loan)) Add("DecisionChangeLoan", GameManagear.Format(after.loan));
        if (after.firstWorkerUpgrade3 != firstWorkerUpgrade3)
            Add("DecisionChangeWorker", after.firstWorkerUpgrade3.ToString(CultureInfo.InvariantCulture));
        if (lines.Count == 0) lines.Add(tr("DecisionChangeNothing"));
        // One wrapped paragraph takes fewer lines of the notice than a line per change.
        return "<size=34>" + string.Join(tr("ListSeparator"), lines) + "</size>";
    }

    // Less than a cent moves no figure the player can see.
    private static bool Changed(double after, double before) => Math.Abs(after - before) >= 0.005;

    private static string Signed(double delta) =>
        (delta < 0 ? "<color=#FF6B5B>-" : "<color=#7CFC8A>+") + GameManagear.Format(Math.Abs(delta)) + "</color>";

    private static string SignedWhole(double delta) =>
        (delta < 0 ? "<color=#FF6B5B>-" : "<color=#7CFC8A>+") + Math.Abs(delta).ToString("0", CultureInfo.InvariantCulture) + "</color>";
}
