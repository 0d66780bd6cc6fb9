using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>The ring over a panel on top, in a scrolling list, after a click, and as it is drawn.</summary>
public sealed class FocusPanelTests : IDisposable
{
    private readonly HeadlessHost host;
    private GameObject canvas = null!, top = null!;
    private readonly List<string> clicked = new();

    public FocusPanelTests() => host = new HeadlessHost(_ =>
    {
        canvas = UIFactory.Canvas("canvas");
        top = UIFactory.Canvas("top", sortOrder: 1);
    });

    public void Dispose() => host.Dispose();

    private Button Add(string name, Transform parent, float x, float y, float w = 80, float h = 80) =>
        UIFactory.Button(name, parent, "", 20, rt => rt.TopLeft(x, y, w, h), () => clicked.Add(name));

    /// <summary>Two buttons on the screen and a panel over its middle with two of its own.</summary>
    private (GameObject panel, FocusScope scope) ScreenWithPanel()
    {
        Add("left", canvas.transform, 100, 500);
        Add("under", canvas.transform, 900, 500);
        var panel = UIFactory.Panel("panel", top.transform, rt => rt.TopLeft(600, 300, 700, 500));
        var scope = panel.AddComponent<FocusScope>();
        Add("ok", panel.transform, 100, 100);
        Add("cancel", panel.transform, 400, 100);
        host.Step();
        return (panel, scope);
    }

    private string Name => host.Focused?.gameObject.name ?? "-";

    [Fact]
    public void A_panel_on_top_keeps_the_ring_inside_it_and_closing_it_gives_the_screen_back()
    {
        var (panel, _) = ScreenWithPanel();
        var seen = new List<string>();
        for (int i = 0; i < 4; i++) { host.Press(KeyCode.Tab); seen.Add(Name); }
        Assert.Equal("ok cancel ok cancel", string.Join(" ", seen));

        panel.SetActive(false);
        host.Step();
        // The screen's buttons, the one that lay under the panel among them.
        seen.Clear();
        for (int i = 0; i < 3; i++) { host.Press(KeyCode.Tab); seen.Add(Name); }
        Assert.Equal("left under -", string.Join(" ", seen));
    }

    [Fact]
    public void A_panel_that_opens_while_the_ring_is_out_takes_it_and_gives_it_back_on_closing()
    {
        var (panel, _) = ScreenWithPanel();
        panel.SetActive(false);
        host.Step();
        host.Press(KeyCode.Tab);
        host.Press(KeyCode.Tab);
        Assert.Equal("under", Name);

        panel.SetActive(true);
        host.Step();
        Assert.Equal("ok", Name);
        host.Press(KeyCode.Tab);
        Assert.Equal("cancel", Name);
        // Back on the open screen the focus is put down, so the next Space acts on the world again.
        panel.SetActive(false);
        host.Step();
        Assert.Equal("-", Name);
        // Opened again it starts afresh on its first control, not where it was left.
        panel.SetActive(true);
        host.Step();
        Assert.Equal("ok", Name);
    }

