namespace Reelhaven.Game.Events.Flag;

using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Town;

/// <summary>
/// The town flag on the first map. Once a day it carries a cash marker and a tap collects the town's
/// tax; on other taps it opens the town panel once the guide has got that far.
/// </summary>
public sealed class FlagHandle : Component
{
    public GameObject? cash;

    public const int VillageCap = RecordLimits.VillageCap;
    public const int TownPanelAfterStep = 27;

    private int markedDay;

    public override void OnEnable() => MarkPrize();

    // A game left running past midnight shows the new day's prize without a restart.
    public override void Update()
    {
        if (Today != markedDay) MarkPrize();
    }

    private void MarkPrize()
    {
        var record = PlayerManagear.Instance;
        if (record == null) return;
        markedDay = Today;
        cash?.SetActive(record.flagDay != markedDay);
    }

    public override void OnTap()
    {
        var gm = GameManagear.Instance;
        var record = PlayerManagear.Instance;
        if (gm == null || record == null) return;
        var today = Today;
        if (record.flagDay != today && gm.guiActivated == 0)
        {
            gm.smallPanell?.SetActive(true);
            cash?.SetActive(false);
            record.flagDay = today;
            CalculateFlagPrize();
        }
        else if (record.gameGuideProgress > TownPanelAfterStep && gm.guiActivated == 0)
        {
            gm.townPanel?.SetActive(true);
        }
    }

    public void CalculateFlagPrize()
    {
        var gm = GameManagear.Instance;
        var record = PlayerManagear.Instance;
        if (record.villagers <= VillageCap - 1)
        {
            var growth = Rand.Range(0f, 0.4f);
            record.villagers += (int)(record.villagers * (growth + 2f));
            if (record.villagers > VillageCap) record.villagers = VillageCap;
        }

        var chance = TownContent.RebellionPoints(record.taxRate) / 100f;
        var threshold = chance - record.strikeLowerChance / 100f;
        if (Rand.Range(0f, 1f) <= threshold)
        {
            if (gm?.smallPanellInformation != null) gm.smallPanellInformation.text = ShopText.Translate("TownRebel") + VillageLine(record.villagers);
            return;
        }

        var share = record.villagers / 300000f * (record.taxRate * 60);
        var prize = PlayerManagear.Stats.actualIdleGain * share;
        record.actualCash += prize;
        if (gm?.smallPanellInformation != null)
            gm.smallPanellInformation.text = ShopText.Translate("FlagGain") + "\n<color=#32cd32><b>+</b></color> <color=orange> "
                + ShopText.Format(prize) + " " + ShopText.Translate("Cash") + "</color>" + VillageLine(record.villagers);
    }

    /// <summary>How big the village is and that the prize grows with it, so a small first prize reads as a start.</summary>
    public static string VillageLine(int villagers) =>
        "\n<size=32>" + ShopText.Translate(villagers >= VillageCap ? "FlagVillageFull" : "FlagVillageGrows")
            .Replace("{0}", villagers.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal) + "</size>";

    private int Today => gameObject.scene.Services.Clock.LocalNow.Day;
}
