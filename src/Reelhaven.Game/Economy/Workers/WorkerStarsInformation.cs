namespace Reelhaven.Game.Economy.Workers;

using System.Globalization;
using Reelhaven.Game.Core;

/// <summary>
/// The lines under the stars. The first says what the star of the worker shown stands for, with the
/// level it needs, his level now and the upgrade's own limit ("Hook Training at level 10, now 4 of
/// 15"); the second how far the rest of the crew is from theirs.
/// </summary>
public sealed class WorkerStarsInformation : Component
{
    public Label? label;
    /// <summary>Translation key of the second line's opening words.</summary>
    public string key = "WorkerStars";
    /// <summary>Each upgrade's level limit, by upgrade id, so the line can say how far the upgrade goes.</summary>
    public int[] maxLevels = Array.Empty<int>();
    private string shown = "";

    public override void OnEnable() => Refresh();
    public override void Update() => Refresh();

    public void Refresh()
    {
        var record = PlayerManagear.Instance;
        if (label == null || record == null) return;
        var shownWorker = WorkerShopManagear.Instance?.workerId ?? 0;
        string own = "";
        var others = new List<string>();
        for (int i = 0; i < WorkerPanel.StarRules.Length; i++)
        {
            var rule = WorkerPanel.StarRules[i];
            var upgrade = ShopText.Translate("WorkerUpgradeName" + (rule.upgradeId + 1).ToString(CultureInfo.InvariantCulture));
            var needed = (rule.above + 1).ToString(CultureInfo.InvariantCulture);
            var level = Math.Max(0, rule.worker < record.worker.Count ? record.worker[rule.worker].workerProgress.At(rule.upgradeId) : 0).ToString(CultureInfo.InvariantCulture);
            var max = (rule.upgradeId < maxLevels.Length ? maxLevels[rule.upgradeId] : rule.above + 1).ToString(CultureInfo.InvariantCulture);
            bool earned = WorkerPanel.Earned(record.worker, rule);
            if (rule.worker == shownWorker)
            {
                own = Fill(earned ? "WorkerStarOwnEarned" : "WorkerStarOwn", "", upgrade, needed, level, max);
                continue;
            }
            var name = ShopText.Translate("WorkerShortName" + (rule.worker + 1).ToString(CultureInfo.InvariantCulture));
            others.Add(Fill(earned ? "WorkerStarEarned" : "WorkerStarNeeds", name, upgrade, needed, level, max));
        }
        var text = own + "\n" + ShopText.Translate(key) + " " + string.Join(ShopText.Translate("ListSeparator"), others);
        if (text == shown) return;
        shown = text;
        label.text = text;
    }

    private static string Fill(string key, string name, string upgrade, string needed, string level, string max) =>
        ShopText.Translate(key).Replace("{0}", name, StringComparison.Ordinal).Replace("{1}", upgrade, StringComparison.Ordinal)
            .Replace("{2}", needed, StringComparison.Ordinal).Replace("{3}", level, StringComparison.Ordinal).Replace("{4}", max, StringComparison.Ordinal);
}
