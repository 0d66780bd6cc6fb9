using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>Places the shown children in a column, a row or a grid, from the top-left, before each layout pass.</summary>
public sealed class LayoutGroup : Component
{
    public LayoutDirection direction = LayoutDirection.Vertical;
    public float spacing = 12f;
    public float padding = 12f;
    /// <summary>For a grid: the size of each cell; children fill their cell.</summary>
    public Vector2 cellSize = new(200, 200);
    /// <summary>For a column or a row: stretch children across the other axis.</summary>
    public bool stretchAcross = true;
    /// <summary>
    /// For a column or a row: a hidden child keeps its place as a gap, so the shown ones never move
    /// as others come and go (a button bar under the player's finger).
    /// </summary>
    public bool keepHiddenPlaces;

    /// <summary>Positions the children inside <paramref name="self"/> and returns the height they take.</summary>
    internal float Arrange(Rect self)
    {
        float x = padding, y = padding, rowH = 0f, used = 0f;
        foreach (var child in transform.children)
        {
            var go = child.gameObject;
            var rt = go.GetComponent<RectTransform>();
            if (!go.activeSelf)
            {
                if (!keepHiddenPlaces || rt == null) continue;
                if (direction == LayoutDirection.Horizontal) x += rt.sizeDelta.X + spacing;
                else if (direction == LayoutDirection.Vertical) y += rt.sizeDelta.Y + spacing;
                continue;
            }
            if (rt == null) continue;
            switch (direction)
            {
                case LayoutDirection.Vertical:
                {
                    var w = stretchAcross ? self.Width - 2 * padding : rt.sizeDelta.X;
                    rt.Place(Vector2.Zero, new Vector2(padding, y), new Vector2(w, rt.sizeDelta.Y), Vector2.Zero);
                    y += rt.sizeDelta.Y + spacing;
                    used = y - spacing + padding;
                    break;
                }
                case LayoutDirection.Horizontal:
                {
                    var h = stretchAcross ? self.Height - 2 * padding : rt.sizeDelta.Y;
                    rt.Place(Vector2.Zero, new Vector2(x, padding), new Vector2(rt.sizeDelta.X, h), Vector2.Zero);
                    x += rt.sizeDelta.X + spacing;
                    used = MathF.Max(used, h + 2 * padding);
                    break;
                }
                default:
                {
                    if (x + cellSize.X > self.Width - padding + 0.5f && x > padding) { x = padding; y += rowH + spacing; rowH = 0f; }
                    rt.Place(Vector2.Zero, new Vector2(x, y), cellSize, Vector2.Zero);
                    x += cellSize.X + spacing;
                    rowH = MathF.Max(rowH, cellSize.Y);
                    used = y + rowH + padding;
                    break;
                }
            }
        }
        return used;
    }
}
