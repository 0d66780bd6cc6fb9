/*
 * Checks the rectangles the interface computes for single elements and for the children of a
 * LayoutGroup, on the canvas of 1920 by 1080 that CanvasHostTest provides. Most layout tests build
 * a container with Box, play a frame and compare the text from Places, which lists each shown
 * child as x, y, width and height. The last two tests put a layout inside a ScrollRect, where a
 * column or grid sets the height of its content, and check that other arrangements keep the height
 * they were given.
 */
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>Where elements land: margins, anchors, scale, and the column, row and grid of a layout, also inside a list.</summary>
public sealed class LayoutRuleTests : CanvasHostTest
{
    private Rect Of(GameObject go) => host.Scene.UI.RectOf(go);

    [Fact]
    public void Margins_anchors_and_scale_place_an_element()
    {
        // The margins are left, top, right and bottom: 1920 - 10 - 30 = 1880 wide and 1080 - 20 -
        // 40 = 1020 high.
        var stretched = UIFactory.Node("stretched", canvas.transform, rt => rt.Stretch(10, 20, 30, 40));
        // With no pivot given, the element's own bottom-right corner is placed, 10 in from the
        // canvas's: 1920 - 10 - 100 = 1810 and 1080 - 10 - 50 = 1020.
        var corner = UIFactory.Node("corner", canvas.transform, rt => rt.Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(100, 50)));
        // The scale grows the element around its middle at 960,540, so 200 by 100 starts at
        // 860,490.
        var scaled = UIFactory.Node("scaled", canvas.transform, rt => { rt.Centered(100, 50); rt.scale = 2f; });
        var hanging = UIFactory.Node("hanging", canvas.transform, rt => rt.Place(new Vector2(1, 1), Vector2.Zero, new Vector2(100, 50), Vector2.Zero));

