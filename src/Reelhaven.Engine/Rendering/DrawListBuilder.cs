/*
 * Turns a scene into the draw list for one frame. Build clears the list, copies the camera, walks
 * the object tree from each root through Collect, sorts the world entries and finally lets the
 * interface fill its own list. Collect adds entries in visiting order and numbers them through the
 * shared seq counter, which the sort uses to settle ties.
 */
using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>Collects the scene's sprites, particles and world text, sorted by layer and order.</summary>
public static class DrawListBuilder
{
    /// <summary>
    /// List.Sort does not keep equal items in order, so sequence breaks ties; without it,
    /// overlapping sprites of equal depth could swap places between frames.
    /// </summary>
    private static readonly Comparison<SpriteDraw> byDepth = (a, b) =>
    {
        int c = a.layer.CompareTo(b.layer);
        if (c != 0) return c;
        c = a.order.CompareTo(b.order);
        return c != 0 ? c : a.sequence.CompareTo(b.sequence);
    };

    public static void Build(Scene scene, DrawList into)
    {
        into.Clear();
        var cam = scene.MainCamera;
        // Without a live camera the list keeps the camera values it already had, since Clear
        // empties only the two lists.
        if (cam != null && !cam.gameObject.destroyed)
        {
            var p = cam.transform.position;
            into.cameraPosition = new Vector2(p.X, p.Y);
            into.orthographicSize = cam.orthographicSize;
            into.background = cam.backgroundColor;
        }
        int seq = 0;
        // The lowest quality level leaves the particle effects out.
        bool particles = scene.QualityLevel > 0;
        var roots = scene.RootList;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], into, particles, ref seq);
        into.World.Sort(byDepth);
        scene.UI.BuildDrawList(into.Ui);
    }

    private static void Collect(GameObject go, DrawList into, bool particles, ref int seq)
    {
        // Returning here leaves out the whole subtree, not just this object.
        if (!go.activeInHierarchy) return;
        foreach (var c in go.components)
        {
            if (!c.enabledState) continue;
            switch (c)
            {
                // Sprites with no name or with zero alpha are left out, as they would show
                // nothing.
                case SpriteRenderer sr when sr.sprite != null && sr.color.a > 0f:
                {
                    var t = go.transform;
                    var pos = t.position;
                    var scale = t.lossyScale;
                    // Size takes the absolute scale, and the sign goes into the flips instead. The
                    // exclusive or makes a negative scale cancel a set flip: flipX with scale.X of
                    // -1 draws unflipped.
                    into.World.Add(new SpriteDraw
                    {
                        kind = WorldDrawKind.Sprite, sprite = sr.sprite, position = new Vector2(pos.X, pos.Y),
                        size = new Vector2(sr.size.X * MathF.Abs(scale.X), sr.size.Y * MathF.Abs(scale.Y)), pivot = sr.pivot,
                        rotationZ = t.rotationZ, color = sr.color, flipX = sr.flipX ^ scale.X < 0, flipY = sr.flipY ^ scale.Y < 0,
                        layer = sr.sortingLayer, order = sr.sortingOrder, sequence = seq++,
                    });
                    break;
                }
                case ParticleSystem ps when particles:
                    // Particles hold world positions and sizes of their own, so the object's
                    // transform is not applied again.
                    foreach (ref readonly var p in ps.Particles)
                        into.World.Add(new SpriteDraw
                        {
                            kind = WorldDrawKind.Particle, sprite = ps.sprite, position = p.position, size = new Vector2(p.size, p.size),
                            pivot = new Vector2(0.5f, 0.5f), color = p.color, layer = ps.sortingLayer, order = ps.sortingOrder, sequence = seq++,
                        });
                    break;
                case TextMesh tm when tm.text.Length > 0:
                {
                    var pos = go.transform.position;
                    // The vertical scale serves for both dimensions, so stretching the object
                    // sideways does not widen its text.
                    into.World.Add(new SpriteDraw
                    {
                        kind = WorldDrawKind.Text, text = tm.text, position = new Vector2(pos.X, pos.Y),
                        size = new Vector2(tm.characterSize * go.transform.lossyScale.Y, tm.characterSize * go.transform.lossyScale.Y),
                        pivot = new Vector2(0.5f, 0.5f), color = tm.color, layer = tm.sortingLayer, order = tm.sortingOrder, sequence = seq++,
                    });
                    break;
                }
            }
        }
        // Children are numbered after their parent and therefore sort after it when layer and
        // order are equal.
        foreach (var child in go.transform.children) Collect(child.gameObject, into, particles, ref seq);
    }
}
