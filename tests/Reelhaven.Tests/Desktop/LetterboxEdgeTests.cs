using System.Numerics;
using Reelhaven.Desktop;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Desktop;

/// <summary>The edges of the view in a window with bars at the sides, and the mappings through its offset.</summary>
public class LetterboxEdgeTests
{
    // 2560x720: a 1280-wide view from x 640, two thirds of a canvas unit a pixel.
    private static readonly Letterbox wide = Letterbox.Fit(2560, 720);

    [Theory]
    [InlineData(640, 0, true)]
    [InlineData(639.5f, 300, false)]
    [InlineData(100, 300, false)]
    [InlineData(1919.5f, 719.5f, true)]
    [InlineData(1920, 300, false)]
    [InlineData(700, 720, false)]
    public void A_pointer_on_a_bar_is_outside_and_the_views_first_pixel_inside(float x, float y, bool inside)
    {
        Assert.Equal(inside, wide.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void The_views_corner_is_the_canvas_origin_beside_a_bar()
    {
        Assert.Equal(Vector2.Zero, wide.WindowToCanvas(new Vector2(640, 0)));
        var far = wide.WindowToCanvas(new Vector2(1920, 720));
        Assert.Equal(1920f, far.X, 3);
        Assert.Equal(1080f, far.Y, 3);
    }

    [Fact]
    public void A_canvas_rectangle_lands_offset_and_scaled_in_the_window()
    {
        // 7680x2160: two window pixels a canvas unit, bars of 1920 at the sides.
        var box = Letterbox.Fit(7680, 2160);
        Assert.Equal(new Rect(1940, 40, 60, 80), box.CanvasToWindow(new Rect(10, 20, 30, 40)));
        // 960x1080: half a pixel a canvas unit, bars of 270 above and below.
        Assert.Equal(new Rect(0, 270, 480, 270), Letterbox.Fit(960, 1080).CanvasToWindow(new Rect(0, 0, 960, 540)));
    }

    [Fact]
    public void A_camera_above_the_world_point_puts_it_below_the_middle()
    {
        var box = Letterbox.Fit(1280, 720);
        Assert.Equal(new Vector2(640, 360 + 72), box.WorldToWindow(new Vector2(0, 2), new Vector2(0, 3), 5f));
    }
}
