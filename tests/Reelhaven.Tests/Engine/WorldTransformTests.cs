/*
 * Checks that a child's world position, rotation and scale follow a change made to it or to an
 * ancestor. A chain of three transforms gets uneven local values and is read once, then one change
 * from the table is applied. The new world values must match those worked out recursively from the
 * local values alone, and the inverse transform must lead back to the child's local position.
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// A child's world values are kept between reads; every way its own or an ancestor's values can
/// change must show at the next read, and give the numbers the nested definitions give.
/// </summary>
public class WorldTransformTests
{
    public static TheoryData<string, Action<Transform, Transform, Transform>> Changes => new()
    {
        { "the grandparent moves", (g, _, _) => g.localPosition += new Vector3(1.5f, -2f, 0) },
        { "the grandparent turns", (g, _, _) => g.localRotationZ += 33f },
        { "the parent is scaled", (_, p, _) => p.localScale = new Vector3(2f, 0.5f, 1f) },
        { "the child is placed by world position", (_, _, c) => c.position = new Vector3(4f, 4f, 0) },
        { "the child turns in the world", (_, _, c) => c.rotationZ = 90f },
        { "the child moves under another parent", (g, _, c) => c.SetParent(g) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_anywhere_up_the_tree_shows_at_the_next_read(string change, Action<Transform, Transform, Transform> act)
    {
        Transform g = null!, p = null!, c = null!;
        using var host = new HeadlessHost(_ =>
        {
            g = new GameObject("grandparent").transform;
            p = new GameObject("parent", g).transform;
            c = new GameObject("child", p).transform;
        });
        g.localPosition = new Vector3(1, 2, 0);
        g.localRotationZ = 30f;
        p.localPosition = new Vector3(3, 0, 0);
        p.localRotationZ = -10f;
        c.localPosition = new Vector3(0, 2, 0);
        // These reads make the transform keep its world values. Without them the reads after the
        // change would be the first, and a stale value could not show. With scales of 1 the child
        // is now at about (2.914, 5.379), turned by 30 - 10 = 20 degrees.
        _ = c.position; _ = c.rotationZ; _ = c.lossyScale;

        act(g, p, c);

        // Taken after the change, because one row moves the child under the grandparent.
        var parent = c.parent!;
        // The position is compared exactly, so the helper's float steps and their order matter;
        // only the way back through the inverse gets a tolerance.
        var expected = Nested(parent, c.localPosition);
        Assert.True(expected == c.position, $"{change}: {expected} != {c.position}");
        Assert.Equal(Rotation(parent) + c.localRotationZ, c.rotationZ);
        Assert.Equal(Scale(parent) * c.localScale, c.lossyScale);
        var back = parent.InverseTransformPoint(c.position);
        Assert.True(Vector3.Distance(back, c.localPosition) < 1e-4f, change);
    }

    // The definitions written out as nested calls, without anything kept.
    private static Vector3 Nested(Transform t, Vector3 local)
    {
        // Scale comes before the turn: under a parent scaled by (2, 0.5), a local (0, 2) becomes
        // (0, 1) and is then rotated.
        var scaled = local * Scale(t);
        var rad = Rotation(t) * Mathf.Deg2Rad;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        var rotated = new Vector3(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c, scaled.Z);
        // The recursion ends at the root, whose local position already is its world position.
        return (t.parent == null ? t.localPosition : Nested(t.parent, t.localPosition)) + rotated;
    }

    private static float Rotation(Transform t) => t.parent == null ? t.localRotationZ : Rotation(t.parent) + t.localRotationZ;
    private static Vector3 Scale(Transform t) => t.parent == null ? t.localScale : Scale(t.parent) * t.localScale;
}
