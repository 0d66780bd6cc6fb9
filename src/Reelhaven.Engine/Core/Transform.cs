/*
 * Keeps an object's place in the scene tree as local values relative to its parent, and works out
 * world values only when they are read. A read on a child goes through World to Refresh, which
 * first asks the parent for its own world values, so the work climbs to the root and comes back
 * down. Points are scaled, then rotated about z, then moved; the inverse undoes those steps in
 * reverse. Sibling order lives in the parent's child list, or in the scene's root list when there
 * is no parent, and SetParent moves the object between them.
 */
using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>Position, z rotation (degrees) and scale of an object, relative to its parent.</summary>
public sealed class Transform
{
    internal readonly List<Transform> children = new();

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public Vector3 localPosition;
    public float localRotationZ;
    public Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => gameObject = owner;

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    // World values of a child, worked out from its parent's and kept with the values they came from.
    // The local values are public fields that anything may write at any time, so the cache is checked
    // against them (bit for bit) on each use instead of being told of changes; a hit gives exactly the
    // numbers the nested definitions would, without their sines and cosines.
    private Vector3 worldPosition, worldScale;
    private float worldRotation;
    private bool worldKnown;
    private Vector3 fromLocalPosition, fromLocalScale, fromParentPosition, fromParentScale;
    private float fromLocalRotation, fromParentRotation;
    private Transform? fromParent;
    // Cosine and sine of the world rotation, and of its negation, for the rotation they were made for.
    private float trigRotation = float.NaN, cos, sin, inverseTrigRotation = float.NaN, inverseCos, inverseSin;

    public Vector3 position
    {
        get { if (parent == null) return localPosition; Refresh(); return worldPosition; }
        // The stored local value depends on the parent as it is now; if the parent moves later,
        // this object moves with it.
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public float rotationZ
    {
        get { if (parent == null) return localRotationZ; Refresh(); return worldRotation; }
        // Angles are not wrapped: setting 10 under a parent at 350 stores -340.
        set => localRotationZ = parent == null ? value : value - parent.rotationZ;
    }

    public Vector3 lossyScale
    {
        get { if (parent == null) return localScale; Refresh(); return worldScale; }
    }

    private void World(out Vector3 p, out float r, out Vector3 s)
    {
        if (parent == null) { p = localPosition; r = localRotationZ; s = localScale; return; }
        Refresh();
        p = worldPosition; r = worldRotation; s = worldScale;
    }

    private void Refresh()
    {
        var p = parent!;
        // Asking the parent first brings its ancestors up to date, so a change to a grandparent is
        // noticed here although nothing announces it.
        p.World(out var pp, out var pr, out var ps);
        if (worldKnown && fromParent == p && Same(pp, fromParentPosition) && Same(pr, fromParentRotation) && Same(ps, fromParentScale)
            && Same(localPosition, fromLocalPosition) && Same(localRotationZ, fromLocalRotation) && Same(localScale, fromLocalScale))
            return;
        // The parent's TransformPoint of the local position, its rotation plus ours, its scale times ours.
        var scaled = localPosition * ps;
        // The sine and cosine are kept on the parent, so siblings share one calculation.
        p.Trig(pr, out var c, out var s);
        var rotated = new Vector3(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c, scaled.Z);
        worldPosition = pp + rotated;
        worldRotation = pr + localRotationZ;
        // Scales multiply axis by axis, ignoring rotation: a child turned 90 degrees under a
        // parent scaled (2, 1, 1) still has its own X doubled.
        worldScale = ps * localScale;
        fromParent = p;
        fromParentPosition = pp; fromParentRotation = pr; fromParentScale = ps;
        fromLocalPosition = localPosition; fromLocalRotation = localRotationZ; fromLocalScale = localScale;
        worldKnown = true;
    }

    private void Trig(float rotation, out float c, out float s)
    {
        if (!Same(rotation, trigRotation))
        {
            var rad = rotation * Mathf.Deg2Rad;
            cos = MathF.Cos(rad);
            sin = MathF.Sin(rad);
            trigRotation = rotation;
        }
        c = cos; s = sin;
    }

    private void InverseTrig(float rotation, out float c, out float s)
    {
        if (!Same(rotation, inverseTrigRotation))
        {
            var rad = -rotation * Mathf.Deg2Rad;
            inverseCos = MathF.Cos(rad);
            inverseSin = MathF.Sin(rad);
            inverseTrigRotation = rotation;
        }
        c = inverseCos; s = inverseSin;
    }

    /// <summary>
    /// Comparing bits treats 0 and -0 as different, which == would not, and lets a NaN match an
    /// identical NaN.
    /// </summary>
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
    private static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    public Vector3 TransformPoint(Vector3 local)
    {
        World(out var p, out var r, out var sc);
        var scaled = local * sc;
        Trig(r, out var c, out var s);
        // With position (5, 0, 0), rotation 90 and scale 2, local (1, 0, 0) scales to (2, 0, 0),
        // turns to (0, 2, 0) and lands at (5, 2, 0), give or take rounding.
        var rotated = new Vector3(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c, scaled.Z);
        return p + rotated;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        World(out var p, out var r, out var sc);
        var d = world - p;
        InverseTrig(r, out var c, out var s);
        var unrotated = new Vector3(d.X * c - d.Y * s, d.X * s + d.Y * c, d.Z);
        // An axis scaled to zero has lost its coordinate, so it yields 0 instead of an infinity or
        // NaN.
        return new Vector3(sc.X == 0 ? 0 : unrotated.X / sc.X, sc.Y == 0 ? 0 : unrotated.Y / sc.Y, sc.Z == 0 ? 0 : unrotated.Z / sc.Z);
    }

    /// <summary>
    /// The delta is in world axes, even under a rotated parent.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;
    public void Rotate(float degreesZ) => localRotationZ += degreesZ;

    /// <summary>Moves this object under a new parent, keeping its world position unless told otherwise.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // The walk starts at the new parent itself and throws before any list is touched; a loop
        // in the tree would make World recurse without end.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor.");
        // World values and the active state must be read before the parent changes, because they
        // depend on the old ancestors.
        var world = position;
        var worldRot = rotationZ;
        var wasActive = gameObject.activeInHierarchy;
        if (parent != null) parent.children.Remove(this);
        else gameObject.scene.RemoveRoot(gameObject);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else gameObject.scene.AddRoot(gameObject);
        // These setters convert through the new parent. Scale is not adjusted, so the world size
        // can change.
        if (worldPositionStays) { position = world; rotationZ = worldRot; }
        gameObject.scene.OnHierarchyActiveChanged(gameObject, wasActive);
    }

    /// <summary>
    /// Skips the root list, the ancestor check and the active-change notice, so it suits only a
    /// transform that is not yet in any list.
    /// </summary>
    internal void SetParentOnCreate(Transform newParent)
    {
        parent = newParent;
        newParent.children.Add(this);
    }

    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : gameObject.scene.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        var list = parent != null ? parent.children : null;
        if (list == null) { gameObject.scene.SetRootIndex(gameObject, index); return; }
        list.Remove(this);
        // The count is taken after the removal: with three siblings it is 2, so int.MaxValue
        // clamps to 2 and inserts at the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Looks at direct children only and returns the first match in sibling order.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var c in children) if (c.gameObject.name == name) return c;
        return null;
    }
}
