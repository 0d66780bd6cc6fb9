/*
 * Chooses the ship's look once in Awake, then recolours the status icon each Update from the
 * player's record. A tap opens the destination panel, but only while GameManagear reports no other
 * interface open through guiActivated.
 */
namespace Reelhaven.Game.Economy.Transport;

using Reelhaven.Game.Core;

/// <summary>The trade ship on the shore: its look, the status icon that fades during a voyage, and the tap that opens the destinations.</summary>
public sealed class TransportShip : Component
{
    public string? shipUpgraded;
    public GameObject? transportIcon;
    public Vector3 transportIconLocation;
    public SpriteRenderer? transportIconStatus;
    public GameObject? transportPanel;

    public const double UpgradedAtIdleGain = 100000;

    private static readonly Color Busy = new(1f, 1f, 1f, 125f / 255f);

    /// <summary>
    /// Either a prestige or enough idle gain from the shop brings the upgraded look. An awake ship
    /// keeps its look when the record changes later.
    /// </summary>
    public override void Awake()
    {
        var record = PlayerManagear.Instance;
        if (record == null) return;
        if (record.prestigeProgress > 0 || record.shopGivedIdleCashGain >= UpgradedAtIdleGain)
        {
            if (transportIcon != null) transportIcon.transform.localPosition = transportIconLocation;
            var look = GetComponent<SpriteRenderer>();
            if (look != null) look.sprite = shipUpgraded;
        }
    }

    public override void Update()
    {
        var record = PlayerManagear.Instance;
        if (record == null || transportIconStatus == null) return;
        // The flag alone is not enough: once the end moment is reached the icon turns white even
        // if transportInProgress is still set.
        var sailing = record.transportInProgress && GameManagear.CurrentUnixTime() < record.transportTimeLeft;
        transportIconStatus.color = sailing ? Busy : Color.white;
    }

    public override void OnTap()
    {
        var gm = GameManagear.Instance;
        if (gm != null && gm.guiActivated == 0) transportPanel?.SetActive(true);
    }
}
