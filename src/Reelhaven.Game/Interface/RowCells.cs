namespace Reelhaven.Game.Interface;

using System.Numerics;
using Reelhaven.Engine;

/// <summary>
/// Places the parts of a row side by side from its left: each cell takes its width and the next starts
/// after it (and the gap), centred in the row's height, or filling it when no height is given. The
/// across counterpart of <see cref="PanelColumn"/>, for the name, values and controls of one row.
/// </summary>
public sealed class RowCells
{
    private readonly float gap;

    /// <summary>The left edge of the next cell.</summary>
    public float Left { get; private set; }

    public RowCells(float left, float gap = 0f)
    {
        Left = left;
        this.gap = gap;
    }

    /// <summary>The next cell, <paramref name="width"/> wide: the row's full height, or <paramref name="height"/> centred in it.</summary>
    public Action<RectTransform> Cell(float width, float? height = null)
    {
        float x = Left;
        Left += width + gap;
        if (height is float h)
            return rt => rt.Place(new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(width, h), new Vector2(0, 0.5f));
        return rt => rt.Place(new Vector2(0, 0), new Vector2(x, 0), new Vector2(width, 0), Vector2.Zero).anchorMax = new Vector2(0, 1);
    }

    /// <summary>
    /// A cell at the row's right end, <paramref name="inset"/> in from it, <paramref name="height"/> centred:
    /// for a value that lines up with the right edge whatever stands at the left.
    /// </summary>
    public static Action<RectTransform> Right(float width, float height, float inset) =>
        rt => rt.Place(new Vector2(1, 0.5f), new Vector2(-inset, 0), new Vector2(width, height), new Vector2(1, 0.5f));

    /// <summary>Leaves <paramref name="space"/> free before the next cell.</summary>
    public RowCells Space(float space)
    {
        Left += space;
        return this;
    }
}
