using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>The scene's colliders and bodies: moves bodies on fixed steps and finds what a tap hits.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;
    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> bodies = new();

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    internal List<Collider2D> Colliders => colliders;
    internal void Add(Collider2D c) => colliders.Add(c);
    internal void Remove(Collider2D c) => colliders.Remove(c);
    internal void Add(Rigidbody2D b) => bodies.Add(b);
    internal void Remove(Rigidbody2D b) => bodies.Remove(b);

    internal void Step(float dt)
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].Step(dt);
    }

    /// <summary>The topmost enabled collider of a shown object under the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 world)
    {
        Collider2D? best = null;
        (int, int) bestDepth = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.enabledState || c.destroyedState || !c.OverlapPoint(world)) continue;
            var d = c.Depth;
            if (best == null || d.CompareTo(bestDepth) >= 0) { best = c; bestDepth = d; }
        }
        return best;
    }

    /// <summary>Sends a tap to the topmost collider under the point; returns what it hit.</summary>
    internal Collider2D? Tap(Vector2 world)
    {
        var hit = OverlapPoint(world);
        if (hit == null) return null;
        foreach (var c in hit.gameObject.components.ToArray())
            if (c.enabledState && !c.destroyedState) c.OnTap();
        return hit;
    }
}
