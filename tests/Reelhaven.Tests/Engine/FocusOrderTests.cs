using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>The ring's walk over a screen of buttons: reading order by rows, wrapping round, and the arrows to the nearest neighbour.</summary>
public sealed class FocusOrderTests : IDisposable
{
    private readonly HeadlessHost host;
    private GameObject canvas = null!;

    public FocusOrderTests() => host = new HeadlessHost(_ => canvas = UIFactory.Canvas("canvas"));

    public void Dispose() => host.Dispose();

    /// <summary>Buttons from "name:x,y" or "name:x,y,height" (80 wide and, unless given, 80 high), in a panel of their own when asked.</summary>
    private Dictionary<string, Button> Layout(string layout, bool panel = false)
    {
        var parent = canvas.transform;
        if (panel)
        {
            var p = UIFactory.Panel("panel", canvas.transform, rt => rt.Stretch(40, 40, 40, 40));
            p.AddComponent<FocusScope>();
            parent = p.transform;
        }
        var buttons = new Dictionary<string, Button>();
        foreach (var item in layout.Split(' '))
        {
            var parts = item.Split(':');
            var n = parts[1].Split(',').Select(float.Parse).ToArray();
            float h = n.Length > 2 ? n[2] : 80;
            buttons[parts[0]] = UIFactory.Button(parts[0], parent, "", 20, rt => rt.TopLeft(n[0], n[1], 80, h));
        }
        host.Step();
        return buttons;
    }

    private string Walk(int steps, bool back = false)
    {
        var seen = new List<string>();
        for (int i = 0; i < steps; i++)
        {
            if (back) host.PressWith(KeyCode.LeftShift, KeyCode.Tab); else host.Press(KeyCode.Tab);
            seen.Add(host.Focused?.gameObject.name ?? "-");
        }
        return string.Join(" ", seen);
    }

    [Theory]
    // One row, read from the left whatever order the buttons were made in.
    [InlineData("c:900,100 a:100,100 b:500,100", "a b c")]
    // Middles level within half a height share a row, even when the right one sits a little higher.
    [InlineData("a:100,130 b:500,100 c:100,300", "a b c")]
    [InlineData("b:500,100 a:100,139", "a b")]
    // Half a height apart is the next row already.
    [InlineData("b:500,100 a:100,140", "b a")]
    // The smaller of the two heights decides: a tall button beside a short one is a row below it.
    [InlineData("a:500,100 b:100,100,200", "a b")]
    [InlineData("a:500,100 b:100,70,200", "b a")]
    // Middles level to the pixel are read from the left before the rows are drawn, so the short button
    // on the left leads the row and the tall one on the right does not pull a lower button into it.
    [InlineData("r:900,0,200 l:100,60 c:500,95,100", "l r c")]
    // Rows from the top, each from the left.
    [InlineData("f:900,500 e:500,500 d:100,500 c:900,100 b:500,100 a:100,100", "a b c d e f")]
    public void Tab_reads_rows_from_the_top_and_each_row_from_the_left(string layout, string order)
    {
        Layout(layout, panel: true);
        int count = order.Split(' ').Length;
        Assert.Equal(order, Walk(count));
        // The round closes on itself in a panel, and Shift+Tab walks it backwards.
        Assert.Equal(order.Split(' ')[0], Walk(1));
        Assert.Equal(string.Join(" ", order.Split(' ').Reverse()), Walk(count, back: true));
    }

    [Fact]
    public void On_the_open_screen_nothing_in_focus_is_a_place_on_the_round()
    {
        Layout("a:100,100 b:500,100 c:900,100");
        Assert.Equal("a b c - a", Walk(5));
        Assert.Equal("- c b a -", Walk(5, back: true));
    }

    [Fact]
    public void With_nothing_to_reach_tab_leaves_the_focus_empty_and_draws_no_ring()
    {
        Layout("a:100,100");
        host.Scene.AllObjects.First(o => o.name == "a").SetActive(false);
        host.Step();
        Assert.Equal("- -", Walk(2));
        Assert.False(host.Scene.UI.focusRingShown);
    }

    // A 3 by 3 grid, 300 apart; the middle is e.
    private const string Grid = "a:100,100 b:400,100 c:700,100 d:100,400 e:400,400 f:700,400 g:100,700 h:400,700 i:700,700";

