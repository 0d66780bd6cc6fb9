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

    public Vector3 position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public float rotationZ
    {
        get => parent == null ? localRotationZ : parent.rotationZ + localRotationZ;
        set => localRotationZ = parent == null ? value : value - parent.rotationZ;
    }

    public Vector3 lossyScale => parent == null ? localScale : parent.lossyScale * localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * lossyScale;
        var rad = rotationZ * Mathf.Deg2Rad;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        var rotated = new Vector3(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c, scaled.Z);
        return position + rotated;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = world - position;
        var rad = -rotationZ * Mathf.Deg2Rad;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        var unrotated = new Vector3(d.X * c - d.Y * s, d.X * s + d.Y * c, d.Z);
        var sc = lossyScale;
        return new Vector3(sc.X == 0 ? 0 : unrotated.X / sc.X, sc.Y == 0 ? 0 : unrotated.Y / sc.Y, sc.Z == 0 ? 0 : unrotated.Z / sc.Z);
    }

    public void Translate(Vector3 delta) => position += delta;
    public void Rotate(float degreesZ) => localRotationZ += degreesZ;

    /// <summary>Moves this object under a new parent, keeping its world position unless told otherwise.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor.");
        var world = position;
        var worldRot = rotationZ;
        var wasActive = gameObject.activeInHierarchy;
        if (parent != null) parent.children.Remove(this);
        else gameObject.scene.RemoveRoot(gameObject);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else gameObject.scene.AddRoot(gameObject);
        if (worldPositionStays) { position = world; rotationZ = worldRot; }
        gameObject.scene.OnHierarchyActiveChanged(gameObject, wasActive);
    }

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
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform? Find(string name)
    {
        foreach (var c in children) if (c.gameObject.name == name) return c;
        return null;
    }
}
