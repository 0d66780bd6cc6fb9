/*
 * Exercises the interface elements through a headless host: buttons, toggles, sliders, images,
 * fades, text fields, scroll lists and layouts. The constructor builds an empty canvas and plays
 * one frame, and each test then hangs its own elements on that canvas. Input goes either through
 * host calls such as Click and Type or straight into the scene's Input followed by Step() when a
 * test needs to look between press and release. Results are read from the elements, from listener
 * lists or from the draw list of host.Draw().
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

public class InterfaceTests : IDisposable
{
    private readonly HeadlessHost host;
    private GameObject canvas = null!;

    public InterfaceTests()
    {
        host = new HeadlessHost(_ => canvas = UIFactory.Canvas("canvas"));
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Turns fractions of an element's rectangle into a canvas point. Y grows downwards, so fy 0.02
    /// is near the top and 0.8 near the bottom.
    /// </summary>
    private Vector2 At(GameObject go, float fx = 0.5f, float fy = 0.5f)
    {
        var r = Scene.Current!.UI.RectOf(go);
        return new Vector2(r.X + r.Width * fx, r.Y + r.Height * fy);
    }

    [Fact]
    public void A_button_clicks_only_while_it_can_be_used()
    {
        int clicks = 0;
        var b = UIFactory.Button("buy", canvas.transform, "Buy", 32, rt => rt.Centered(300, 100), () => clicks++);
        host.Click(b);
        Assert.Equal(1, clicks);

        b.interactable = false;
        // Clicking a disabled button does not throw, as it would for a hidden or covered one; the
        // click just has no effect.
        host.Click(b);
        b.interactable = true;
        // The group sits on the canvas above the button, so switching it off disables the button
        // although its own flag is on again.
        var group = canvas.AddComponent<CanvasGroup>();
        group.interactable = false;
        host.Click(b);
        Assert.Equal(1, clicks);

        group.interactable = true;
        UIFactory.Panel("cover", canvas.transform, rt => rt.Stretch());
        Assert.False(host.TryClick(b.gameObject));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_looks_normal_lit_pressed_or_greyed()
    {
        var b = UIFactory.Button("buy", canvas.transform, "Buy", 32, rt => rt.Centered(300, 100));
        var input = Scene.Current!.Input;
        // Parks the pointer in a corner away from the button, so the first state is not already a
        // highlight.
        input.SetPointer(new Vector2(5, 5));
        host.Step();
        Assert.Equal(SelectionState.Normal, b.state);
        input.SetPointer(At(b.gameObject));
        host.Step();
        Assert.Equal(SelectionState.Highlighted, b.state);
        input.Press(At(b.gameObject));
        host.Step();
        Assert.Equal(SelectionState.Pressed, b.state);
        // Letting go away from the button takes it straight back to normal, with no highlight left
        // behind.
        input.Release(new Vector2(5, 5));
        host.Step();
        Assert.Equal(SelectionState.Normal, b.state);

        b.interactable = false;
        // No frame is played in between: the state follows interactable as soon as it is read.
        Assert.Equal(SelectionState.Disabled, b.state);
        var drawn = host.Draw().Ui.First(d => d.kind == UiDrawKind.Image);
        Assert.Equal(UIFactory.ButtonColor.Multiply(b.disabledColor), drawn.color);
    }

    [Fact]
    public void A_toggle_flips_tells_its_listeners_and_shows_its_mark()
    {
        var go = UIFactory.Panel("sound", canvas.transform, rt => rt.Centered(100, 100));
        var mark = UIFactory.Image("mark", go.transform, "ui/icon_sound_on", rt => rt.Stretch());
        var toggle = go.AddComponent(new Toggle { graphic = mark });
        // Starts the toggle on without an event, so the first click turns it off and the second on
        // again, and the listener hears false, then true.
        toggle.SetIsOnWithoutNotify(true);
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);
        host.Click(go);
        host.Click(go);
        Assert.Equal(new[] { false, true }, heard);
        Assert.True(mark.activeSelf);
    }

    /// <summary>
    /// Whole numbers are rounded and not cut off: 0.31 of 10 is 3.1 and gives 3, while 0.99 is 9.9
    /// and gives 10. Without them 0.25 stays 2.5.
    /// </summary>
    [Theory]
    [InlineData(true, 0.31f, 3f)]
    [InlineData(true, 0.99f, 10f)]
    [InlineData(false, 0.25f, 2.5f)]
    public void A_slider_takes_the_value_under_the_pointer(bool wholeNumbers, float fraction, float expected)
    {
        var go = UIFactory.Node("volume", canvas.transform, rt => rt.Centered(1000, 60));
        var slider = go.AddComponent(new Slider { minValue = 0, maxValue = 10, wholeNumbers = wholeNumbers });
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        host.TapCanvas(At(go, fraction));
        Assert.Equal(expected, slider.value, 3);
        // The tap is both a press and a release on the same spot, yet the listener hears of one
        // change.
        Assert.Equal(new[] { slider.value }, heard);
        slider.value = 50;
        Assert.Equal(10f, slider.value);
        // Lowering the maximum pulls the current value of 10 down to 4, which is then the full end
        // of the slider.
        slider.maxValue = 4;
        Assert.Equal(4f, slider.value);
        Assert.Equal(1f, slider.normalizedValue);
    }

    [Fact]
    public void An_image_draws_its_fill_and_the_alpha_of_its_groups()
    {
        var panel = UIFactory.Panel("panel", canvas.transform, rt => rt.Centered(400, 400), new Color(1, 1, 1, 0.8f));
        var bar = UIFactory.Image("bar", panel.transform, "fishing/catch_bar_fill", rt => rt.Stretch()).GetComponent<Image>()!;
        bar.fillAmount = 1.7f;
        panel.AddComponent<CanvasGroup>().alpha = 0.5f;
        var images = host.Draw().Ui.Where(d => d.kind == UiDrawKind.Image).ToList();
        // The panel's own alpha of 0.8 times the group's 0.5 gives 0.4.
        Assert.Equal(0.4f, images[0].color.a, 4);
        Assert.Equal("fishing/catch_bar_fill", images[1].sprite);
        // A fill of 1.7 is held to 1 when drawn.
        Assert.Equal(1f, images[1].fillAmount);
        bar.fillAmount = 0f;
        // An empty fill is left out of the draw list altogether, not drawn with zero width.
        Assert.DoesNotContain(host.Draw().Ui, d => d.sprite == "fishing/catch_bar_fill");
    }

    [Fact]
    public void A_canvas_fade_runs_in_real_time_even_when_the_game_stands_still()
    {
        var group = canvas.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        bool done = false;
        group.FadeTo(1f, 1f, () => done = true);
        // Stops game time, so a fade that counted scaled seconds would stay at 0.
        Time.timeScale = 0f;
        host.Advance(0.5f);
        Assert.InRange(group.alpha, 0.45f, 0.55f);
        Assert.False(done);
        // Together with the first half this makes 1.05 seconds, a little past the fade's one
        // second, so the end does not hang on frame rounding.
        host.Advance(0.55f);
        Assert.Equal(1f, group.alpha);
        Assert.True(done);
    }

    [Fact]
    public void An_input_field_types_deletes_pastes_and_copies()
    {
        var go = UIFactory.Node("field", canvas.transform, rt => rt.Centered(600, 80));
        var field = go.AddComponent(new InputField { characterLimit = 12 });
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);

        host.Type("ignored"); // not focused yet
        host.Click(go);
        Assert.True(field.isFocused);
        // The fish takes two chars in a .NET string, and one Backspace has to remove both or half
        // a character would remain.
        host.Type("ab🐟");
        host.Press(KeyCode.Backspace);
        Assert.Equal("ab", field.text);
        host.Clipboard.Text = "cd\nef ghijklmnop";
        host.PressWith(KeyCode.LeftControl, KeyCode.V);
        Assert.Equal("abcdef ghijk", field.text); // the line break is dropped and the limit holds
        // Empties the clipboard so that the text found afterwards can only come from the copy.
        host.Clipboard.Text = null;
        host.PressWith(KeyCode.LeftControl, KeyCode.C);
        Assert.Equal("abcdef ghijk", host.Clipboard.Text);
        host.Press(KeyCode.Return);
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "abcdef ghijk" }, ended);

        host.TapCanvas(new Vector2(5, 5));
        host.Type("x");
        Assert.Equal("abcdef ghijk", field.text);
    }

    /// <summary>
    /// Builds a list of 20 items, each 90 high with a gap of 10, in a window of 500. A clicked item
    /// adds its index to the returned list.
    /// </summary>
    private (ScrollRect list, List<Button> items, List<int> clicked) LongList()
    {
        var clicked = new List<int>();
        var view = UIFactory.Node("list", canvas.transform, rt => rt.Centered(600, 500));
        var list = view.AddComponent<ScrollRect>();
        // Spans the view's width along its top edge with no height of its own; the layout inside
        // gives it its height.
        var content = UIFactory.Node("content", view.transform, rt => { rt.anchorMin = Vector2.Zero; rt.anchorMax = new Vector2(1, 0); rt.pivot = Vector2.Zero; rt.sizeDelta = Vector2.Zero; });
        content.AddComponent(new LayoutGroup { spacing = 10, padding = 0 });
        var items = new List<Button>();
        for (int i = 0; i < 20; i++)
        {
            // A copy for each round, because the lambdas would otherwise share the loop variable
            // and all report 20.
            int n = i;
            items.Add(UIFactory.Button("item " + i, content.transform, "", 30, rt => rt.sizeDelta = new Vector2(0, 90), () => clicked.Add(n)));
        }
        host.Step();
        return (list, items, clicked);
    }

    [Fact]
    public void A_long_list_scrolls_with_the_wheel_within_its_ends()
    {
        var (list, _, _) = LongList();
        // Twenty steps of 100 less the gap after the last item, less the window: 1490.
        Assert.Equal(20 * 100 - 10 - 500, list.MaxOffset, 1);
        host.Scroll(At(list.gameObject), -2f);
        Assert.Equal(2 * list.wheelStep, list.scrollOffset, 1);
        host.Scroll(At(list.gameObject), -100f);
        Assert.Equal(list.MaxOffset, list.scrollOffset, 1);
        host.Scroll(At(list.gameObject), 100f);
        Assert.Equal(0f, list.scrollOffset);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_and_clicks_nothing()
    {
        var (list, items, clicked) = LongList();
        var input = Scene.Current!.Input;
        // Starts 400 down in the window so that the pointer is still inside it after moving up by
        // 300.
        var start = At(list.gameObject, 0.5f, 0.8f);
        input.Press(start);
        host.Step();
        input.SetPointer(start - new Vector2(0, 300));
        host.Step();
        input.Release(start - new Vector2(0, 300));
        host.Step();
        Assert.Equal(300f, list.scrollOffset, 1);
        Assert.Empty(clicked);

        // after the scroll the first item under the top of the window is the fourth
        host.TapCanvas(At(list.gameObject, 0.5f, 0.02f));
        // The tap is 10 below the top of the window, so at 310 in the content, and item 3 covers
        // 300 to 390.
        Assert.Equal(new[] { 3 }, clicked);
        // The first item ends at 90 in the content, wholly above the window after the scroll, so
        // it cannot be clicked.
        Assert.False(host.TryClick(items[0].gameObject));
    }

    /// <summary>
    /// The second of four children is hidden and takes no place, so three positions are expected. A
    /// column steps by 60 + 10 and a row by 110 + 10. The row runs on past the box's width of 250,
    /// while the grid wraps its third cell, which would have ended at 360.
    /// </summary>
    [Theory]
    [InlineData(LayoutDirection.Vertical, "10,10 10,80 10,150")]
    [InlineData(LayoutDirection.Horizontal, "10,10 130,10 250,10")]
    [InlineData(LayoutDirection.Grid, "10,10 130,10 10,80")]
    public void A_layout_places_shown_children_in_a_column_row_or_grid(LayoutDirection direction, string expected)
    {
        var box = UIFactory.Node("box", canvas.transform, rt => rt.TopLeft(0, 0, 250, 400));
        box.AddComponent(new LayoutGroup { direction = direction, padding = 10, spacing = 10, cellSize = new Vector2(110, 60), stretchAcross = false });
        var kids = new List<GameObject>();
        for (int i = 0; i < 4; i++) kids.Add(UIFactory.Node("k" + i, box.transform, rt => rt.sizeDelta = new Vector2(110, 60)));
        kids[1].SetActive(false);
        host.Step();
        var got = string.Join(" ", kids.Where(k => k.activeSelf).Select(k => { var r = Scene.Current!.UI.RectOf(k); return $"{r.X:0},{r.Y:0}"; }));
        Assert.Equal(expected, got);
    }
}
