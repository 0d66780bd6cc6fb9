using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>A 2D shape that receives taps. A disabled collider or a hidden object receives none.</summary>
public abstract class Collider2D : Component
{
    public Vector2 offset;
    /// <summary>Whether the keyboard's and gamepad's focus ring may stop here; a hidden secret keeps out of it.</summary>
    public bool focusable = true;
    /// <summary>Something fleeting (it is gone in a few seconds): Tab from nothing reaches it before anything else on screen.</summary>
    public bool focusFirst;

    /// <summary>The shape's width and height in world units, for the focus ring.</summary>
    internal abstract Vector2 WorldSize { get; }

    internal Vector2 WorldCenter => Center;

    /// <summary>True when the world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 world);

    protected Vector2 Center
    {
        get
        {
            var p = transform.TransformPoint(new Vector3(offset, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The sorting of what is drawn here decides which of two overlapping colliders is on top.</summary>
    internal (int layer, int order) Depth
    {
        get
        {
            var sr = gameObject.GetComponent<SpriteRenderer>() ?? gameObject.GetComponentInChildren<SpriteRenderer>();
            return sr != null ? (sr.sortingLayer, sr.sortingOrder) : (0, 0);
        }
    }
}
