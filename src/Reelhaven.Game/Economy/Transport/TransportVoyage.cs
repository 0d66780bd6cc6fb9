namespace Reelhaven.Game.Economy.Transport;

using Reelhaven.Game.Core;

/// <summary>
/// Sails the trade ship out to the horizon while a voyage is under way and brings it back to its berth
/// when the voyage's end moment has passed. Far out it stays small on the horizon, still there to be
/// tapped for the destinations and their remaining time.
/// </summary>
public sealed class TransportVoyage : Component
{
    /// <summary>Where the ship lies on the horizon, relative to its berth.</summary>
    public Vector3 awayOffset = new(1.9f, 1.95f, 0f);
    /// <summary>The ship's size out there, against its size at the berth.</summary>
    public float awayScale = 0.28f;
    public float sailSeconds = 4f;

    private Vector3 berth;
    private Vector3 berthScale;
    /// <summary>0 at the berth, 1 on the horizon.</summary>
    private float outward = -1f;

    public static bool Sailing
    {
        get
        {
            var record = PlayerManagear.Instance;
            return record != null && record.transportInProgress && GameManagear.CurrentUnixTime() < record.transportTimeLeft;
        }
    }

    /// <summary>How far out the ship is: 0 at the berth, 1 on the horizon.</summary>
    public float Outward => Math.Max(0f, outward);

    public override void Start()
    {
        berth = transform.localPosition;
        berthScale = transform.localScale;
        // A game started during a voyage finds the ship already away.
        outward = Sailing ? 1f : 0f;
        Place();
    }

    public override void Update()
    {
        var target = Sailing ? 1f : 0f;
        if (outward == target) return;
        var step = sailSeconds > 0f ? Time.deltaTime / sailSeconds : 1f;
        outward = target > outward ? Math.Min(target, outward + step) : Math.Max(target, outward - step);
        Place();
    }

    private void Place()
    {
        // Eased, so the ship gathers way leaving and slows coming in.
        var t = outward * outward * (3f - 2f * outward);
        transform.localPosition = berth + awayOffset * t;
        transform.localScale = berthScale * (1f + (awayScale - 1f) * t);
    }
}
