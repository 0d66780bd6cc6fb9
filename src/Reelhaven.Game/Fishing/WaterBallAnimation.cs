/*
 * Builds the two-state animator for a water ball: WaterBall plays "Rise" by name when enabled and
 * sets the "Explode" trigger on a tap, so these strings must match there.
 */
namespace Reelhaven.Game.Fishing;

/// <summary>The water ball's looks: a wobble while it rises, and a quick burst when it is tapped.</summary>
public static class WaterBallAnimation
{
    public static AnimatorController Controller(float explodeSeconds) => new()
    {
        defaultState = "Rise",
        states =
        {
            new AnimationState { name = "Rise", length = 0.9f, loop = true, pose = Rise },
            new AnimationState { name = "Explode", length = explodeSeconds, pose = Explode },
        },
        transitions = { new AnimatorTransition(null, "Explode", "Explode") },
    };

    private static void Rise(GameObject ball, float t)
    {
        var wobble = 0.06f * MathF.Sin(t * MathF.Tau);
        ball.transform.localScale = new Vector3(1f + wobble, 1f - wobble, 1f);
        var sprite = ball.GetComponent<SpriteRenderer>();
        // A burst leaves the sprite faded; setting white here makes a reused ball opaque again.
        if (sprite != null) sprite.color = Color.white;
    }

    private static void Explode(GameObject ball, float t)
    {
        // At t = 0.5 the ball is 1.4 times its size and half transparent; at t = 1, 1.8 times and
        // invisible.
        var grow = 1f + 0.8f * t;
        ball.transform.localScale = new Vector3(grow, grow, 1f);
        var sprite = ball.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.color = Color.white.WithAlpha(1f - t);
    }
}
