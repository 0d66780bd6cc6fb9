namespace Reelhaven.Game.World;

using System.Globalization;
using Reelhaven.Game.Core;

/// <summary>The attack offer with its odds and its stakes: the treasure, and the idle income a lost raid takes for good.</summary>
public sealed class PirateAttackOffer : Component
{
    public Label? label;
    private string shown = "";

    public override void OnEnable() => Refresh();
    public override void Update() => Refresh();

    public void Refresh()
    {
        if (label == null || PlayerManagear.Instance == null) return;
        // Written with the same decimal separator as the money beside it.
        var percent = 100.0 * PirateHandleHidden.WinningDraws / PirateHandleHidden.Draws;
        var text = ShopText.Translate("PirateAttackOffer")
            .Replace("{0}", percent.ToString("0.#", CultureInfo.CurrentCulture), StringComparison.Ordinal)
            .Replace("{1}", GameManagear.Format(PirateHandleHidden.Prize), StringComparison.Ordinal)
            .Replace("{2}", GameManagear.Format(PirateHandleHidden.IncomeAtStake()), StringComparison.Ordinal);
        if (text == shown) return;
        shown = text;
        label.text = text;
    }
}
