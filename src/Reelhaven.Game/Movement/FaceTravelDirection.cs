namespace PlatformMovements;

/// <summary>Turns a sprite to face the way its object is moving, so boats and gulls never sail backwards.</summary>
public sealed class FaceTravelDirection : Component
{
    /// <summary>Whether the sprite as drawn faces right.</summary>
    public bool facesRight = true;
    /// <summary>Sideways moves smaller than this (a bob in place) keep the current facing.</summary>
    public float threshold = 0.0005f;

    private SpriteRenderer? sprite;
    private float lastX;

    public override void Start()
    {
        sprite = GetComponent<SpriteRenderer>();
        lastX = transform.position.X;
    }

    public override void LateUpdate()
    {
        var x = transform.position.X;
        var dx = x - lastX;
        if (MathF.Abs(dx) < threshold) return;
        lastX = x;
        if (sprite != null) sprite.flipX = facesRight ? dx < 0 : dx > 0;
    }
}
