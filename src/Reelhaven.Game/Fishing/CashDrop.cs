namespace Reelhaven.Game.Fishing;

using System.Collections;
using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;

/// <summary>
/// A bag of cash that drifts down over the water and pays fifteen taps' worth when caught. A player's first
/// bag stops in view and shows its tip there, above the notice, and waits until the tip is closed.
/// </summary>
public sealed class CashDrop : Component
{
    public AudioClip? pick;
    public Prefab? pickEffect;
    public Rigidbody2D? plus;
    public AudioClip? spawn;
    /// <summary>Where the first bag waits while its tip is shown.</summary>
    public float tipHoldY = 3.1f;

    // The bag is held still while its tip is read, and goes on as it came once the tip is closed.
    private bool waiting;
    private System.Numerics.Vector2 velocityBeforeTip;

    // The drag the bag was made with; it only slows the fall while gravity pulls.
    private float airDrag = -1f;

    public override void OnEnable()
    {
        if (plus != null && airDrag < 0f) airDrag = plus.drag;
        StartCoroutine(PlayCashDropSound());
    }

    public override void Update()
    {
        if (plus == null) return;
        HoldForTip();
        // Once a panel has stopped the bag it keeps its speed but never picks up gravity again. The tip's
        // notice is a panel too, so while it shows the bag is held without gravity or drag.
        var panelOpen = GameManagear.Instance != null && GameManagear.Instance.guiActivated > 0;
        plus.gravityScale = panelOpen || plus.gravityScale == 0f ? 0f : 0.2f;
        // Drag without gravity would bring the bag to rest in mid-air, never to fall out of view.
        plus.drag = plus.gravityScale == 0f ? 0f : Math.Max(0f, airDrag);
    }

    /// <summary>Holds the bag still while its tip shows; shows the tip when the first bag a player meets comes into view.</summary>
    private void HoldForTip()
    {
        var gm = GameManagear.Instance;
        var notice = gm?.smallPanell;
        if (waiting)
        {
            if (notice != null && notice.activeSelf)
            {
                plus!.velocity = System.Numerics.Vector2.Zero;
                return;
            }
            // The tip's own stop is not a panel's: the bag falls on as before, gravity and all.
            waiting = false;
            plus!.velocity = velocityBeforeTip;
            plus.gravityScale = 0.2f;
            return;
        }
        var record = PlayerManagear.Instance;
        if (record.showedDropCashTips || gm == null || notice == null || gm.guiActivated > 0 || gm.actualMap != 0 || transform.position.Y > tipHoldY) return;
        ShowTip(gm, record);
        waiting = true;
        velocityBeforeTip = plus!.velocity;
        plus.velocity = System.Numerics.Vector2.Zero;
    }

    private static void ShowTip(GameManagear manager, PlayerStats record)
    {
        manager.smallPanell?.SetActive(true);
        // The tip names what a bag pays now, so fifteen taps' worth is never taken for more than it is.
        if (manager.smallPanellInformation != null)
            manager.smallPanellInformation.text = manager.TranslateText("CashDrop").Replace("{0}", GameManagear.Format(Pay(record)), StringComparison.Ordinal);
        record.showedDropCashTips = true;
    }

    public override void OnTap()
    {
        var record = PlayerManagear.Instance;
        record.actualCash += Pay(record);
        Fishing.Instance?.ReportCashBagCollected();

        if (!record.showedDropCashTips && GameManagear.Instance is { } manager) ShowTip(manager, record);

        Play(pick);
        if (pickEffect != null) Instantiate(pickEffect, transform.position);
        Destroy(gameObject);
    }

    /// <summary>What a bag pays now: fifteen taps of click cash, more in the sun, less in a storm.</summary>
    public static double Pay(PlayerStats record)
    {
        var income = (PlayerManagear.Stats?.actualClickGain ?? 0) * 15.0;
        if (record.weatherStatus == 1) income *= 1.2f;
        else if (record.weatherStatus == 2) income *= 0.8f;
        return income;
    }

    public IEnumerator PlayCashDropSound()
    {
        yield return new WaitForSeconds(1.5f);
        Play(spawn);
    }

    private void Play(AudioClip? clip)
    {
        EffectSound.Play(clip, transform.position);
    }
}
