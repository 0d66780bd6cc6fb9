/*
 * Builds ScrollRect windows on the canvas inherited from CanvasHostTest and checks them from
 * outside, through the draw list, hit tests and the scroll offset after a wheel turn or drag. Each
 * item carries a number in its colour, so a test can read back from the draw list which items were
 * drawn and in what order. The List helper makes the windows, Shade writes the numbers and ShadeOf
 * and ShadesDrawn recover them.
 */
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// A list window on a canvas: what it draws inside its clip, what a hidden item or a hidden list
/// leaves behind, which of two lists the wheel turns, and a list held back from past its end.
/// </summary>
public sealed class ListWalkTests : CanvasHostTest
{
    /// <summary>
    /// Red carries the number in twentieths, so 0 to 20 fit within the colour range. The fixed
    /// green and blue mark the image as one of these tests' own.
    /// </summary>
    private static Color Shade(int n) => new(n / 20f, 0.5f, 0.25f, 1f);

    /// <summary>
    /// Rounding matters because n / 20 is seldom exact as a float, and a plain cast could turn
    /// 6.9999 into 6. Green 0.5 and blue 0.25 are exact in binary, so they can be compared with ==.
    /// </summary>
    private static int? ShadeOf(UiDraw d) =>
        d.kind == UiDrawKind.Image && d.color.g == 0.5f && d.color.b == 0.25f ? (int)MathF.Round(d.color.r * 20) : null;

    /// <summary>A list window at <paramref name="x"/>, 100 down, 600 by 500, holding items 500 wide at a pitch of 120 (each 100 tall).</summary>
    private ScrollRect List(string name, float x, int items, int firstShade = 1)
    {
        var view = UIFactory.Node(name, canvas.transform, rt => rt.TopLeft(x, 100, 600, 500));
        var list = view.AddComponent<ScrollRect>();
        for (int i = 0; i < items; i++)
            UIFactory.Image(name + " item " + i, view.transform, null, rt => rt.TopLeft(0, i * 120, 500, 100), Shade(firstShade + i), raycast: true);
        return list;
    }

    private int[] ShadesDrawn() => host.Draw().Ui.Select(ShadeOf).Where(s => s != null).Select(s => s!.Value).ToArray();

    [Fact]
    public void A_list_draws_its_items_between_a_clip_to_its_window_and_the_clips_end()
    {
        List("list", 100, 3);
        var window = new Rect(100, 100, 600, 500);
        // Keeps clip marks of any kind but only the shaded images, so other images on the canvas
        // don't disturb the expected sequence.
        var draws = host.Draw().Ui.Where(d => d.kind != UiDrawKind.Image || ShadeOf(d) != null).ToArray();
        Assert.Equal(new[] { UiDrawKind.ClipPush, UiDrawKind.Image, UiDrawKind.Image, UiDrawKind.Image, UiDrawKind.ClipPop }, draws.Select(d => d.kind));
        Assert.Equal((window, window), (draws[0].rect, draws[^1].rect));
    }

    [Fact]
    public void A_hidden_item_is_neither_drawn_nor_hit_and_takes_no_room()
    {
        var list = List("list", 100, 5);
        // The content ends at the bottom of the last item, with no gap after it: 4 * 120 + 100 =
        // 580. With the fifth item hidden it is 460.
        Assert.Equal(4 * 120 + 100, list.contentHeight, 1);
        canvas.transform.Find("list")!.Find("list item 4")!.gameObject.SetActive(false);

        Assert.Equal(new[] { 1, 2, 3, 4 }, ShadesDrawn());
        Assert.Equal(3 * 120 + 100, list.contentHeight, 1);
        Assert.Null(host.Scene.UI.HitAt(new Vector2(300, 100 + 4 * 120 + 50)));
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("moved away")]
    public void The_wheel_where_a_list_was_does_not_turn_it(string how)
    {
        var list = List("list", 100, 10);
        // Drawing before the change means that a place noted for the list while drawing is out of
        // date by the time the wheel turns.
        host.Draw();
        if (how == "hidden") list.gameObject.SetActive(false);
        else list.GetComponent<RectTransform>()!.TopLeft(1200, 100, 600, 500);
        host.Scroll(new Vector2(300, 300), -1f);
        Assert.Equal(0f, list.scrollOffset);
    }

