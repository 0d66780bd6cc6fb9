using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// The ring in a list of cards two to a row, with a margin above the first row and below the last,
/// beside a tall button: the reading order inside the list, and how far each step scrolls it.
/// </summary>
public sealed class FocusCardListTests : IDisposable
{
    private const int Rows = 10;
    private readonly HeadlessHost host;
    private GameObject top = null!;
    private readonly List<string> clicked = new();

    public FocusCardListTests() => host = new HeadlessHost(_ => top = UIFactory.Canvas("top", sortOrder: 1));

    public void Dispose() => host.Dispose();

    private string Name => host.Focused?.gameObject.name ?? "-";

    /// <summary>
    /// A window 600 by 500 holding cards 280 by 90, 100 apart, from 20 below its top, with a 20 high
    /// footnote under the last row; the cards are made from the last one back, as a list filled from
    /// the end would be. A 200 high button on its left stands level with the window's middle.
    /// </summary>
    private (ScrollRect list, Rect window) CardList()
    {
        var panel = UIFactory.Panel("panel", top.transform, rt => rt.TopLeft(300, 100, 1000, 800));
        panel.AddComponent<FocusScope>();
        Add("above", panel.transform, 150, 10, 80, 80);
        Add("side", panel.transform, 10, 310, 80, 200);
        var view = UIFactory.Node("list", panel.transform, rt => rt.TopLeft(150, 100, 600, 500));
        var list = view.AddComponent<ScrollRect>();
        UIFactory.Node("footnote", view.transform, rt => rt.TopLeft(0, 20 + Rows * 100 - 10, 600, 20));
        for (int r = Rows - 1; r >= 0; r--)
            for (int c = 1; c >= 0; c--)
                Add($"r{r}c{c}", view.transform, 10 + 300 * c, 20 + 100 * r, 280, 90);
        host.Step();
        return (list, host.Scene.UI.RectOf(view));
    }

    private Button Add(string name, Transform parent, float x, float y, float w, float h) =>
        UIFactory.Button(name, parent, "", 20, rt => rt.TopLeft(x, y, w, h), () => clicked.Add(name));

    private static IEnumerable<string> Cards()
    {
        for (int r = 0; r < Rows; r++) { yield return $"r{r}c0"; yield return $"r{r}c1"; }
    }

    private Rect RectOf(string name) => host.Scene.UI.RectOf(host.Scene.AllObjects.First(o => o.name == name));

    [Fact]
    public void The_cards_are_read_row_by_row_after_the_button_beside_the_list()
    {
        CardList();
        var seen = new List<string>();
        for (int i = 0; i < 2 + 2 * Rows + 1; i++) { host.Press(KeyCode.Tab); seen.Add(Name); }
        Assert.Equal(string.Join(" ", new[] { "above", "side" }.Concat(Cards()).Append("above")), string.Join(" ", seen));
    }

    [Fact]
    public void Each_step_down_scrolls_just_enough_and_the_ends_show_the_margins()
    {
        var (list, window) = CardList();
        host.Press(KeyCode.Tab);
        host.Press(KeyCode.Tab);
        foreach (var card in Cards())
        {
            host.Press(KeyCode.Tab);
            Assert.Equal(card, Name);
            // Read before anything else lays the screen out: the ring is where the card is now.
            var ring = host.Scene.UI.focusRingRect;
            var rect = RectOf(card);
            Assert.Equal(rect, ring);
            if (card.StartsWith("r0")) Assert.Equal(0f, list.scrollOffset);
            else if (card.StartsWith($"r{Rows - 1}")) Assert.Equal(list.MaxOffset, list.scrollOffset, 1);
            // A card below the window comes up to its bottom edge, no further.
            else if (list.scrollOffset > 0f) Assert.Equal(window.YMax, rect.YMax, 1);
        }
        // The last row shows the footnote under it; round again, the first shows the margin above it.
        Assert.Equal(530f, list.scrollOffset, 1);
        host.Press(KeyCode.Tab);
        host.Press(KeyCode.Tab);
        host.Press(KeyCode.Tab);
        Assert.Equal("r0c0", Name);
        Assert.Equal(0f, list.scrollOffset);
    }

    [Fact]
    public void The_card_under_a_resting_pointer_is_lit_as_the_keys_scroll_the_list_under_it()
    {
        var (_, window) = CardList();
        var pointer = new Vector2(window.X + 150, window.YMax - 30);
        host.Scene.Input.SetPointer(pointer);
        host.Press(KeyCode.Tab);
        host.Press(KeyCode.Tab);
        foreach (var card in Cards().Take(12))
        {
            host.Press(KeyCode.Tab);
            var under = Cards().Where(c => RectOf(c).Contains(pointer)).ToList();
            foreach (var c in Cards())
            {
                var state = host.Scene.AllObjects.First(o => o.name == c).GetComponent<Button>()!.state;
                Assert.Equal(under.Contains(c), state == SelectionState.Highlighted);
            }
        }
    }

    [Fact]
    public void An_arrow_and_enter_in_one_frame_press_the_card_the_arrow_reached()
    {
        CardList();
        for (int i = 0; i < 3; i++) host.Press(KeyCode.Tab);
        Assert.Equal("r0c0", Name);
        // A slow frame: both keys came in it.
        host.Scene.Input.Tap(KeyCode.DownArrow);
        host.Scene.Input.Tap(KeyCode.Return);
        host.Step();
        Assert.Equal("r1c0", Name);
        Assert.Equal("r1c0", string.Join(" ", clicked));
    }

    [Fact]
    public void A_card_scrolled_out_of_sight_by_the_wheel_keeps_the_ring_around_it()
    {
        var (list, window) = CardList();
        for (int i = 0; i < 3; i++) host.Press(KeyCode.Tab);
        Assert.Equal("r0c0", Name);
        list.scrollOffset = 300f;
        host.Step();
        Assert.Equal("r0c0", Name);
        var rect = RectOf("r0c0");
        Assert.True(rect.YMax < window.Y);
        Assert.Equal(rect, host.Scene.UI.focusRingRect);
    }

    [Fact]
    public void A_card_taller_than_the_window_is_shown_from_its_top()
    {
        var panel = UIFactory.Panel("panel", top.transform, rt => rt.TopLeft(300, 100, 1000, 800));
        panel.AddComponent<FocusScope>();
        var view = UIFactory.Node("list", panel.transform, rt => rt.TopLeft(150, 100, 600, 300));
        var list = view.AddComponent<ScrollRect>();
        for (int r = 0; r < 3; r++) Add($"tall{r}", view.transform, 10, 20 + 420 * r, 580, 400);
        host.Step();
        var window = host.Scene.UI.RectOf(view);
        host.Press(KeyCode.Tab);
        host.Press(KeyCode.Tab);
        Assert.Equal("tall1", Name);
        Assert.Equal(window.Y, RectOf("tall1").Y, 1);
        Assert.Equal(440f, list.scrollOffset, 1);
    }
}