        Assert.Equal(new Rect(10, 20, 1880, 1020), Of(stretched));
        Assert.Equal(new Rect(1810, 1020, 100, 50), Of(corner));
        Assert.Equal(new Rect(860, 490, 200, 100), Of(scaled));
        // Its own pivot, not the anchor's: the top-left corner hangs at the parent's bottom-right.
        Assert.Equal(new Rect(1920, 1080, 100, 50), Of(hanging));
    }

    /// <summary>
    /// Hangs a container 600 high in the canvas's top-left corner and gives it one square child per
    /// size, so a child's width and height can be told apart from what the layout changed.
    /// </summary>
    private GameObject Box(LayoutGroup layout, float width, params float[] sizes)
    {
        var box = UIFactory.Node("box", canvas.transform, rt => rt.TopLeft(0, 0, width, 600));
        box.AddComponent(layout);
        foreach (var s in sizes) UIFactory.Node("k", box.transform, rt => rt.sizeDelta = new Vector2(s, s));
        return box;
    }

    /// <summary>
    /// Leaves out hidden children and those without a RectTransform, since they have no rectangle
    /// worth comparing.
    /// </summary>
    private string Places(GameObject box) =>
        string.Join(" ", box.transform.Children.Select(c => c.gameObject).Where(g => g.activeSelf && g.GetComponent<RectTransform>() != null)
            .Select(g => { var r = Of(g); return $"{r.X:0},{r.Y:0},{r.Width:0},{r.Height:0}"; }));

    [Fact]
    public void A_hidden_child_keeps_its_gap_when_asked_and_a_child_without_a_place_is_passed_over()
    {
        var column = Box(new LayoutGroup { padding = 10, spacing = 5, keepHiddenPlaces = true }, 300, 40, 60, 30);
        column.transform.Children[1].gameObject.SetActive(false);
        // This child has no RectTransform, and the layout must skip it without failing.
        new GameObject("plain", column.transform);
        var row = Box(new LayoutGroup { direction = LayoutDirection.Horizontal, padding = 10, spacing = 5, keepHiddenPlaces = true, stretchAcross = false }, 600, 40, 60, 30);
        row.transform.Children[1].gameObject.SetActive(false);
        host.Step();

        // The hidden 60 still counts: 10 + 40 + 5 + 60 + 5 = 120. The width is stretched to 300 -
        // 2 * 10 = 280.
        Assert.Equal("10,10,280,40 10,120,280,30", Places(column));
        // The same sum runs along the row, and with stretchAcross off the children keep their own
        // heights.
        Assert.Equal("10,10,40,40 120,10,30,30", Places(row));
    }

    [Fact]
    public void A_row_stretches_its_children_to_its_height_less_the_padding()
    {
        var row = Box(new LayoutGroup { direction = LayoutDirection.Horizontal, padding = 10, spacing = 5 }, 600, 40, 60);
        host.Step();
        Assert.Equal("10,10,40,580 55,10,60,580", Places(row));
    }

    /// <summary>
    /// At 249.5 the second cell ends at 240, half a unit past the padded edge of 239.5, and still
    /// stays in the row. At 360 a third cell would end at 360, past 350, and wraps. At 100 not even
    /// one cell fits, yet each row takes one and no empty row comes first.
    /// </summary>
    [Theory]
    [InlineData(249.5f, 110f, "10,10 130,10 10,130")]
    [InlineData(360f, 110f, "10,10 130,10 10,130")]
    [InlineData(100f, 110f, "10,10 10,130")]
    public void A_grid_wraps_a_cell_that_would_cross_its_right_edge(float width, float cell, string expected)
    {
        var grid = Box(new LayoutGroup { direction = LayoutDirection.Grid, padding = 10, spacing = 10, cellSize = new Vector2(cell, cell) }, width, 1, 1, 1);
        // With one cell to a row, hiding the third leaves the two rows expected.
        if (width == 100f) grid.transform.Children[2].gameObject.SetActive(false);
        host.Step();
        // Keeps only x and y of each place, as the cell size is not in question here.
        var got = string.Join(" ", Places(grid).Split(' ').Select(p => string.Join(",", p.Split(',').Take(2))));
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// The column adds up to 125. In the grid two cells of 150 do not fit into a width of 200, so
    /// they stand in two rows of 100 and make 225.
    /// </summary>
    [Theory]
    [InlineData(LayoutDirection.Vertical, 10 + 40 + 5 + 60 + 10)]
    [InlineData(LayoutDirection.Grid, 10 + 100 + 5 + 100 + 10)]
    public void A_list_is_as_tall_as_what_its_layout_holds(LayoutDirection direction, float height)
    {
        var view = UIFactory.Node("list", canvas.transform, rt => rt.TopLeft(0, 0, 200, 100));
        var list = view.AddComponent<ScrollRect>();
        // The content starts with a height of zero, so whatever height is measured comes from the
        // layout.
        var content = UIFactory.Node("content", view.transform, rt => { rt.anchorMin = Vector2.Zero; rt.anchorMax = new Vector2(1, 0); rt.pivot = Vector2.Zero; rt.sizeDelta = Vector2.Zero; });
        content.AddComponent(new LayoutGroup { direction = direction, padding = 10, spacing = 5, cellSize = new Vector2(150, 100) });
        UIFactory.Node("a", content.transform, rt => rt.sizeDelta = new Vector2(50, 40));
        UIFactory.Node("b", content.transform, rt => rt.sizeDelta = new Vector2(50, 60));
        host.Step();
        Assert.Equal(height, list.contentHeight, 1);
        Assert.Equal(height, Of(content).Height, 1);
    }

    [Theory]
    [InlineData("a column outside a list")]
    [InlineData("a row in a list")]
    public void Only_a_column_in_a_list_takes_the_height_of_what_it_holds(string which)
    {
        var parent = canvas.transform;
        if (which.EndsWith("in a list"))
        {
            var view = UIFactory.Node("list", canvas.transform, rt => rt.TopLeft(0, 0, 600, 500));
            view.AddComponent<ScrollRect>();
            parent = view.transform;
        }
        var content = UIFactory.Node("content", parent, rt => rt.TopLeft(0, 0, 600, 300));
        var direction = which.StartsWith("a row") ? LayoutDirection.Horizontal : LayoutDirection.Vertical;
        content.AddComponent(new LayoutGroup { direction = direction, padding = 10, spacing = 5, stretchAcross = false });
        UIFactory.Node("a", content.transform, rt => rt.sizeDelta = new Vector2(50, 40));
        host.Step();
        // The child needs only 10 + 40 + 10 = 60 in either case, so a content fitted to it would
        // have shrunk from 300.
        Assert.Equal(300f, Of(content).Height, 1);
    }
}
