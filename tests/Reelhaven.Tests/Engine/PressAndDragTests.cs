/*
 * Drives a scrolling list of twenty buttons with pointer presses, drags and wheel turns, then
 * reads the scroll offset and the list of clicked item numbers. The constructor builds the list
 * under a canvas and runs a frame before a test touches it. Drag is the shared gesture: it
 * presses, moves and releases, with a frame after each, so the interface sees three separate
 * states.
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// A press in a list: a short slip of the finger still clicks, a longer move scrolls instead; the wheel
/// and a drag also work over the list's bare gaps, and not over a list beneath a shown panel.
/// </summary>
public sealed class PressAndDragTests : IDisposable
{
    private readonly HeadlessHost host;
    private GameObject canvas = null!;
    private ScrollRect list = null!;
    private readonly List<int> clicked = new();

    public PressAndDragTests()
    {
        host = new HeadlessHost(_ => canvas = UIFactory.Canvas("canvas"));
        host.Step();
        var view = UIFactory.Node("list", canvas.transform, rt => rt.TopLeft(100, 100, 600, 500));
        list = view.AddComponent<ScrollRect>();
        var content = UIFactory.Node("content", view.transform, rt => { rt.anchorMin = Vector2.Zero; rt.anchorMax = new Vector2(1, 0); rt.pivot = Vector2.Zero; rt.sizeDelta = Vector2.Zero; });
        // Narrow items with a bare gap beside them, still inside the list's window.
        content.AddComponent(new LayoutGroup { spacing = 10, padding = 0, stretchAcross = false });
        for (int i = 0; i < 20; i++)
        {
            // The lambda needs a copy for each turn: it would otherwise share the loop variable,
            // and a click on any item would record 20.
            int n = i;
            UIFactory.Button("item " + i, content.transform, "", 30, rt => rt.sizeDelta = new Vector2(300, 90), () => clicked.Add(n));
        }
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The window spans x 100 to 700 and the items are 300 wide, so x 150 is on an item and x 650
    /// is beside them. The first item spans y 100 to 190.
    /// </summary>
    private static readonly Vector2 onFirstItem = new(150, 140), inTheGap = new(650, 300);

    private void Drag(Vector2 from, float up)
    {
        var input = host.Scene.Input;
        input.Press(from);
        host.Step();
        // Y grows downwards, so moving up takes away from it.
        input.SetPointer(from - new Vector2(0, up));
        host.Step();
        input.Release(from - new Vector2(0, up));
        host.Step();
    }

    [Theory]
    [InlineData(10f, 0f, true)]
    [InlineData(14f, 0f, true)]
    [InlineData(15f, 15f, false)]
    [InlineData(200f, 200f, false)]
    public void A_short_slip_clicks_and_a_longer_move_scrolls(float up, float scrolled, bool clicks)
    {
        // A move of 14 is still a click and scrolls nothing, while 15 scrolls by the full 15, with
        // no part of the move held back.
        Drag(onFirstItem, up);
        Assert.Equal(scrolled, list.scrollOffset, 1);
        Assert.Equal(clicks ? new[] { 0 } : Array.Empty<int>(), clicked);
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_the_list_from_its_bare_gap()
    {
        // Nothing is hit here, so the scrolling below cannot come through an item.
        Assert.Null(host.Scene.UI.HitAt(inTheGap));
        host.Scroll(inTheGap, -1f);
        Assert.Equal(list.wheelStep, list.scrollOffset, 1);
        Drag(inTheGap, 100);
        Assert.Equal(list.wheelStep + 100, list.scrollOffset, 1);
        Assert.Empty(clicked);
    }

    [Fact]
    public void A_list_beneath_a_shown_panel_does_not_scroll()
    {
        // The panel starts at x 1200 and the list ends at 700, so the list is blocked without
        // being covered.
        var panel = UIFactory.Panel("panel", canvas.transform, rt => rt.TopLeft(1200, 100, 400, 300));
        panel.AddComponent<Modal>();
        host.Step();
        host.Scroll(inTheGap, -1f);
        Drag(inTheGap, 100);
        Drag(onFirstItem, 100);
        Assert.Equal(0f, list.scrollOffset);
        Assert.Empty(clicked);
    }

    [Fact]
    public void A_switched_off_list_does_not_scroll_from_its_gap()
    {
        list.enabled = false;
        host.Scroll(inTheGap, -1f);
        Assert.Equal(0f, list.scrollOffset);
    }
}