    [Theory]
    // Nothing in focus over a panel: Space shows the ring on its chosen first control, or its first one.
    [InlineData(KeyCode.Space, "none", "", "ok")]
    [InlineData(KeyCode.Space, "first", "", "cancel")]
    // A panel that answers Enter itself takes Enter and ignores Space.
    [InlineData(KeyCode.Return, "enter", "cancel", "-")]
    [InlineData(KeyCode.Space, "enter", "", "-")]
    // With a tap-anywhere backdrop, Space closes it as a tap would.
    [InlineData(KeyCode.Space, "backdrop", "backdrop", "-")]
    // Nine tenths of the screen is a backdrop already.
    [InlineData(KeyCode.Space, "backdrop-nine-tenths", "backdrop", "-")]
    // A chosen first control that is hidden: the first in reading order.
    [InlineData(KeyCode.Space, "first-hidden", "", "ok")]
    public void Over_a_panel_a_press_with_nothing_in_focus_taps_nothing_blind(KeyCode key, string panelKind, string click, string focus)
    {
        var (panel, scope) = ScreenWithPanel();
        var cancel = panel.transform.Find("cancel")!.gameObject.GetComponent<Button>()!;
        switch (panelKind)
        {
            case "first": scope.firstFocus = cancel; break;
            case "enter": scope.enterPresses = cancel; break;
            case "first-hidden":
                scope.firstFocus = cancel;
                cancel.gameObject.SetActive(false);
                break;
            case "backdrop":
            case "backdrop-nine-tenths":
                float w = panelKind == "backdrop" ? 1920 : 1728;
                var b = UIFactory.Button("backdrop", panel.transform, "", 20, rt => rt.TopLeft(-600, -300, w, 1080), () => clicked.Add("backdrop"));
                b.transform.SetSiblingIndex(0);
                break;
        }
        host.Step();
        host.Press(key);
        Assert.Equal(click, string.Join(" ", clicked));
        Assert.Equal(focus, Name);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void Enter_and_space_press_the_control_in_focus(KeyCode key)
    {
        ScreenWithPanel();
        host.Press(KeyCode.Tab);
        host.Press(KeyCode.Tab);
        host.Press(key);
        Assert.Equal("cancel", string.Join(" ", clicked));
    }

    [Fact]
    public void The_south_button_presses_and_the_east_button_goes_back()
    {
        Add("left", canvas.transform, 100, 500);
        host.Step();
        host.PressButton(GamepadButton.DPadDown);
        host.PressButton(GamepadButton.South);
        Assert.Equal("left", string.Join(" ", clicked));
        Assert.Equal("left", Name);
        // East is Escape: on the open screen it puts the focus down.
        host.PressButton(GamepadButton.East);
        Assert.Equal("-", Name);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_is_left_off_the_round()
    {
        var (panel, _) = ScreenWithPanel();
        panel.transform.Find("ok")!.gameObject.GetComponent<Button>()!.interactable = false;
        host.Step();
        host.Press(KeyCode.Tab);
        Assert.Equal("cancel", Name);
        host.Press(KeyCode.Return);
        Assert.Equal("cancel", string.Join(" ", clicked));
    }

    [Fact]
    public void Escape_on_the_open_screen_puts_the_focus_down()
    {
        Add("left", canvas.transform, 100, 500);
        host.Step();
        host.Press(KeyCode.Tab);
        Assert.Equal("left", Name);
        host.Press(KeyCode.Escape);
        Assert.Equal("-", Name);
    }

    [Fact]
    public void A_click_puts_the_ring_away_and_the_next_key_brings_it_back()
    {
        ScreenWithPanel();
        host.Press(KeyCode.Tab);
        Assert.True(host.Scene.UI.focusRingShown);
        host.TapCanvas(new Vector2(10, 10));
        Assert.False(host.Scene.UI.focusRingShown);
        Assert.Null(host.Focused);
        Assert.DoesNotContain(host.Draw().Ui, IsRing);
        host.Press(KeyCode.Tab);
        Assert.Equal("ok", Name);
    }

    [Fact]
    public void A_control_that_goes_away_hands_the_ring_to_the_nearest_one()
    {
        var (panel, _) = ScreenWithPanel();
        Add("far", panel.transform, 100, 400);
        host.Step();
        host.Press(KeyCode.Tab);
        host.Press(KeyCode.Tab);
        Assert.Equal("cancel", Name);
        panel.transform.Find("cancel")!.gameObject.SetActive(false);
        host.Step();
        host.Press(KeyCode.DownArrow);
        Assert.Equal("far", Name);
        Assert.True(host.Scene.UI.focusRingShown);
    }

    private bool IsRing(UiDraw d) => d.outlineColor == host.Scene.UI.focusRingColor && d.outline == 6f;

    [Theory]
    // A button's rounded corners, 8 out: 18 + 8.
    [InlineData(200, 100, 18f, 26f)]
    // A plain square control gets the usual 28.
    [InlineData(200, 100, 0f, 28f)]
    // A small one is at most round: half the ring's shorter side.
    [InlineData(20, 20, 18f, 18f)]
    // A thin one: half its shorter side.
    [InlineData(100, 20, 18f, 18f)]
    public void The_ring_is_drawn_around_the_control_with_its_corners(float w, float h, float corner, float radius)
    {
        var b = Add("b", canvas.transform, 300, 200, w, h);
        b.GetComponent<Image>()!.cornerRadius = corner;
        host.Step();
        host.Press(KeyCode.Tab);
        var draws = host.Draw().Ui;
        var ring = Assert.Single(draws, IsRing);
        Assert.Equal(new Rect(292, 192, w + 16, h + 16), ring.rect);
        Assert.Equal(radius, ring.cornerRadius, 3);
        Assert.Equal(0.12f, ring.color.a, 3);
        int at = draws.FindIndex(IsRing);
        var shadow = draws[at - 1];
        Assert.Equal(new Rect(287, 187, w + 26, h + 26), shadow.rect);
        Assert.Equal(host.Scene.UI.focusRingShadow, shadow.outlineColor);
        Assert.Equal(radius + 5, shadow.cornerRadius, 3);
        Assert.Equal(3f, shadow.outline);
        var light = draws[at + 1];
        Assert.Equal(new Rect(297, 197, w + 6, h + 6), light.rect);
        Assert.Equal(host.Scene.UI.focusRingLight, light.outlineColor);
        Assert.Equal(MathF.Max(0f, radius - 5), light.cornerRadius, 3);
        Assert.Equal(2f, light.outline);
        Assert.Equal(new Rect(300, 200, w, h), host.Scene.UI.focusRingRect);
    }

    [Fact]
    public void The_ring_follows_a_control_that_moves_under_it()
    {
        var b = Add("b", canvas.transform, 300, 200);
        host.Step();
        host.Press(KeyCode.Tab);
        b.GetComponent<RectTransform>()!.TopLeft(700, 400, 80, 80);
        var ring = Assert.Single(host.Draw().Ui, IsRing);
        Assert.Equal(new Rect(692, 392, 96, 96), ring.rect);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    public void No_ring_is_drawn_around_a_control_gone_this_frame(string how)
    {
        var b = Add("b", canvas.transform, 300, 200);
        host.Step();
        host.Press(KeyCode.Tab);
        if (how == "hidden") b.gameObject.SetActive(false); else GameObject.Destroy(b.gameObject);
        Assert.DoesNotContain(host.Draw().Ui, IsRing);
    }

    // ---- a list longer than its window ----

    private (ScrollRect list, List<Button> rows) LongList()
    {
        var panel = UIFactory.Panel("panel", top.transform, rt => rt.TopLeft(600, 100, 700, 800));
        panel.AddComponent<FocusScope>();
        var view = UIFactory.Node("list", panel.transform, rt => rt.TopLeft(50, 100, 600, 500));
        var list = view.AddComponent<ScrollRect>();
        var content = UIFactory.Node("content", view.transform, rt => { rt.anchorMin = Vector2.Zero; rt.anchorMax = new Vector2(1, 0); rt.pivot = Vector2.Zero; rt.sizeDelta = Vector2.Zero; });
        content.AddComponent(new LayoutGroup { spacing = 10, padding = 0 });
        var rows = new List<Button>();
        for (int i = 0; i < 12; i++)
        {
            var n = "row" + i;
            rows.Add(UIFactory.Button(n, content.transform, "", 30, rt => rt.sizeDelta = new Vector2(0, 90), () => clicked.Add(n)));
        }
        // A button above the list and one below it, read before and after the list.
        Add("above", panel.transform, 50, 10);
        Add("below", panel.transform, 50, 650);
        host.Step();
        return (list, rows);
    }

    [Fact]
    public void Walking_down_a_list_scrolls_it_to_keep_the_ring_in_its_window()
    {
        var (list, rows) = LongList();
        host.Press(KeyCode.Tab);
        Assert.Equal("above", Name);
        var window = host.Scene.UI.RectOf(list.gameObject);
        for (int i = 0; i < rows.Count; i++)
        {
            host.Press(KeyCode.Tab);
            Assert.Same(rows[i], host.Focused);
            var row = host.Scene.UI.RectOf(rows[i].gameObject);
            Assert.InRange(row.Y, window.Y - 0.5f, window.YMax);
            Assert.InRange(row.YMax, window.Y, window.YMax + 0.5f);
            // The ring is drawn where the row is now, inside the window.
            Assert.Equal(row, host.Scene.UI.focusRingRect);
        }
        // The last row shows the list's end.
        Assert.Equal(list.MaxOffset, list.scrollOffset, 1);
        host.Press(KeyCode.Tab);
        Assert.Equal("below", Name);
        // Round to the top again: the first row shows the list's top.
        host.Press(KeyCode.Tab);
        host.Press(KeyCode.Tab);
        Assert.Same(rows[0], host.Focused);
        Assert.Equal(0f, list.scrollOffset);
    }

    [Fact]
    public void Walking_back_up_a_list_scrolls_only_as_far_as_the_row_needs()
    {
        var (list, rows) = LongList();
        for (int i = 0; i < 1 + rows.Count; i++) host.Press(KeyCode.Tab);
        Assert.Same(rows[^1], host.Focused);
        var window = host.Scene.UI.RectOf(list.gameObject);
        for (int i = rows.Count - 2; i >= 1; i--)
        {
            host.PressWith(KeyCode.LeftShift, KeyCode.Tab);
            Assert.Same(rows[i], host.Focused);
            var row = host.Scene.UI.RectOf(rows[i].gameObject);
            Assert.InRange(row.Y, window.Y - 0.5f, window.YMax);
            Assert.InRange(row.YMax, window.Y, window.YMax + 0.5f);
        }
        // The second row at the window's top edge, exactly: no more scroll than it needs.
        Assert.Equal(100f, list.scrollOffset, 1);
    }

    [Fact]
    public void A_row_scrolled_half_out_of_the_window_is_ringed_where_it_shows()
    {
        var (list, rows) = LongList();
        host.Press(KeyCode.Tab);
        host.Press(KeyCode.Tab);
        Assert.Same(rows[0], host.Focused);
        // The list is scrolled by the wheel, the ring stays on the row now half out of view.
        list.scrollOffset = 45f;
        host.Step();
        var window = host.Scene.UI.RectOf(list.gameObject);
        var ring = host.Scene.UI.focusRingRect!.Value;
        Assert.Equal(window.Y, ring.Y, 1);
        Assert.Equal(45f, ring.Height, 1);
    }
}
