namespace Reelhaven.Game.Rewards;

/// <summary>Keeps the advert loading icon turning, in real time so a paused game still shows it working.</summary>
public sealed class AdLoadingSpinner : Component
{
    public const float Period = 1.2f;

    public Image? ring;

    public override void Update()
    {
        if (ring == null) return;
        var phase = (float)(gameObject.scene.Clock.realtimeSinceStartup % Period / Period);
        ring.fillAmount = 0.15f + 0.8f * (phase < 0.5f ? phase * 2f : (1f - phase) * 2f);
    }
}
