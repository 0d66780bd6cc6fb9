using System.Collections;
using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>A bag of cash that drifts down over the water and pays fifteen taps' worth when caught.</summary>
public sealed class CashDrop : Component
{
    public AudioClip? pick;
    public Prefab? pickEffect;
    public Rigidbody2D? plus;
    public AudioClip? spawn;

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
        // Once a panel has stopped the bag it keeps its speed but never picks up gravity again.
        var panelOpen = GameManagear.Instance != null && GameManagear.Instance.guiActivated > 0;
        plus.gravityScale = panelOpen || plus.gravityScale == 0f ? 0f : 0.2f;
        // Drag without gravity would bring the bag to rest in mid-air, never to fall out of view.
        plus.drag = plus.gravityScale == 0f ? 0f : Math.Max(0f, airDrag);
    }

    public override void OnTap()
    {
        var record = PlayerManagear.Instance;
        var income = PlayerManagear.Stats.actualClickGain * 15.0;
        if (record.weatherStatus == 1) income *= 1.2f;
        else if (record.weatherStatus == 2) income *= 0.8f;
        record.actualCash += income;

        if (!record.showedDropCashTips)
        {
            var manager = GameManagear.Instance;
            if (manager != null)
            {
                manager.smallPanell?.SetActive(true);
                if (manager.smallPanellInformation != null) manager.smallPanellInformation.text = manager.TranslateText("CashDrop");
            }
            record.showedDropCashTips = true;
        }

        Play(pick);
        if (pickEffect != null) Instantiate(pickEffect, transform.position);
        Destroy(gameObject);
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
