/*
 * Computes the rectangles that CentredGrid and TitleRow give inside a parent and checks their
 * geometry: equal margins, no overlaps, and buttons lined up with the title. No scene is started,
 * since a RectTransform can be computed against any parent rectangle.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Interface;
using Xunit;

namespace Reelhaven.Tests.Interface;

/// <summary>
/// The kit's placers where the developer views do not reach every case: a grid whose last row is short,
/// and title-row buttons in windows of other widths than the settings'.
/// </summary>
public class PanelPlacersTests
{
    private static Rect Place(Action<RectTransform> place, Rect parent)
    {
        var rt = new RectTransform();
        place(rt);
        return rt.Compute(parent);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not count as
    /// overlapping.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(7, 3)]
    [InlineData(10, 5)]
    [InlineData(4, 3)]
    [InlineData(1, 3)]
    [InlineData(6, 5)]
    public void A_centred_grid_centres_every_row_and_the_block_without_overlaps(int count, int perRow)
    {
        var area = new Rect(40, 230, 1360, 600);
        var grid = new CentredGrid(area.Width, area.Height, count, perRow, 250, 270, 20);
        var cells = Enumerable.Range(0, count).Select(i => Place(grid.Cell(i), area)).ToList();

        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                Assert.False(Overlap(cells[i], cells[j]), $"cells {i} and {j} overlap");
        // Cells of one row must share exactly the same Y to be grouped here. Seven cells at three
        // per row give rows of 3, 3 and 1, and the single cell must have equal margins too.
        foreach (var row in cells.GroupBy(c => c.Y))
        {
            float left = row.Min(c => c.X) - area.X, right = area.XMax - row.Max(c => c.XMax);
            Assert.Equal(left, right, 3);
            Assert.True(left >= 0, "a row runs out of the area");
        }
        float top = cells.Min(c => c.Y) - area.Y, bottom = area.YMax - cells.Max(c => c.YMax);
        Assert.Equal(top, bottom, 3);
        // Filled row by row: a short row is the last one.
        Assert.Equal(Math.Min(count, perRow), cells.Count(c => c.Y == cells[0].Y));
    }

    [Theory]
    [InlineData(1640f)]
    [InlineData(1000f)]
    public void Title_row_buttons_stand_left_of_the_close_button_in_the_title_s_height(float width)
    {
        var window = new Rect(100, 50, width, 700);
        // The close button is built from the kit's own constants, anchored to the window's top
        // right corner, so the expected positions follow if those sizes change.
        var close = Place(rt => rt.Place(new System.Numerics.Vector2(1, 0), new System.Numerics.Vector2(-PanelKit.CloseInset, PanelKit.CloseInset),
            new System.Numerics.Vector2(PanelKit.CloseSize, PanelKit.CloseSize)), window);
        var buttons = Enumerable.Range(0, 2).Select(slot => Place(TitleRow.Beside(slot, 380, 80), window)).ToList();

        // Slot 0 stands next to the close button and slot 1 to the left of slot 0, with the same
        // gap each time.
        Assert.Equal(close.X - TitleRow.Between, buttons[0].XMax, 3);
        Assert.Equal(buttons[0].X - TitleRow.Between, buttons[1].XMax, 3);
        foreach (var b in buttons)
        {
            Assert.False(Overlap(b, close));
            Assert.True(b.X >= window.X, "a title-row button runs out of the window");
            Assert.Equal(window.Y + PanelKit.TitleTop + PanelKit.TitleHeight / 2, b.Y + b.Height / 2, 3);
        }
    }
}
