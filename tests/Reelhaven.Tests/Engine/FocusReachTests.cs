using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>The ring stops only at what a tap could reach now: covered, off-screen, collapsed and side-by-side cases.</summary>
public sealed class FocusReachTests : IDisposable
{
    private readonly HeadlessHost host;
    private GameObject canvas = null!, top = null!;
    private readonly List<string> clicked = new();

    public FocusReachTests() => host = new HeadlessHost(_ =>
    {
        canvas = UIFactory.Canvas("canvas");
        top = UIFactory.Canvas("top", sortOrder: 1);
    });

    public void Dispose() => host.Dispose();

    private Button Add(string name, Transform parent, float x, float y, float w = 80, float h = 80) =>
        UIFactory.Button(name, parent, "", 20, rt => rt.TopLeft(x, y, w, h), () => clicked.Add(name));

    private string Round(int steps)
    {
        var seen = new List<string>();
        for (int i = 0; i < steps; i++) { host.Press(KeyCode.Tab); seen.Add(host.Focused?.gameObject.name ?? "-"); }
        return string.Join(" ", seen);
    }

    [Theory]
    // Under a picture that catches the pointer.
    [InlineData("covered")]
    // One whose picture lets the pointer through: a tap there would not reach it.
    [InlineData("no-catch")]
    // Just past the screen's right or bottom edge.
    [InlineData("off-right")]
    [InlineData("off-bottom")]
    public void A_button_a_tap_cannot_reach_is_not_on_the_round(string how)
    {
        Add("a", canvas.transform, 100, 100);
        switch (how)
        {
            case "covered":
                Add("b", canvas.transform, 500, 100);
                UIFactory.Image("cover", canvas.transform, null, rt => rt.TopLeft(450, 50, 200, 200), raycast: true);
                break;
            case "no-catch": Add("b", canvas.transform, 500, 100).GetComponent<Image>()!.raycastTarget = false; break;
            case "off-right": Add("b", canvas.transform, 1920, 100); break;
            case "off-bottom": Add("b", canvas.transform, 100, 1080); break;
        }
        host.Step();
        Assert.Equal("a - a", Round(3));
    }

    [Theory]
    // A list folded shut (no height) or squeezed to nothing (no width).
    [InlineData(600f, 0f, false)]
    [InlineData(0f, 300f, false)]
    // A list under a picture that covers all its window.
    [InlineData(600f, 300f, true)]
    public void The_rows_of_a_list_out_of_reach_are_not_on_the_round(float w, float h, bool covered)
    {
        var panel = UIFactory.Panel("panel", top.transform, rt => rt.TopLeft(300, 100, 1000, 800));
        panel.AddComponent<FocusScope>();
        Add("above", panel.transform, 50, 10);
        var view = UIFactory.Node("list", panel.transform, rt => rt.TopLeft(50, 100, w, h));
        view.AddComponent<ScrollRect>();
        for (int i = 0; i < 3; i++) Add("row" + i, view.transform, 0, 100 * i, 500, 90);
        if (covered) UIFactory.Image("cover", panel.transform, null, rt => rt.TopLeft(40, 90, 620, 320), raycast: true);
        host.Step();
        Assert.Equal("above above", Round(2));
    }

    [Theory]
    // A header drawn over the window's top four fifths: rows below the window come up into the open strip.
    [InlineData(false, "above row4 row5 row6 row7 row8 row9 above")]
    // Over its bottom four fifths, the list scrolled to its end: rows above it come down into the strip.
    [InlineData(true, "above row0 above")]
    public void A_list_half_under_a_picture_is_in_reach_through_the_part_that_shows(bool coverBottom, string round)
    {
        var panel = UIFactory.Panel("panel", top.transform, rt => rt.TopLeft(300, 100, 1000, 800));
        panel.AddComponent<FocusScope>();
        Add("above", panel.transform, 700, 10);
        var view = UIFactory.Node("list", panel.transform, rt => rt.TopLeft(50, 100, 600, 500));
        // The list's own background catches the pointer between its rows.
        view.AddComponent(new Image { color = Color.white, raycastTarget = true });
        var list = view.AddComponent<ScrollRect>();
        for (int i = 0; i < 10; i++) Add("row" + i, view.transform, 0, 100 * i, 600, 90);
        UIFactory.Image("header", panel.transform, null, rt => rt.TopLeft(50, coverBottom ? 200 : 100, 600, 400), raycast: true);
        host.Step();
        if (coverBottom) { list.scrollOffset = list.MaxOffset; host.Step(); }
        Assert.Equal(round, Round(round.Split(' ').Length));
    }

    /// <summary>Two panels up side by side, the second drawn over the first; the first has a tap-anywhere backdrop.</summary>
    private void TwoPanels()
    {
        var first = UIFactory.Panel("first", top.transform, rt => rt.TopLeft(100, 100, 400, 300));
        first.AddComponent<FocusScope>();
        var backdrop = Add("backdrop", first.transform, -100, -100, 1920, 1080);
        backdrop.transform.SetSiblingIndex(0);
        Add("first-ok", first.transform, 50, 50);
        var second = UIFactory.Panel("second", top.transform, rt => rt.TopLeft(1300, 600, 400, 300));
        second.AddComponent<FocusScope>();
        Add("second-ok", second.transform, 50, 50);
        Add("second-no", second.transform, 250, 50);
        host.Step();
    }

    [Fact]
    public void With_two_panels_up_the_ring_keeps_to_the_one_drawn_last()
    {
        TwoPanels();
        Assert.Equal("second-ok second-no second-ok", Round(3));
    }

    [Fact]
    public void Space_over_the_panel_drawn_last_does_not_tap_the_backdrop_of_the_one_under_it()
    {
        TwoPanels();
        host.Press(KeyCode.Space);
        Assert.Empty(clicked);
        Assert.Equal("second-ok", host.Focused?.gameObject.name);
    }
}
