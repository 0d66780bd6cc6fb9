namespace Reelhaven.Game.Interface;

using System.Numerics;
using Reelhaven.Engine;

/// <summary>
/// Places the parts of a list row, the way every shop row looks: its picture at the left, a block of text
/// lines beside it, both centred on the row's height; a button at the right end and right-aligned figures
/// (a level, a price) stacked just before it. The right-hand parts hold to the row's right edge, so they
/// stay in place when a list's layout widens the row.
/// </summary>
public sealed class ItemRow
{
    private readonly float height, inset;
    private float textLeft, lineTop, lineGap, endLeft;
    private Queue<float> lineHeights = new();

    /// <param name="height">The row's height.</param>
    /// <param name="inset">The room between the row's left edge and its picture.</param>
    public ItemRow(float height, float inset)
    {
        this.height = height;
        this.inset = inset;
        textLeft = inset;
    }

    /// <summary>The picture: a square of <paramref name="size"/> at the row's left.</summary>
    public Action<RectTransform> Picture(float size)
    {
        float x = inset, y = (height - size) / 2;
        textLeft = inset + size;
        return rt => rt.TopLeft(x, y, size, size);
    }

    /// <summary>
    /// Starts the block of text lines, <paramref name="between"/> after the picture: lines of the given
    /// heights, <paramref name="gap"/> apart, the block centred on the row. <see cref="Line"/> and
    /// <see cref="IconLine"/> then hand them out in order.
    /// </summary>
    public ItemRow Text(float between, float gap, params float[] heights)
    {
        textLeft += between;
        lineGap = gap;
        lineTop = (height - heights.Sum() - gap * (heights.Length - 1)) / 2;
        lineHeights = new Queue<float>(heights);
        return this;
    }

    /// <summary>The next text line, <paramref name="width"/> wide.</summary>
    public Action<RectTransform> Line(float width)
    {
        float x = textLeft, y = lineTop, h = NextLine();
        return rt => rt.TopLeft(x, y, width, h);
    }

    /// <summary>The next text line as a small icon centred on the line and its text <paramref name="between"/> after it.</summary>
    public (Action<RectTransform> icon, Action<RectTransform> text) IconLine(float iconSize, float between, float textWidth)
    {
        float x = textLeft, y = lineTop, h = NextLine();
        return (rt => rt.TopLeft(x, y + (h - iconSize) / 2, iconSize, iconSize), rt => rt.TopLeft(x + iconSize + between, y, textWidth, h));
    }

    private float NextLine()
    {
        var h = lineHeights.Dequeue();
        lineTop += h + lineGap;
        return h;
    }

    /// <summary>The button at the row's right end, <paramref name="margin"/> in from it and centred on the row's height.</summary>
    public Action<RectTransform> End(float width, float buttonHeight, float margin)
    {
        endLeft = margin + width;
        return rt => rt.Place(new Vector2(1, 0.5f), new Vector2(-margin, 0), new Vector2(width, buttonHeight));
    }

    /// <summary>
    /// <paramref name="count"/> right-aligned lines, one over another and <paramref name="gap"/> apart,
    /// <paramref name="between"/> before the end button (so place the button first; without one, from the
    /// row's right edge), the stack centred on the row's height.
    /// </summary>
    public Action<RectTransform>[] Figures(int count, float width, float lineHeight, float gap, float between)
    {
        float right = -(endLeft + between), step = lineHeight + gap, first = -(step * (count - 1)) / 2;
        return Enumerable.Range(0, count)
            .Select(i => (Action<RectTransform>)(rt => rt.Place(new Vector2(1, 0.5f), new Vector2(right, first + i * step), new Vector2(width, lineHeight))))
            .ToArray();
    }
}
