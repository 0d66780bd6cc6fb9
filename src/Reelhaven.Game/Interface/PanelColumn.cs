namespace Reelhaven.Game.Interface;

/// <summary>
/// Places a panel's parts one under another: each row takes its height and the next starts below it
/// (after the column's gap), so a taller row pushes the rest down instead of running into them. Button
/// rows share the column's width; a grid fills its cells row by row.
/// </summary>
public sealed class PanelColumn
{
    private readonly float x, width, gap;

    /// <summary>The top edge of the next row.</summary>
    public float Top { get; private set; }

    public PanelColumn(float x, float top, float width, float gap = 0f)
    {
        this.x = x;
        this.width = width;
        this.gap = gap;
        Top = top;
    }

    /// <summary>The next row, <paramref name="height"/> tall, over the column's width (or part of it, from <paramref name="dx"/>).</summary>
    public Action<RectTransform> Row(float height, float? rowWidth = null, float dx = 0f)
    {
        float y = Top, w = rowWidth ?? width - dx;
        Top += height + gap;
        return rt => rt.TopLeft(x + dx, y, w, height);
    }

    /// <summary>Leaves <paramref name="space"/> free before the next row.</summary>
    public PanelColumn Space(float space)
    {
        Top += space;
        return this;
    }

    /// <summary>The next row as <paramref name="count"/> buttons side by side, <paramref name="between"/> apart.</summary>
    public Action<RectTransform>[] Buttons(int count, float height, float between)
    {
        float y = Top, w = (width - between * (count - 1)) / count;
        Top += height + gap;
        return Enumerable.Range(0, count).Select(i => (Action<RectTransform>)(rt => rt.TopLeft(x + i * (w + between), y, w, height))).ToArray();
    }

    /// <summary>The next row as buttons of the given widths side by side from the column's left, <paramref name="between"/> apart.</summary>
    public Action<RectTransform>[] Buttons(float height, float between, params float[] widths)
    {
        float y = Top, left = x;
        Top += height + gap;
        var places = new Action<RectTransform>[widths.Length];
        for (int i = 0; i < widths.Length; i++)
        {
            float bx = left, w = widths[i];
            places[i] = rt => rt.TopLeft(bx, y, w, height);
            left += w + between;
        }
        return places;
    }

    /// <summary>
    /// Cell <paramref name="index"/> of a grid of <paramref name="columns"/> cells a row, each
    /// <paramref name="cellHeight"/> tall and <paramref name="between"/> apart across (<paramref name="below"/> down),
    /// starting at the column's next row.
    /// </summary>
    public Action<RectTransform> Cell(int index, int columns, float cellHeight, float between, float below)
    {
        float w = (width - between * (columns - 1)) / columns;
        float cx = x + (index % columns) * (w + between), cy = Top + (index / columns) * (cellHeight + below);
        return rt => rt.TopLeft(cx, cy, w, cellHeight);
    }
}
