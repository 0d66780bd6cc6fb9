namespace Reelhaven.Game.Interface;

using Reelhaven.Engine;

/// <summary>
/// Cells of one size in rows of up to <c>perRow</c>, the block of them centred in an area and a short
/// last row centred under the full ones: the fish book's pages, whose counts differ by page.
/// </summary>
public sealed class CentredGrid(float areaWidth, float areaHeight, int count, int perRow, float cellWidth, float cellHeight, float gap)
{
    private readonly float top = (areaHeight - (Rows(count, perRow) * cellHeight + (Rows(count, perRow) - 1) * gap)) / 2;

    private static int Rows(int count, int perRow) => (count + perRow - 1) / perRow;

    /// <summary>The place of cell <paramref name="index"/>, counted row by row.</summary>
    public Action<RectTransform> Cell(int index)
    {
        int row = index / perRow, col = index % perRow;
        var inRow = Math.Min(perRow, count - row * perRow);
        var rowWidth = inRow * cellWidth + (inRow - 1) * gap;
        float x = (areaWidth - rowWidth) / 2 + col * (cellWidth + gap), y = top + row * (cellHeight + gap);
        return rt => rt.TopLeft(x, y, cellWidth, cellHeight);
    }
}
