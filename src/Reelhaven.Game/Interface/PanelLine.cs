namespace Reelhaven.Game.Interface;

using Reelhaven.Engine;

/// <summary>
/// One row of a panel's column holding several parts side by side (a toggle, a caption and its choices):
/// it takes its height from the column, and hands out places from the left, each after the one before.
/// </summary>
public sealed class PanelLine
{
    private readonly float top, height, gap;

    /// <summary>The left edge of the next part.</summary>
    public float Left { get; private set; }

    /// <summary>Takes the column's next row, <paramref name="height"/> tall, and starts at <paramref name="left"/>.</summary>
    public PanelLine(PanelColumn column, float left, float height, float gap = 0f)
    {
        top = column.Top;
        column.Row(height);
        Left = left;
        this.height = height;
        this.gap = gap;
    }

    /// <summary>The next part, <paramref name="width"/> wide, over the line's height or <paramref name="partHeight"/> tall in its middle.</summary>
    public Action<RectTransform> Cell(float width, float? partHeight = null)
    {
        float x = Left, h = partHeight ?? height, y = top + (height - h) / 2f;
        Left += width + gap;
        return rt => rt.TopLeft(x, y, width, h);
    }

    /// <summary>Leaves <paramref name="space"/> free before the next part.</summary>
    public PanelLine Space(float space)
    {
        Left += space;
        return this;
    }
}
