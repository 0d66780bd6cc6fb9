/*
 * Tests points against a rectangle attached to its object and reports the scaled size for the
 * focus ring.
 */
using System.Numerics;

namespace Reelhaven.Engine;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override Vector2 WorldSize
    {
        get
        {
            var s = transform.lossyScale;
            return new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
        }
    }

    public override bool OverlapPoint(Vector2 world)
    {
        // Comparing in local space lets size and offset be used unscaled; points on the edge count
        // as inside.
        var local = transform.InverseTransformPoint(new Vector3(world, 0));
        return MathF.Abs(local.X - offset.X) <= size.X / 2f && MathF.Abs(local.Y - offset.Y) <= size.Y / 2f;
    }
}
