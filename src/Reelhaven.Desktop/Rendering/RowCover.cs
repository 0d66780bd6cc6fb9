using Reelhaven.Engine;

namespace Reelhaven.Desktop;

/// <summary>
/// Window rows already painted over by opaque sprites drawn later in the frame. The world is walked
/// from the front back: a sprite lower in the pile only needs the rows no opaque band above it hides,
/// which under software GL saves filling much of the sky behind the hills and the sea.
/// </summary>
public sealed class RowCover
{
    private readonly List<(int x0, int x1, int y0, int y1)> bands = new();

    public void Clear() => bands.Clear();

    /// <summary>
    /// The window rows [top, bottom) of a quad spanning [left, right) that are not hidden, seen through
    /// the view. Only whole rows at the top or bottom are trimmed, so the result stays one quad; a quad
    /// nothing hides comes back as it was.
    /// </summary>
    public (float top, float bottom) Visible(float left, float right, float top, float bottom, Rect view)
    {
        int c0 = (int)MathF.Floor(MathF.Max(left, view.X)), c1 = (int)MathF.Ceiling(MathF.Min(right, view.XMax));
        float t = MathF.Max(top, MathF.Floor(view.Y)), b = MathF.Min(bottom, MathF.Ceiling(view.YMax));
        if (c1 <= c0 || b <= t) return (top, top);
        bool hidden = false, changed = true;
        while (changed && t < b)
        {
            changed = false;
            foreach (var band in bands)
            {
                if (band.x0 > c0 || band.x1 < c1) continue;
                // A row belongs to the quad when its centre lies in it: rows r0 to r1 (exclusive).
                int r0 = (int)MathF.Ceiling(t - 0.5f), r1 = (int)MathF.Ceiling(b - 0.5f);
                if (band.y0 <= r0 && band.y1 > r0) t = band.y1;
                else if (band.y0 < r1 && band.y1 >= r1) b = band.y0;
                else continue;
                hidden = changed = true;
                if (t >= b) break;
            }
        }
        if (t >= b) return (top, top);
        return hidden ? (t, b) : (top, bottom);
    }

    /// <summary>
    /// Records an opaque, unrotated quad whose texture's opaque rows are known. The band is shrunk by a
    /// texel at each end, since filtering there blends in the rows beyond it, unless every row is opaque;
    /// when only the window rows [drawnTop, drawnBottom) of the quad are drawn, it is kept within them.
    /// </summary>
    public void Add(float left, float right, float top, float bottom, int textureHeight, OpaqueRows rows,
        float drawnTop = float.MinValue, float drawnBottom = float.MaxValue)
    {
        if (rows.IsEmpty || textureHeight <= 0) return;
        float k = (bottom - top) / textureHeight;
        int inset = rows.top == 0 && rows.bottom == textureHeight ? 0 : 1;
        int y0 = (int)MathF.Ceiling(top + (rows.top + inset) * k), y1 = (int)MathF.Floor(top + (rows.bottom - inset) * k);
        // Only the rows this pass draws of the quad hide anything (a split sprite draws the rest elsewhere).
        if (drawnTop > float.MinValue) y0 = Math.Max(y0, (int)MathF.Ceiling(drawnTop));
        if (drawnBottom < float.MaxValue) y1 = Math.Min(y1, (int)MathF.Floor(drawnBottom));
        int x0 = (int)MathF.Ceiling(left), x1 = (int)MathF.Floor(right);
        if (y1 > y0 && x1 > x0) bands.Add((x0, x1, y0, y1));
    }
}
