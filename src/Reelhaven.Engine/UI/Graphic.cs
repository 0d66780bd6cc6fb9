namespace Reelhaven.Engine;

/// <summary>Something the interface draws: it has a colour and may catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    /// <summary>A graphic that catches the pointer blocks taps to the world behind it.</summary>
    public bool raycastTarget = true;

    private float fadeAlpha = 1f, fadeFrom, fadeTarget, fadeDuration, fadeElapsed;
    private bool fading;

    /// <summary>The extra alpha of a running cross-fade.</summary>
    public float crossFadeAlpha => fadeAlpha;

    // Only a running cross-fade needs the frame; until one starts the graphic is left out of Update.
    protected Graphic() => updateIdle = true;

    private void SetFading(bool value)
    {
        fading = value;
        if (gameObjectOrNull != null) gameObjectOrNull.scene.SetUpdateIdle(this, !value);
        else updateIdle = !value;
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        realtimeFade = ignoreTimeScale;
        if (duration <= 0f) { fadeAlpha = alpha; SetFading(false); return; }
        fadeFrom = fadeAlpha;
        fadeTarget = alpha;
        fadeDuration = duration;
        fadeElapsed = 0f;
        SetFading(true);
    }

    private bool realtimeFade = true;

    public override void Update()
    {
        if (!fading) return;
        fadeElapsed += realtimeFade ? Time.unscaledDeltaTime : Time.deltaTime;
        var k = Mathf.Clamp01(fadeElapsed / fadeDuration);
        fadeAlpha = fadeFrom + (fadeTarget - fadeFrom) * k;
        if (k >= 1f) SetFading(false);
    }

    internal abstract void Emit(List<UiDraw> into, Rect rect, float alpha, Color tint);
}
