namespace Reelhaven.Game.Economy.Prestige;

using System.Globalization;
using Reelhaven.Game.Core;

/// <summary>
/// Asks before a prestige: what the player loses (the cash, the listed shop items' levels) and what they
/// gain (the multiplier bonus, the higher level cap), with the numbers; only "Prestige" goes on.
/// </summary>
public sealed class PrestigeConfirmation : Component
{
    public Label? lose;
    public Label? gain;
    public Button? confirm;
    public Button? cancel;

    private PrestigeSystem? asking;

    public override void Awake()
    {
        confirm?.onClick.AddListener(Confirm);
        cancel?.onClick.AddListener(() => gameObject.SetActive(false));
    }

    public void Ask(PrestigeSystem system)
    {
        asking = system;
        var record = PlayerManagear.Instance;
        var p = record.prestigeProgress;
        if (p >= system.maxPrestigeLevel) return;
        var levels = system.shopItemsIndex.Sum(s => record.shopProgress.At(s));
        if (lose != null)
            lose.text = "<color=#FF6B5B><b>-</b> " + ShopText.Format(record.actualCash) + "</color> " + ShopText.Translate("Cash")
                + "\n<color=#FF6B5B><b>-</b></color> " + ShopText.Translate("PrestigeLoseLevels") + " <color=#FF6B5B>" + levels.ToString(CultureInfo.InvariantCulture) + "</color>";
        if (gain != null)
            gain.text = "<color=green><b>+</b> " + ((double)system.raisedGains[p]).ToString("0.##", CultureInfo.CurrentCulture) + "</color> " + ShopText.Translate("PrestigeGainMultiplier")
                + "\n<color=green><b>+</b> " + system.givedMaxLevels[p].ToString(CultureInfo.InvariantCulture) + "</color> " + ShopText.Translate("PrestigeGainLevels");
        gameObject.SetActive(true);
    }

    private void Confirm()
    {
        gameObject.SetActive(false);
        asking?.DoPrestige();
    }
}
