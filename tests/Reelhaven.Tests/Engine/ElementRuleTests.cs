/*
 * Every test starts from the canvas that the constructor builds and steps once, and xUnit makes a
 * new instance per test, so clicks begins at zero each time. A test hangs its own elements on that
 * canvas, drives them through the host's clicks, taps and keys, and then reads the click count,
 * the draw list or the ring's rectangle.
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// What single elements of a canvas do with the pointer and the draw: a group that stops or lets
/// through the clicks, a switched-off image, a slider's and a field's look, the focus ring's place.
/// </summary>
public sealed class ElementRuleTests : IDisposable
{
    private readonly HeadlessHost host;
    private GameObject canvas = null!;
    private int clicks;

    public ElementRuleTests()
    {
        host = new HeadlessHost(_ => canvas = UIFactory.Canvas("canvas"));
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private Button Buy(Transform parent) => UIFactory.Button("buy", parent, "", 20, rt => rt.Centered(300, 100), () => clicks++);

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 1)]
    public void A_group_stops_the_clicks_only_while_it_is_on_and_not_interactable(bool interactable, bool on, int expected)
    {
        var group = UIFactory.Node("group", canvas.transform);
        // Two switches meet here: interactable false blocks the click only while the component is
        // enabled, so false with on = false still counts 1.
        group.AddComponent(new CanvasGroup { interactable = interactable }).enabled = on;
        var b = Buy(group.transform);
        host.Click(b);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_switched_off_image_is_not_drawn_and_lets_the_click_through()
    {
        var b = Buy(canvas.transform);
        // Added after the button and stretched over the canvas, so it covers it. The unusual
        // colour is how the draw list is searched for it below.
        var glass = UIFactory.Panel("glass", canvas.transform, rt => rt.Stretch(), new Color(0.3f, 0.2f, 0.1f, 1f));
        Assert.False(host.TryClick(b.gameObject));
        glass.GetComponent<Image>()!.enabled = false;
        host.Click(b);
        Assert.Equal(1, clicks);
        Assert.DoesNotContain(host.Draw().Ui, d => d.color.r == 0.3f && d.color.g == 0.2f);
    }

    [Fact]
    public void A_slider_and_a_field_are_drawn_where_they_lie()
    {
        // Spans x 100 to 1100 and y 100 to 160, so at value 0.5 the fill is 1000 * 0.5 = 500 wide.
        var slider = UIFactory.Node("volume", canvas.transform, rt => rt.TopLeft(100, 100, 1000, 60));
        slider.AddComponent(new Slider { value = 0.5f });
        var field = UIFactory.Node("name", canvas.transform, rt => rt.TopLeft(100, 400, 600, 80));
        field.AddComponent(new InputField());
        var images = host.Draw().Ui.Where(d => d.kind == UiDrawKind.Image).Select(d => d.rect).ToArray();
        // The track runs the slider's width, its fill half of it; the field's box is its whole rectangle.
        Assert.Contains(images, r => r.X == 100 && r.Width == 1000 && r.Y > 100 && r.YMax < 160);
        Assert.Contains(images, r => r.X == 100 && r.Width == 500);
        Assert.Contains(new Rect(100, 400, 600, 80), images);
    }

    [Fact]
    public void The_focus_ring_has_a_place_only_while_it_is_shown()
    {
        var b = Buy(canvas.transform);
        host.Step();
        Assert.Null(host.Scene.UI.focusRingRect);
        host.Press(KeyCode.Tab);
        Assert.Same(b, host.Focused);
        Assert.NotNull(host.Scene.UI.focusRingRect);
        // The point lies in the corner, beside the centred button, so the tap puts the ring away.
        host.TapCanvas(new Vector2(10, 10));
        Assert.Null(host.Scene.UI.focusRingRect);
    }
}
