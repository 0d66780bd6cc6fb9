namespace Reelhaven.Game.Fishing;

/// <summary>Stretches a thin sprite from the rod's tip to the bobber, so the line follows the cast.</summary>
public sealed class FishingLine : Component
{
    public Transform? from;
    public Transform? to;
    public float width = 0.035f;

    public override void LateUpdate() => Follow();

    public void Follow()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (from == null || to == null || sprite == null) return;
        var a = from.position;
        var b = to.position;
        var d = b - a;
        transform.position = (a + b) / 2f;
        transform.rotationZ = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        sprite.size = new Vector2(MathF.Max(0.01f, new Vector2(d.X, d.Y).Length()), width);
    }
}
