namespace Reelhaven.Game.Interface;

using Reelhaven.Engine;

/// <summary>
/// Places equal tiles in rows of <c>columns</c>, left to right and then down, from a top-left corner: the
/// laws, the workers' upgrades, the voyages, a row of stars. The tiles share the grid's width, so a grid
/// says how wide it is and how far apart its tiles stand, never where each one goes.
/// </summary>
public sealed class TileGrid(float x, float top, float width, int columns, float tileHeight, float across, float down)
{
    private readonly float tileWidth = (width - across * (columns - 1)) / columns;

    /// <summary>The place of tile <paramref name="index"/>.</summary>
    public Action<RectTransform> Tile(int index)
    {
        float tx = x + index % columns * (tileWidth + across), ty = top + index / columns * (tileHeight + down);
        return rt => rt.TopLeft(tx, ty, tileWidth, tileHeight);
    }

    /// <summary>The bottom edge of a grid of <paramref name="count"/> tiles (its top when it has none).</summary>
    public float Bottom(int count)
    {
        int rows = (count + columns - 1) / columns;
        return rows == 0 ? top : top + rows * tileHeight + (rows - 1) * down;
    }
}
