using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>With no panel up the ring walks the world's tappable objects too: which ones, in what order, and what a press on one does.</summary>
public sealed class FocusWorldTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly List<string> log = new();
    private GameObject canvas = null!;

    public FocusWorldTests() => host = new HeadlessHost(_ =>
    {
        new GameObject("camera").AddComponent<Camera>();
        canvas = UIFactory.Canvas("canvas");
    });

    public void Dispose() => host.Dispose();

    private BoxCollider2D Box(string id, float x, float y)
    {
        var go = new GameObject(id);
        go.transform.position = new Vector3(x, y, 0);
        go.AddComponent(new SpriteRenderer { sprite = "x" });
        var box = go.AddComponent(new BoxCollider2D { size = new Vector2(1, 1) });
        Probe.On(go, id, log);
        return box;
    }

    private string Round(int steps)
    {
        var seen = new List<string>();
        for (int i = 0; i < steps; i++) { host.Press(KeyCode.Tab); seen.Add(host.Focused?.gameObject.name ?? "-"); }
        return string.Join(" ", seen);
    }

    [Theory]
    // In reading order: the one above first (the world's y up is the screen's up), then the row from the left.
    [InlineData("", "top left middle right -")]
    // One a little higher than the others of its row (less than half its height) is read in that row.
    [InlineData("raised", "top left middle right -")]
    // The fleeting ones come first, in their own reading order.
    [InlineData("right", "right top left middle -")]
    [InlineData("right top", "top right left middle -")]
    // One that does not take the ring, one switched off, one hidden, one off the screen: none is on the round.
    [InlineData("unfocusable", "top left right -")]
    [InlineData("disabled", "top left right -")]
    [InlineData("hidden", "top left right -")]
    [InlineData("away", "top left right -")]
    // A button over one hides it from the ring, and the button joins the round instead.
    [InlineData("covered", "top left right button -")]
    public void The_world_objects_on_the_round(string change, string round)
    {
        var top = Box("top", 0, 3);
        var left = Box("left", -4, 0);
        var middle = Box("middle", 0, 0);
        var right = Box("right", 4, 0);
        foreach (var c in change.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            switch (c)
            {
                case "right": right.focusFirst = true; break;
                case "raised": right.transform.position = new Vector3(4, 0.3f, 0); break;
                case "top": top.focusFirst = true; break;
                case "unfocusable": middle.focusable = false; break;
                case "disabled": middle.enabled = false; break;
                case "hidden": middle.gameObject.SetActive(false); break;
                case "away": middle.transform.position = new Vector3(100, 0, 0); break;
                case "covered":
                    var at = host.Scene.MainCamera!.WorldToCanvas(Vector3.Zero);
                    UIFactory.Button("button", canvas.transform, "", 20, rt => rt.TopLeft(at.X - 100, at.Y + 300, 200, 80));
                    UIFactory.Panel("cover", canvas.transform, rt => rt.TopLeft(at.X - 100, at.Y - 100, 200, 200));
                    break;
            }
        host.Step();
        Assert.Equal(round, Round(round.Split(' ').Length));
    }

    [Fact]
    public void Space_on_a_world_object_taps_it_where_it_is_and_the_ring_frames_it()
    {
        var box = Box("box", 2, 1);
        host.Step();
        host.Press(KeyCode.Tab);
        Assert.Same(box, host.Focused);
        var cam = host.Scene.MainCamera!;
        var at = cam.WorldToCanvas(new Vector3(2, 1, 0));
        var ppu = cam.PixelsPerUnit;
        Assert.Equal(new Rect(at.X - ppu / 2, at.Y - ppu / 2, ppu, ppu), host.Scene.UI.focusRingRect);

        host.Press(KeyCode.Space);
        Assert.Contains("box:OnTap", log);
    }

    [Fact]
    public void Space_with_nothing_in_focus_and_no_stand_in_taps_nothing()
    {
        Box("box", 0, 0);
        host.Step();
        host.Press(KeyCode.Space);
        Assert.DoesNotContain("box:OnTap", log);
        Assert.Null(host.Focused);
    }

    [Fact]
    public void No_ring_is_drawn_around_a_world_object_taken_out_of_play()
    {
        var box = Box("box", 2, 1);
        host.Step();
        host.Press(KeyCode.Tab);
        Assert.Contains(host.Draw().Ui, d => d.outline == 6f && d.outlineColor == host.Scene.UI.focusRingColor);
        box.gameObject.SetActive(false);
        Assert.DoesNotContain(host.Draw().Ui, d => d.outline == 6f && d.outlineColor == host.Scene.UI.focusRingColor);
    }
}
