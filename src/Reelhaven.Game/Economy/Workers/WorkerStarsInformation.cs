/*
 * Builds the line anew each frame from WorkerPanel.StarRules and the player's record, so a bought
 * upgrade, a promotion or a change of language shows without any event. Refresh puts each rule to
 * WorkerPanel.Earned, the same test that lights the stars, and adds either the earned text or the
 * progress text. The label is written only when the finished line differs from the last one.
 */
using System.Globalization;
using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>
/// The line under the stars: what each star stands for and how far its worker is from it ("Finn: Hook
/// Training 3/10"), or that it is earned.
/// </summary>
public sealed class WorkerStarsInformation : Component
{
    public Label? label;
    /// <summary>Translation key of the line's opening words.</summary>
    public string key = "WorkerStars";
    private string shown = "";

    public override void OnEnable() => Refresh();
    public override void Update() => Refresh();

    public void Refresh()
    {
        var record = PlayerManagear.Instance;
        if (label == null || record == null) return;
        var parts = new List<string>();
        for (int i = 0; i < WorkerPanel.StarRules.Length; i++)
        {
            var rule = WorkerPanel.StarRules[i];
            var name = ShopText.Translate("WorkerShortName" + (rule.worker + 1).ToString(CultureInfo.InvariantCulture));
            if (WorkerPanel.Earned(record.worker, rule))
            {
                parts.Add(ShopText.Translate("WorkerStarEarned").Replace("{0}", name, StringComparison.Ordinal));
                continue;
            }
            // Earned is also false for a worker the record does not hold; such a worker counts as
            // level 0 here.
            var level = rule.worker < record.worker.Count ? record.worker[rule.worker].workerProgress.At(rule.upgradeId) : 0;
            // A rule asks for a level strictly above its number, so above = 4 shows 5 as the goal.
            var needed = rule.above + 1;
            parts.Add(ShopText.Translate("WorkerStarNeeds").Replace("{0}", name, StringComparison.Ordinal)
                .Replace("{1}", ShopText.Translate("WorkerUpgradeName" + (rule.upgradeId + 1).ToString(CultureInfo.InvariantCulture)), StringComparison.Ordinal)
                .Replace("{2}", Math.Max(0, level).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("{3}", needed.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }
        var text = ShopText.Translate(key) + " " + string.Join(ShopText.Translate("ListSeparator"), parts);
        if (text == shown) return;
        shown = text;
        label.text = text;
    }
}
