using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>
/// Draws a sprite (a file name under content/sprites, without ".svg") centred on its object,
/// <see cref="size"/> world units across before the object's scale.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public string? sprite;
    public Vector2 size = Vector2.One;
    public Color color = Color.white;
    public int sortingLayer;
    public int sortingOrder;
    public bool flipX, flipY;
    /// <summary>Where on the sprite the object's position sits, (0.5, 0.5) being the centre.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
}
