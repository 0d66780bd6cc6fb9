namespace Reelhaven.Engine;

/// <summary>Alpha and interaction for a whole interface subtree, with fades in real time.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    private float fadeFrom, fadeTo, fadeDuration, fadeElapsed;
    private bool fading;
    private Action? fadeDone;

    public bool isFading => fading;

    /// <summary>Fades the alpha to <paramref name="target"/> over real seconds, whatever the time scale.</summary>
    public void FadeTo(float target, float seconds, Action? done = null)
    {
        if (seconds <= 0f) { alpha = target; fading = false; done?.Invoke(); return; }
        fadeFrom = alpha;
        fadeTo = target;
        fadeDuration = seconds;
        fadeElapsed = 0f;
        fading = true;
        fadeDone = done;
    }

    public override void Update()
    {
        if (!fading) return;
        fadeElapsed += Time.unscaledDeltaTime;
        var k = Mathf.Clamp01(fadeElapsed / fadeDuration);
        alpha = fadeFrom + (fadeTo - fadeFrom) * k;
        if (k >= 1f)
        {
            fading = false;
            var d = fadeDone;
            fadeDone = null;
            d?.Invoke();
        }
    }
}
