namespace Reelhaven.Game.Fishing;

/// <summary>
/// Slides scenery sideways and wraps it round within a span, with an optional gentle sway: clouds and
/// the sea's surface strips.
/// </summary>
public sealed class Drift : Component
{
    public float speed;
    /// <summary>The left edge of the span the piece's centre wraps within, in its parent's units.</summary>
    public float left;
    /// <summary>The width of that span; 0 never wraps.</summary>
    public float span;
    public float sway;
    public float swaySeconds = 3.2f;
    /// <summary>Where in its sway the piece starts; the tiles of one strip share it so they meet without a step.</summary>
    public float swayPhase;

    private Vector3 home;
    private float travelled;

    public override void Start() => home = transform.localPosition;

    public override void Update()
    {
        travelled += speed * Time.deltaTime;
        var p = home;
        if (span > 0f)
        {
            var u = (home.X - left + travelled) % span;
            if (u < 0f) u += span;
            p.X = left + u;
        }
        else p.X += travelled;
        // The lowest quality level keeps the sea still.
        if (sway != 0f && QualitySettings.GetQualityLevel() > 0) p.Y = home.Y + sway * MathF.Sin((Time.time + swayPhase) * MathF.Tau / swaySeconds);
        transform.localPosition = p;
    }
}