    [Theory]
    [InlineData(Grid, "e", KeyCode.UpArrow, "b")]
    [InlineData(Grid, "e", KeyCode.DownArrow, "h")]
    [InlineData(Grid, "e", KeyCode.LeftArrow, "d")]
    [InlineData(Grid, "e", KeyCode.RightArrow, "f")]
    // At an edge the ring stays where it is.
    [InlineData(Grid, "a", KeyCode.UpArrow, "a")]
    [InlineData(Grid, "a", KeyCode.LeftArrow, "a")]
    [InlineData(Grid, "i", KeyCode.DownArrow, "i")]
    [InlineData(Grid, "i", KeyCode.RightArrow, "i")]
    // Straight below but far beats close but off to the side (sideways counts double).
    [InlineData("a:100,100 far:100,500 side:400,250", "a", KeyCode.DownArrow, "far")]
    [InlineData("a:100,100 far:100,700 side:300,250", "a", KeyCode.DownArrow, "side")]
    [InlineData("a:500,100 far:100,100 side:350,250", "a", KeyCode.LeftArrow, "far")]
    // A button barely below (a pixel) is level, not below.
    [InlineData("a:100,100 level:400,101 below:400,300", "a", KeyCode.DownArrow, "below")]
    // Two as good: the first in reading order.
    [InlineData("a:400,100 l:100,400 r:700,400", "a", KeyCode.DownArrow, "l")]
    public void The_arrows_move_to_the_neighbour_that_way_weighing_the_distance_aside(string layout, string from, KeyCode key, string to)
    {
        var b = Layout(layout, panel: true);
        FocusOn(b[from]);
        host.Press(key);
        Assert.Equal(to, host.Focused?.gameObject.name);
    }

    [Fact]
    public void The_first_arrow_with_nothing_in_focus_shows_the_ring_on_the_first_button()
    {
        Layout(Grid, panel: true);
        host.Press(KeyCode.DownArrow);
        Assert.Equal("a", host.Focused?.gameObject.name);
        Assert.True(host.Scene.UI.focusRingShown);
    }

    [Theory]
    [InlineData(GamepadButton.DPadDown, "h")]
    [InlineData(GamepadButton.DPadUp, "b")]
    [InlineData(GamepadButton.DPadLeft, "d")]
    [InlineData(GamepadButton.DPadRight, "f")]
    public void The_pad_moves_the_ring_as_the_arrows_do(GamepadButton button, string to)
    {
        var b = Layout(Grid, panel: true);
        FocusOn(b["e"]);
        host.PressButton(button);
        Assert.Equal(to, host.Focused?.gameObject.name);
    }

    [Theory]
    [InlineData(0.9f, 0f, "f")]
    [InlineData(-0.9f, 0f, "d")]
    [InlineData(0f, 0.9f, "h")]
    [InlineData(0f, -0.9f, "b")]
    // The larger push wins.
    [InlineData(0.6f, 0.8f, "h")]
    [InlineData(-0.8f, 0.6f, "d")]
    // Pushed as far both ways: across.
    [InlineData(0.7f, 0.7f, "f")]
    public void The_stick_pushed_over_moves_the_ring_once_then_on_while_held(float x, float y, string to)
    {
        var b = Layout(Grid, panel: true);
        FocusOn(b["e"]);
        host.HoldStick(new Vector2(x, y));
        host.Step();
        Assert.Equal(to, host.Focused?.gameObject.name);
        FocusOn(b["e"]);
        // Held on: no move before the first pause is over.
        host.Frame(0.3f);
        Assert.Equal("e", host.Focused?.gameObject.name);
        host.Frame(0.2f);
        Assert.Equal(to, host.Focused?.gameObject.name);
        host.HoldStick(Vector2.Zero);
        host.Step();
    }

    [Theory]
    [InlineData(0.45f, 0.45f)]
    // Exactly half way is not over.
    [InlineData(0.5f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(0f, -0.5f)]
    public void A_light_push_of_the_stick_moves_nothing(float x, float y)
    {
        var b = Layout(Grid, panel: true);
        FocusOn(b["e"]);
        host.HoldStick(new Vector2(x, y));
        host.Frame(1f);
        Assert.Equal("e", host.Focused?.gameObject.name);
    }

    [Theory]
    // A twentieth of the range a press, or one whole step; the ends hold.
    [InlineData(10f, 50f, false, 30f, KeyCode.RightArrow, 32f)]
    [InlineData(10f, 50f, false, 30f, KeyCode.LeftArrow, 28f)]
    [InlineData(0f, 10f, true, 4f, KeyCode.RightArrow, 5f)]
    [InlineData(0f, 10f, true, 4f, KeyCode.LeftArrow, 3f)]
    [InlineData(0f, 1f, false, 1f, KeyCode.RightArrow, 1f)]
    public void Left_and_right_move_a_slider_in_focus_and_up_leaves_it(float min, float max, bool whole, float start, KeyCode key, float end)
    {
        var b = Layout("above:100,100", panel: true);
        var slider = UIFactory.Node("slider", b["above"].transform.parent!, rt => rt.TopLeft(100, 400, 600, 80))
            .AddComponent(new Slider { minValue = min, maxValue = max, wholeNumbers = whole });
        slider.value = start;
        host.Step();
        host.Press(KeyCode.Tab);
        host.Press(KeyCode.Tab);
        Assert.Same(slider, host.Focused);
        host.Press(key);
        Assert.Equal(end, slider.value, 3);
        Assert.Same(slider, host.Focused);
        host.Press(KeyCode.UpArrow);
        Assert.Equal("above", host.Focused?.gameObject.name);
        Assert.Equal(end, slider.value, 3);
    }

    private void FocusOn(Button target)
    {
        for (int i = 0; i < 20 && host.Focused != target; i++) host.Press(KeyCode.Tab);
        Assert.Same(target, host.Focused);
    }
}
