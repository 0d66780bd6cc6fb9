/*
 * Poses the fisherman from a playback fraction t that runs from 0 to 1 within each animator state.
 * A "Cast" trigger leaves Idle, Cast runs on into Reel by itself, and the event ending Reel calls
 * SetAnimationTrigger on Fishing, which frees the next cast and triggers the return to Idle. Each
 * pose sets sprite, line and bobber visibility through Show before moving anything.
 */
namespace Reelhaven.Game.Fishing;

/// <summary>
/// The fisherman's poses: standing idle, the cast (lean back, throw, the bobber flying out to the
/// water) and the short reel-in. The animator's states call these with how far they have played.
/// </summary>
public sealed class FishermanRig : Component
{
    public SpriteRenderer? body;
    public string idleSprite = "fishing/fisherman_idle";
    public string castSprite = "fishing/fisherman_cast";
    public Transform? rodTip;
    public GameObject? bobber;
    public GameObject? line;
    public Vector3 waterPoint;
    /// <summary>
    /// Fraction of the cast at which the bobber lands. It must exceed 0.3, where the flight starts,
    /// and match the settings value that times RodHitWater, or splash and bobber drift apart.
    /// </summary>
    public float castHitsWater = 0.62f;
    public float arcHeight = 1.6f;
    public float leanBack = 7f;
    public float leanForward = -5f;

    public static AnimatorController Controller(FishingSettings s) => new()
    {
        defaultState = "Idle",
        states =
        {
            new AnimationState { name = "Idle", length = s.idleSeconds, loop = true, pose = (go, t) => go.GetComponent<FishermanRig>()?.Idle(t) },
            new AnimationState
            {
                name = "Cast", length = s.castSeconds, next = "Reel",
                events = { new AnimationEvent(s.castSeconds * s.castHitsWater, "RodHitWater") },
                pose = (go, t) => go.GetComponent<FishermanRig>()?.Cast(t),
            },
            new AnimationState
            {
                name = "Reel", length = s.reelSeconds,
                events = { new AnimationEvent(s.reelSeconds, "SetAnimationTrigger", "Idle") },
                pose = (go, t) => go.GetComponent<FishermanRig>()?.Reel(t),
            },
        },
        transitions =
        {
            new AnimatorTransition("Idle", "Cast", "Cast"),
            new AnimatorTransition("Reel", "Idle", "Idle"),
        },
    };

    public void Idle(float t)
    {
        Show(idleSprite, false);
        transform.localRotationZ = 0f;
        // A slow breath keeps him alive between casts.
        var breath = 1f + 0.012f * MathF.Sin(t * MathF.Tau);
        transform.localScale = new Vector3(1f, breath, 1f);
    }

    public void Cast(float t)
    {
        // Idle may be left in mid-breath, so its stretch is cleared here; Reel relies on that too.
        transform.localScale = Vector3.One;
        if (t < 0.28f)
        {
            Show(idleSprite, false);
            transform.localRotationZ = leanBack * Ease(t / 0.28f);
            return;
        }
        Show(castSprite, true);
        var swing = Math.Clamp((t - 0.28f) / 0.14f, 0f, 1f);
        // Swings from leanBack to leanForward between 0.28 and 0.42: with 7 and -5, t = 0.35 gives
        // 1 degree.
        transform.localRotationZ = leanBack + (leanForward - leanBack) * Ease(swing);
        // Replaces the swing's angle after 0.42, starting at the same leanForward and reaching
        // upright at 0.72.
        if (t > 0.42f) transform.localRotationZ = leanForward * (1f - Ease(Math.Clamp((t - 0.42f) / 0.3f, 0f, 1f)));
        if (bobber == null || rodTip == null) return;
        var flight = Math.Clamp((t - 0.3f) / (castHitsWater - 0.3f), 0f, 1f);
        if (flight < 1f)
        {
            var start = rodTip.position;
            var p = Vector3.Lerp(start, waterPoint, flight);
            // The factor 4f(1 - f) is 0 at both ends and 1 halfway, so arcHeight is the peak above
            // the straight path.
            p.Y += arcHeight * 4f * flight * (1f - flight);
            bobber.transform.position = p;
        }
        else bobber.transform.position = waterPoint + new Vector3(0f, 0.05f * MathF.Sin((t - castHitsWater) * 40f), 0f);
    }

    public void Reel(float t)
    {
        Show(castSprite, true);
        // Tilts to 3 degrees at mid-reel and back to 0, where Idle takes over.
        transform.localRotationZ = 3f * MathF.Sin(t * MathF.PI);
        if (bobber == null || rodTip == null) return;
        var back = Ease(t);
        var p = Vector3.Lerp(waterPoint, rodTip.position, back);
        p.Y += 0.35f * MathF.Sin(t * MathF.PI);
        bobber.transform.position = p;
        if (t >= 1f) { bobber.SetActive(false); line?.SetActive(false); }
    }

    private void Show(string sprite, bool lineOut)
    {
        if (body != null) body.sprite = sprite;
        bobber?.SetActive(lineOut);
        line?.SetActive(lineOut);
        if (lineOut) line?.GetComponent<FishingLine>()?.Follow();
    }

    /// <summary>
    /// Smooth start and stop: 0.25 gives about 0.16, 0.5 gives 0.5. Input must stay within 0 to 1,
    /// as the curve turns back beyond it.
    /// </summary>
    private static float Ease(float x) => x * x * (3f - 2f * x);
}
