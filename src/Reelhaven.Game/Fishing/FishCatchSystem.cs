namespace Reelhaven.Game.Fishing;

using System.Collections;
using Reelhaven.Game.Interface;

/// <summary>
/// The catch mini-game: each tap on the panel reels the bar up by a twentieth; a full bar lands the
/// fish on the next tap, the worm reaching the escape line loses it.
/// </summary>
public sealed class FishCatchSystem : Component
{
    public Image? catchBar;
    public AudioClip? catchProgress;
    public GameObject? worm;
    public GameObject? wormArea;
    public bool canPlayCatchProgress = true;
    /// <summary>The bar lives on the interface canvas, so it is shown and hidden with the panel.</summary>
    public GameObject? barHolder;

    public override void OnEnable()
    {
        // The word on the last catch goes as a new one opens, so it is never read over this one.
        Fishing.Instance?.catchStatusInformation?.SetActive(false);
        if (catchBar != null) catchBar.fillAmount = 0f;
        barHolder?.SetActive(true);
        worm?.SetActive(true);
        wormArea?.SetActive(true);
    }

    public override void Update()
    {
        var fishing = Fishing.Instance;
        if (fishing == null || worm == null || wormArea == null) return;
        if (worm.transform.position.Y >= wormArea.transform.position.Y && (fishing.catchInProgress || fishing.tourneyInProgress))
            fishing.FishCatchHandle(false);
    }

    public override void OnTap()
    {
        if (catchBar == null) return;
        if (canPlayCatchProgress && catchBar.fillAmount < 0.8f) StartCoroutine(PlayCatchProgress());
        if (catchBar.fillAmount < 1.0f) catchBar.fillAmount = MathF.Min(1f, catchBar.fillAmount + 0.05f);
        else Fishing.Instance?.FishCatchHandle(true);
    }

    public override void OnDisable()
    {
        worm?.SetActive(false);
        wormArea?.SetActive(false);
        barHolder?.SetActive(false);
        // Hiding the panel also ends the reeling sound's pause, so a new catch may start it at once.
        canPlayCatchProgress = true;
    }

    public IEnumerator PlayCatchProgress()
    {
        canPlayCatchProgress = false;
        EffectSound.Play(catchProgress, transform.position);
        yield return new WaitForSeconds(1.403f);
        canPlayCatchProgress = true;
    }
}
