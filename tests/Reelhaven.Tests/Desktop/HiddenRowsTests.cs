using Reelhaven.Desktop;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Desktop;

public class HiddenRowsTests
{
    private static readonly Rect View = new(0, 0, 100, 100);

    /// <summary>Alpha of each row of a 2-pixel-wide picture; "x" in a row marks one see-through pixel.</summary>
    private static byte[] Picture(params string[] rows)
    {
        var px = new byte[rows.Length * 2 * 4];
        for (int y = 0; y < rows.Length; y++)
        {
            px[y * 8 + 3] = rows[y] == "x" ? (byte)0 : (byte)255;
            px[y * 8 + 7] = rows[y] == "." ? (byte)128 : (byte)255;
        }
        return px;
    }

    [Theory]
    [InlineData(new[] { "o", "o", "o", "o" }, 0, 4)]
    [InlineData(new[] { ".", "o", "o", "x", "o" }, 1, 3)]
    [InlineData(new[] { "o", ".", "o", "o", "o", "x" }, 2, 5)]
    [InlineData(new[] { ".", "x" }, 0, 0)]
    public void The_longest_run_of_fully_opaque_rows_is_found(string[] rows, int top, int bottom)
    {
        Assert.Equal(new OpaqueRows(top, bottom), OpaqueRows.Of(Picture(rows), 2, rows.Length));
    }

    [Theory]
    // An opaque sea over the lower half hides the sky's lower rows, and only those.
    [InlineData(0, 100, 50, 100, 0, 50)]
    // A front sprite narrower than the one behind hides nothing of it.
    [InlineData(10, 90, 50, 100, 0, 100)]
    // A band across the middle would split the quad in two, so it is left whole.
    [InlineData(0, 100, 40, 60, 0, 100)]
    // A band hiding the top rows moves the top down.
    [InlineData(0, 100, 0, 30, 30, 100)]
    // Wholly hidden.
    [InlineData(-5, 105, -10, 110, 0, 0)]
    public void Rows_under_a_fully_opaque_sprite_in_front_are_left_out(float left, float right, float top, float bottom, float shownTop, float shownBottom)
    {
        var cover = new RowCover();
        cover.Add(left, right, top, bottom, 10, new OpaqueRows(0, 10));
        var shown = cover.Visible(0, 100, 0, 100, View);
        Assert.Equal((shownTop, shownBottom), shown);
    }

    [Fact]
    public void A_partly_see_through_sprite_hides_only_rows_well_inside_its_opaque_part()
    {
        // Rows 5 to 10 of 10 are opaque, drawn over window rows 0 to 100: filtering blends the first
        // opaque row with the one above and the last with the first (textures repeat), so only
        // window rows 60 to 90 are surely hidden.
        var cover = new RowCover();
        cover.Add(0, 100, 0, 100, 10, new OpaqueRows(5, 10));
        Assert.Equal((0f, 60f), cover.Visible(0, 100, 0, 80, View));
        Assert.Equal((0f, 100f), cover.Visible(0, 100, 0, 100, View));
    }

    [Fact]
    public void Bands_combine_and_rows_outside_the_view_count_as_hidden()
    {
        var cover = new RowCover();
        // The sky reaches past the bottom of the view; the sea ends at the view's edge and the hills sit on it.
        cover.Add(0, 100, 70, 100, 4, new OpaqueRows(0, 4));
        cover.Add(0, 100, 40, 75, 7, new OpaqueRows(0, 7));
        Assert.Equal((0f, 40f), cover.Visible(-2, 102, -3, 104, View));
    }
}
