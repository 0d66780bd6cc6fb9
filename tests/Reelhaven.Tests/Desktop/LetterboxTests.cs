/*
 * Checks the mapping between a window of any shape and the 1920 by 1080 canvas shown in its
 * centre. Fit works out the view, and the other calls convert points through that view, so each
 * test starts with Fit and compares against hand-worked positions.
 */
using System.Numerics;
using Reelhaven.Desktop;
using Xunit;

namespace Reelhaven.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1000, 1000, 0, 218.75f, 1000, 562.5f)]
    [InlineData(2560, 720, 640, 0, 1280, 720)]
    public void The_view_is_the_largest_centred_16_by_9(int w, int h, float x, float y, float vw, float vh)
    {
        // For 1000 x 1000 the width limits: 1000 * 9 / 16 = 562.5 high, leaving (1000 - 562.5) / 2
        // = 218.75 above and below.
        var box = Letterbox.Fit(w, h);
        Assert.Equal(new Letterbox(x, y, vw, vh), box);
        // The canvas corners land on the view's corners whatever the window's shape.
        Assert.Equal(new Vector2(x, y), box.CanvasToWindow(Vector2.Zero));
        var far = box.CanvasToWindow(new Vector2(1920, 1080));
        Assert.Equal(x + vw, far.X, 3);
        Assert.Equal(y + vh, far.Y, 3);
    }

    [Fact]
    public void A_pointer_maps_to_the_canvas_and_the_bars_are_outside()
    {
        var box = Letterbox.Fit(1000, 1000);
        var canvas = box.WindowToCanvas(new Vector2(500, 500));
        Assert.Equal(960f, canvas.X, 3);
        Assert.Equal(540f, canvas.Y, 3);
        // The view covers window rows 218.75 to 781.25, so row 100 lies in the upper bar.
        Assert.False(box.Contains(new Vector2(500, 100)));
        Assert.True(box.Contains(new Vector2(500, 300)));
    }

    [Fact]
    public void World_y_points_up_on_screen()
    {
        var box = Letterbox.Fit(1280, 720);
        // Half-height 5 over 720 pixels: 72 pixels a unit, camera at (10, 0) in the middle.
        var p = box.WorldToWindow(new Vector2(11, 2), new Vector2(10, 0), 5f);
        Assert.Equal(new Vector2(640 + 72, 360 - 144), p);
    }
}
