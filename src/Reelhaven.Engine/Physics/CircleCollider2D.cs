/*
 * Tests points against a circle attached to its object and reports its scaled diameter as the
 * size.
 */
using System.Numerics;

namespace Reelhaven.Engine;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override Vector2 WorldSize
    {
        get
        {
            var s = transform.lossyScale;
            var d = 2f * radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
            return new Vector2(d, d);
        }
    }

    public override bool OverlapPoint(Vector2 world)
    {
        var s = transform.lossyScale;
        // The larger axis scale applies to both directions, so uneven scaling still leaves a
        // circle; WorldSize must use the same rule.
        var r = radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return Vector2.DistanceSquared(world, Center) <= r * r;
    }
}
