using Reelhaven.Engine;
using Reelhaven.Game.Interface;
using Xunit;

namespace Reelhaven.Tests.Play;

/// <summary>
/// The kit's placers as the layout lays them out: a list row's parts stay inside the row and clear of
/// each other when the list widens it, a grid's tiles fill its width and it knows where it ends, a corner
/// part keeps its margins however big its tile is.
/// </summary>
public class PanelPlacesTests
{
    private static Rect RectOf(GameObject go) => go.GetComponent<RectTransform>()!.rect;

    [Fact]
    public void A_list_row_widened_by_its_list_keeps_its_end_parts_at_the_right_edge_and_its_texts_centred()
    {
        GameObject row = null!, picture = null!, name = null!, info = null!, open = null!;
        GameObject[] figures = null!;
        using var host = new HeadlessHost(_ =>
        {
            var canvas = UIFactory.Canvas("Canvas");
            // The list stretches its rows to its width less its padding: 1000 - 2 * 10, not the 900 asked for.
            var list = ScrollList.Column("List", canvas.transform, rt => rt.TopLeft(100, 100, 1000, 600), 1000, 600, spacing: 12f, padding: 10f);
            row = UIFactory.Panel("Row", list.Content.transform, ScrollList.Entry(900, 136));
            var places = new ItemRow(136, 14);
            picture = UIFactory.Image("Picture", row.transform, null, places.Picture(112));
            places.Text(20, 4, 54, 50);
            name = UIFactory.Node("Name", row.transform, places.Line(600));
            info = UIFactory.Node("Info", row.transform, places.Line(600));
            open = UIFactory.Node("Open", row.transform, places.End(230, 90, 24));
            figures = places.Figures(2, 300, 46, 2, 16).Select((p, i) => UIFactory.Node("Figure" + i, row.transform, p)).ToArray();
        });
        host.Step();

        var r = RectOf(row);
        Assert.Equal(new Rect(110, 110, 980, 136), r);
        Assert.Equal(new Rect(r.X + 14, r.Y + 12, 112, 112), RectOf(picture));
        // The two lines, 108 tall together, centred on the row and 20 after the picture.
        Assert.Equal(new Rect(r.X + 146, r.Y + 14, 600, 54), RectOf(name));
        Assert.Equal(new Rect(r.X + 146, r.Y + 72, 600, 50), RectOf(info));
        Assert.Equal(new Rect(r.XMax - 24 - 230, r.Y + 23, 230, 90), RectOf(open));
        Assert.Equal(new Rect(r.XMax - 270 - 300, r.Y + 21, 300, 46), RectOf(figures[0]));
        Assert.Equal(new Rect(r.XMax - 270 - 300, r.Y + 69, 300, 46), RectOf(figures[1]));
    }

    public static TheoryData<int, int, float> Grids() => new()
    {
        // tiles, columns, bottom edge (top 50, tiles 100 tall, 20 apart down)
        { 0, 2, 50 },
        { 1, 2, 150 },
        { 2, 2, 150 },
        { 3, 2, 270 },
        { 7, 4, 270 },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void A_grid_fills_its_width_row_by_row_and_ends_under_its_last_row(int count, int columns, float bottom)
    {
        var grid = new TileGrid(30, 50, 1000, columns, 100, 16, 20);
        using var host = new HeadlessHost(_ =>
        {
            var canvas = UIFactory.Canvas("Canvas");
            for (int i = 0; i < count; i++) UIFactory.Node("Tile" + i, canvas.transform, grid.Tile(i));
        });
        host.Step();

        var tiles = Enumerable.Range(0, count).Select(i => RectOf(host.Scene.Find("Tile" + i)!)).ToList();
        Assert.Equal(bottom, grid.Bottom(count));
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(30 + i % columns * (tiles[i].Width + 16), tiles[i].X, 3);
            Assert.Equal(50 + i / columns * 120, tiles[i].Y);
            if (i % columns == columns - 1) Assert.Equal(1030, tiles[i].XMax, 3);
            Assert.True(tiles[i].YMax <= bottom);
        }
    }

    [Fact]
    public void Corner_parts_keep_their_margins_in_a_tile_of_any_size()
    {
        using var host = new HeadlessHost(_ =>
        {
            var canvas = UIFactory.Canvas("Canvas");
            foreach (var (name, w, h) in new[] { ("Small", 400f, 200f), ("Large", 650f, 270f) })
            {
                var tile = UIFactory.Panel(name, canvas.transform, rt => rt.TopLeft(100, 100, w, h));
                UIFactory.Node("Price", tile.transform, Corner.BottomLeft(200, 60, 20, 20));
                UIFactory.Node("Open", tile.transform, Corner.BottomRight(150, 76, 20, 14));
            }
        });
        host.Step();

        foreach (var name in new[] { "Small", "Large" })
        {
            var tile = host.Scene.Find(name)!;
            var t = RectOf(tile);
            Assert.Equal(new Rect(t.X + 20, t.YMax - 20 - 60, 200, 60), RectOf(tile.transform.Find("Price")!.gameObject));
            Assert.Equal(new Rect(t.XMax - 20 - 150, t.YMax - 14 - 76, 150, 76), RectOf(tile.transform.Find("Open")!.gameObject));
        }
    }
}
