using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>Where the ring goes when what it was on goes away, when a panel over it closes, and after a click put it away.</summary>
public sealed class FocusHandOverTests : IDisposable
{
    private readonly HeadlessHost host;
    private GameObject canvas = null!, top = null!, over = null!;
    private readonly List<string> clicked = new();

    public FocusHandOverTests() => host = new HeadlessHost(_ =>
    {
        canvas = UIFactory.Canvas("canvas");
        top = UIFactory.Canvas("top", sortOrder: 1);
        over = UIFactory.Canvas("over", sortOrder: 2);
    });

    public void Dispose() => host.Dispose();

    private string Name => host.Focused?.gameObject.name ?? "-";

    private GameObject Find(string name) => host.Scene.AllObjects.First(o => o.name == name);

    /// <summary>A panel of buttons from "name:x,y" (80 by 80), on the given canvas.</summary>
    private GameObject Panel(string name, GameObject on, string layout)
    {
        var panel = UIFactory.Panel(name, on.transform, rt => rt.TopLeft(300, 100, 1200, 800));
        panel.AddComponent<FocusScope>();
        foreach (var item in layout.Split(' '))
        {
            var parts = item.Split(':');
            var n = parts[1].Split(',').Select(float.Parse).ToArray();
            var id = parts[0];
            UIFactory.Button(id, panel.transform, "", 20, rt => rt.TopLeft(n[0], n[1], 80, 80), () => clicked.Add(id));
        }
        host.Step();
        return panel;
    }

    /// <summary>Three controls under, the ring on "b", then an upper panel of one control opened over them.</summary>
    private (GameObject under, GameObject upper) UpperOverB()
    {
        var under = Panel("under", top, "a:100,100 b:400,100 c:700,100");
        var upper = Panel("upper", over, "ok:100,600");
        upper.SetActive(false);
        host.Step();
        TabTo("b");
        upper.SetActive(true);
        host.Step();
        return (under, upper);
    }

    private void TabTo(string name)
    {
        for (int i = 0; i < 10 && Name != name; i++) host.Press(KeyCode.Tab);
        Assert.Equal(name, Name);
    }

    [Theory]
    // The nearest of the rest takes the ring, not the first.
    [InlineData("a:100,100 b:400,100 c:100,400 d:400,420", "d", "c")]
    [InlineData("a:100,100 b:700,100 c:100,400 d:700,400", "d", "b")]
    // Two as near: the first of them in reading order.
    [InlineData("a:100,100 b:400,100 c:100,400 d:400,400", "d", "b")]
    public void A_control_that_goes_away_hands_the_ring_to_the_nearest(string layout, string gone, string to)
    {
        Panel("panel", top, layout);
        TabTo(gone);
        Find(gone).SetActive(false);
        host.Step();
        Assert.Equal(to, Name);
    }

    [Fact]
    public void Closing_the_panel_on_top_the_second_time_round_still_brings_the_ring_back()
    {
        var (under, upper) = UpperOverB();
        Assert.Equal("ok", Name);
        // Both close together, and the lower one opens again: afresh, on its first control.
        upper.SetActive(false);
        under.SetActive(false);
        host.Step();
        under.SetActive(true);
        host.Step();
        Assert.Equal("a", Name);
        TabTo("c");
        upper.SetActive(true);
        host.Step();
        Assert.Equal("ok", Name);
        upper.SetActive(false);
        host.Step();
        Assert.Equal("c", Name);
    }

    [Fact]
    public void A_panel_whose_control_in_focus_went_away_under_another_starts_on_its_first()
    {
        var (_, upper) = UpperOverB();
        Find("b").SetActive(false);
        upper.SetActive(false);
        host.Step();
        Assert.Equal("a", Name);
    }

    [Fact]
    public void After_a_click_the_ring_comes_back_at_the_start_and_forgets_an_old_place()
    {
        var (_, upper) = UpperOverB();
        Assert.Equal("ok", Name);
        host.TapCanvas(new Vector2(10, 10));
        upper.SetActive(false);
        host.Step();
        host.Press(KeyCode.Tab);
        Assert.Equal("a", Name);
        host.Press(KeyCode.Tab);
        Assert.Equal("b", Name);
        // Shift+Tab with nothing in focus starts from the end.
        host.TapCanvas(new Vector2(10, 10));
        host.PressWith(KeyCode.LeftShift, KeyCode.Tab);
        Assert.Equal("c", Name);
    }

    [Fact]
    public void A_place_the_ring_came_back_to_once_is_not_brought_back_after_a_click()
    {
        var (_, upper) = UpperOverB();
        upper.SetActive(false);
        host.Step();
        Assert.Equal("b", Name);
        // The ring put away, the upper panel opened and walked with the keys, then closed.
        host.TapCanvas(new Vector2(10, 10));
        upper.SetActive(true);
        host.Step();
        host.Press(KeyCode.Tab);
        Assert.Equal("ok", Name);
        upper.SetActive(false);
        host.Step();
        Assert.Equal("a", Name);
    }

    [Fact]
    public void A_backdrop_taken_away_leaves_space_to_show_the_ring()
    {
        var panel = Panel("panel", top, "ok:100,100 no:400,100");
        var backdrop = UIFactory.Button("backdrop", panel.transform, "", 20, rt => rt.TopLeft(-300, -100, 1920, 1080), () => clicked.Add("backdrop"));
        backdrop.transform.SetSiblingIndex(0);
        host.Step();
        host.Press(KeyCode.Tab);
        backdrop.gameObject.SetActive(false);
        host.TapCanvas(new Vector2(10, 10));
        host.Press(KeyCode.Space);
        Assert.Empty(clicked);
        Assert.Equal("ok", Name);
    }
}
