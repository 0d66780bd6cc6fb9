namespace Reelhaven.Game.Economy.Transport;

using System.Globalization;
using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;
using Reelhaven.Game.World;

/// <summary>
/// One destination of the transport ship: its caption and button follow the voyage count, a voyage pays
/// at once and keeps the ship busy; any shown destination ends a voyage whose moment has come.
/// </summary>
public sealed class TransportHandle : Component, IVoyage
{
    public int maxProgress;
    public int progressForUnlock;
    public int secondsGivedCash;
    public int secondsInTransport;
    public Button? transport;
    public Label? transportButtonInformation;
    public Label? transportDescription;
    public int transportId;

    int IVoyage.VoyageId => transportId;

    /// <summary>The voyage's length; a locked destination says there what opens it.</summary>
    public Label? durationLabel;
    public string durationText = "";

    public override void Awake() => transport?.onClick.AddListener(StartTransport);

    // Written when shown rather than once, so a language changed in the settings reaches it too.
    public override void OnEnable()
    {
        if (transportDescription != null) transportDescription.text = ShopText.Translate("Transport" + transportId);
    }

    public override void Update()
    {
        var record = PlayerManagear.Instance;
        if (record == null) return;
        var voyages = record.transportTotalProgress;
        var now = GameManagear.CurrentUnixTime();
        if (transportButtonInformation != null)
            transportButtonInformation.text = voyages >= maxProgress && transportId != TransportContent.EndlessDestination
                ? "Max"
                : ShopText.Translate(voyages < progressForUnlock ? "Locked" : "Travel");
        if (durationLabel != null)
        {
            var locked = voyages < progressForUnlock;
            durationLabel.text = locked ? UnlockHint(voyages) : durationText;
            durationLabel.color = locked ? LockedHint : DurationColor;
        }
        if (transport != null)
            transport.interactable = voyages < maxProgress && !record.transportInProgress && voyages >= progressForUnlock;

        if (record.transportInProgress && now - record.transportTimeLeft >= 0)
        {
            record.transportTimeLeft = 0;
            record.transportInProgress = false;
        }
        else if (record.transportTimeLeft > 0 && transportButtonInformation != null)
            transportButtonInformation.text = "<size=40>" + RemainingTime(now, record.transportTimeLeft) + "</size>";
    }

    private static readonly Color LockedHint = Palette.Cash;
    private static readonly Color DurationColor = new(0.82f, 0.86f, 0.9f);

    /// <summary>"Opens after 3 voyages (1/3)": the count that opens this destination and how far the player is.</summary>
    public string UnlockHint(int voyages) =>
        ShopText.Translate(progressForUnlock == 1 ? "TransportOpensAfter1" : "TransportOpensAfter")
            .Replace("{0}", progressForUnlock.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        + " (" + Math.Max(0, voyages).ToString(CultureInfo.InvariantCulture) + "/" + progressForUnlock.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>hh:mm:ss, with the days and a point in front from one day on.</summary>
    public static string RemainingTime(long now, long end)
    {
        float seconds = Math.Abs(now - end);
        return TimeSpan.FromSeconds(seconds).ToString("c", CultureInfo.InvariantCulture);
    }

    /// <summary>What this voyage pays at its start now: its seconds' worth of click cash, a third of it until the shop's trade upgrade.</summary>
    public double Reward(PlayerStats record)
    {
        var click = PlayerManagear.Stats?.actualClickGain ?? 0;
        return secondsGivedCash * (record.shopProgress.At(25) >= 1 ? click : click / 3);
    }

    public void StartTransport()
    {
        var gm = GameManagear.Instance;
        var record = PlayerManagear.Instance;
        record.transportTimeLeft = GameManagear.CurrentUnixTime() + secondsInTransport;
        record.transportInProgress = true;
        gm?.smallPanell?.SetActive(true);
        record.transportTotalProgress += 1;
        var reward = Reward(record);
        record.actualCash += reward;
        gameObject.scene.Services.Analytics.CustomEvent("VariousStatistic", new Dictionary<string, int> { ["TransportStart"] = 1 });
        if (gm?.smallPanellInformation != null)
            gm.smallPanellInformation.text = "<size=45>" + ShopText.Translate("TransportInformation")
                + "\n <color=green><b>+</b></color><color=orange>  " + ShopText.Format(reward) + "</color> "
                + ShopText.Translate("Cash") + "</size>";
    }
}
