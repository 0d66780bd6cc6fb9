using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>
/// Where an interface element sits inside its parent, in canvas units (y down): anchors as fractions
/// of the parent, a pivot as a fraction of itself, an offset of the pivot from the anchors and a size
/// added to the anchors' span.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);
    public float scale = 1f;

    private Rect laidOut;

    /// <summary>The rectangle on the canvas as of the last layout pass (one is made first if it is due).</summary>
    public Rect rect
    {
        get { gameObjectOrNull?.scene.UI.EnsureLaidOut(); return laidOut; }
        internal set => laidOut = value;
    }

    public Rect Compute(Rect parent)
    {
        float ax0 = parent.X + parent.Width * anchorMin.X, ax1 = parent.X + parent.Width * anchorMax.X;
        float ay0 = parent.Y + parent.Height * anchorMin.Y, ay1 = parent.Y + parent.Height * anchorMax.Y;
        float w = ax1 - ax0 + sizeDelta.X, h = ay1 - ay0 + sizeDelta.Y;
        float px = ax0 + (ax1 - ax0) * pivot.X + anchoredPosition.X;
        float py = ay0 + (ay1 - ay0) * pivot.Y + anchoredPosition.Y;
        if (scale != 1f) { w *= scale; h *= scale; }
        return new Rect(px - w * pivot.X, py - h * pivot.Y, w, h);
    }

    /// <summary>Fills the parent less the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>Anchors to one point of the parent (fractions, y down) and places the pivot there plus an offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        anchoredPosition = offset;
        sizeDelta = size;
        return this;
    }

    /// <summary>Places the element by its top-left corner, in the parent's units.</summary>
    public RectTransform TopLeft(float x, float y, float w, float h) => Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);

    /// <summary>Centres the element in the parent, moved by an offset.</summary>
    public RectTransform Centered(float w, float h, float dx = 0, float dy = 0) => Place(new Vector2(0.5f, 0.5f), new Vector2(dx, dy), new Vector2(w, h));
}
