using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>One sprite, particle or world label for the backend to draw, in world units.</summary>
public struct SpriteDraw
{
    public WorldDrawKind kind;
    public string? sprite;
    public string? text;
    public Vector2 position;
    /// <summary>Drawn size in world units, after scale.</summary>
    public Vector2 size;
    public Vector2 pivot;
    public float rotationZ;
    public Color color;
    public bool flipX, flipY;
    public int layer, order;
    internal int sequence;
}