    /// <summary>
    /// Items are 500 wide in a window of 600. The first window spans 100 to 700 with items up to
    /// 600, so 650 is bare; the second spans 800 to 1400 with items up to 1300, so 1350 is bare.
    /// </summary>
    [Theory]
    [InlineData(650f, 0)]
    [InlineData(1350f, 1)]
    public void The_wheel_over_a_lists_bare_edge_turns_that_list_alone(float x, int turned)
    {
        // The second list starts at shade 11, so ten items end at 20, the highest shade.
        var lists = new[] { List("first", 100, 10), List("second", 800, 10, 11) };
        host.Draw();
        host.Scroll(new Vector2(x, 300), -1f);
        Assert.Equal(lists.Select((l, i) => i == turned ? l.wheelStep : 0f), lists.Select(l => l.scrollOffset));
    }

    [Theory]
    [InlineData("wheel")]
    [InlineData("drag")]
    public void An_item_turns_its_own_list_even_under_the_window_of_a_list_drawn_above(string how)
    {
        var below = List("below", 100, 10);
        var top = UIFactory.Canvas("top", 1);
        // This window spans 300 to 900 and has no items, so the point at x = 400 lies in both
        // windows but on an item of the lower list alone.
        var view = UIFactory.Node("above", top.transform, rt => rt.TopLeft(300, 100, 600, 500));
        var above = view.AddComponent<ScrollRect>();
        host.Draw();
        var onItem = new Vector2(400, 300);
        // The point is 200 down the window, and item 1 spans 120 to 220.
        Assert.Equal("below item 1", host.Scene.UI.HitAt(onItem)!.name);

        if (how == "wheel") host.Scroll(onItem, -1f);
        else
        {
            host.Scene.Input.Press(onItem);
            host.Step();
            // y grows downwards, so moving the pointer up by 90 pushes the content up and raises
            // the offset by 90. The steps in between give press, move and release a frame each.
            host.Scene.Input.SetPointer(onItem - new Vector2(0, 90));
            host.Step();
            host.Scene.Input.Release(onItem - new Vector2(0, 90));
            host.Step();
        }
        Assert.Equal((90f, 0f), (below.scrollOffset, above.scrollOffset));
    }

    [Fact]
    public void A_list_left_past_its_end_is_drawn_and_hit_once_where_it_is_held()
    {
        // Shade 0 lies outside the list. Seeing it once among the draws shows that holding the
        // list back doesn't draw the rest of the canvas twice.
        UIFactory.Image("backdrop", canvas.transform, null, rt => rt.Stretch(), Shade(0));
        var list = List("list", 100, 10);
        Assert.Equal(9 * 120 + 100 - 500, list.MaxOffset, 1);
        // Its items shrank or went, say: the offset it had is 90 past the end now.
        list.scrollOffset = list.MaxOffset + 90;

        // Drawing is what brings the offset back from 770 to 680. Items scrolled out of the window
        // are still in the draw list, once each, and it is the clip that hides them.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, ShadesDrawn());
        Assert.Equal(680f, list.scrollOffset, 1);
        // Held at 680, item 6 ends 140 down the window and item 7 starts at 160: the gap between takes no tap.
        Assert.Null(host.Scene.UI.HitAt(new Vector2(300, 100 + 150)));
        // 200 down the window plus the offset of 680 is 880 in the content, and item 7 spans 840
        // to 940.
        Assert.Equal("list item 7", host.Scene.UI.HitAt(new Vector2(300, 100 + 200))!.name);
    }
}
