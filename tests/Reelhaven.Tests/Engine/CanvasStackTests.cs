/*
 * Builds small stacks of canvases in a headless host and checks them from two sides: what the draw
 * list holds, and which button a tap reaches. The Layer helper paints each canvas in a shade that
 * encodes a number, so the draw order can be read back as an array of ints, and its button adds
 * the layer's name to clicks. xUnit makes a new instance of the class for each test case, so the
 * host and clicks start fresh each time. A test makes its objects, steps the host, then draws or
 * taps.
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// How canvases stack, what a group or a list window lets through, and how a greyed button's insides
/// look: read from the draw list and from which button a click reaches.
/// </summary>
public sealed class CanvasStackTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly List<string> clicks = new();

    public CanvasStackTests()
    {
        // The callback makes nothing: the tests add their canvases later, to a scene that has
        // already played a frame.
        host = new HeadlessHost(_ => { });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Red carries n in tenths, while green 0.5 and blue 0.25 are the mark ShadesDrawn filters by;
    /// change either here and the filter must follow.
    /// </summary>
    private static Color Shade(int n) => new(n / 10f, 0.5f, 0.25f, 1f);

    /// <summary>A canvas with a full-screen image of its own shade and a button over the middle.</summary>
    private GameObject Layer(string name, int sortOrder, int shade)
    {
        var canvas = UIFactory.Canvas(name, sortOrder);
        UIFactory.Image("back", canvas.transform, null, rt => rt.Stretch(), Shade(shade));
        UIFactory.Button(name + "Button", canvas.transform, "", 20, rt => rt.Centered(200, 100), () => clicks.Add(name));
        return canvas;
    }

    /// <summary>
    /// Keeps the order of the draw list. Rounding matters because n / 10f times 10 may come back
    /// slightly off, and a bare cast would cut 2.9999 down to 2.
    /// </summary>
    private int[] ShadesDrawn() =>
        host.Draw().Ui.Where(d => d.kind == UiDrawKind.Image && d.color.g == 0.5f && d.color.b == 0.25f).Select(d => (int)MathF.Round(d.color.r * 10)).ToArray();

    /// <summary>
    /// The middle of a 1920 by 1080 canvas, where the buttons of all layers overlap, so the tap
    /// shows which layer answers first.
    /// </summary>
    private void ClickMiddle() => host.TapCanvas(new Vector2(960, 540));

    [Fact]
    public void Canvases_draw_and_answer_by_sort_order_and_in_the_order_made_within_one()
    {
        // The layers are not made in sort order, so creation order alone would give 5, 1, 3, 4.
        // Only the two that share order 3 fall back on it: shade 3 was made first and is drawn
        // first.
        Layer("five", 5, 5);
        Layer("one", 1, 1);
        Layer("three", 3, 3);
        Layer("three again", 3, 4);
        host.Step();

        Assert.Equal(new[] { 1, 3, 4, 5 }, ShadesDrawn());
        ClickMiddle();
        Assert.Equal(new[] { "five" }, clicks);
    }

    [Fact]
    public void A_switched_off_canvas_and_one_inside_another_object_are_not_layers_of_their_own()
    {
        var top = Layer("top", 9, 9);
        Layer("bottom", 0, 1);
        var holder = new GameObject("holder");
        // Order 20 would put this layer on top if it counted as one, but under holder, which has
        // no canvas, it is neither drawn nor clicked.
        var inner = Layer("inner", 20, 2);
        inner.transform.SetParent(holder.transform);
        // Only the component is switched off and the object stays active, yet the image and the
        // button both go, so the tap reaches order 0.
        top.GetComponent<Canvas>()!.enabled = false;
        host.Step();

        Assert.Equal(new[] { 1 }, ShadesDrawn());
        ClickMiddle();
        Assert.Equal(new[] { "bottom" }, clicks);
    }

    [Fact]
    public void A_group_that_lets_the_pointer_through_is_drawn_but_not_clicked()
    {
        Layer("bottom", 0, 1);
        var top = Layer("top", 1, 2);
        // The group covers all of the top canvas, so its full-screen image lets the tap through as
        // well as its button.
        top.AddComponent(new CanvasGroup { blocksRaycasts = false });
        host.Step();

        Assert.Equal(new[] { 1, 2 }, ShadesDrawn());
        ClickMiddle();
        Assert.Equal(new[] { "bottom" }, clicks);
    }

    [Fact]
    public void What_lies_outside_a_list_window_is_neither_drawn_nor_clicked()
    {
        var canvas = UIFactory.Canvas("canvas");
        // The window covers x 100 to 500 and y 100 to 400, and its children are placed from its
        // corner: beside starts at x 600 and below at y 500, while flat has no height and thin no
        // width.
        var view = UIFactory.Node("list", canvas.transform, rt => rt.TopLeft(100, 100, 400, 300));
        view.AddComponent<ScrollRect>();
        UIFactory.Image("inside", view.transform, null, rt => rt.TopLeft(0, 0, 400, 100), Shade(1));
        var beside = UIFactory.Button("beside", view.transform, "", 20, rt => rt.TopLeft(500, 0, 400, 100), () => clicks.Add("beside"), Shade(2));
        var below = UIFactory.Button("below", view.transform, "", 20, rt => rt.TopLeft(0, 400, 400, 100), () => clicks.Add("below"), Shade(3));
        var flat = UIFactory.Button("flat", view.transform, "", 20, rt => rt.TopLeft(0, 150, 400, 0), () => clicks.Add("flat"), Shade(4));
        var thin = UIFactory.Button("thin", view.transform, "", 20, rt => rt.TopLeft(200, 0, 0, 100), () => clicks.Add("thin"), Shade(5));
        host.Step();

        // The renderer clips what overlaps the window's width; what lies wholly beside it is not sent.
        Assert.DoesNotContain(2, ShadesDrawn());
        Assert.Contains(1, ShadesDrawn());
        // The first point is inside below's own rectangle, y 500 to 600, and the second is on the
        // line at y 250 where flat lies.
        Assert.Null(host.Scene.UI.HitAt(new Vector2(300, 550)));
        Assert.Null(host.Scene.UI.HitAt(new Vector2(300, 250)));
        Assert.False(host.TryClick(below.gameObject));
        Assert.False(host.TryClick(beside.gameObject));
        Assert.False(host.TryClick(flat.gameObject));
        Assert.False(host.TryClick(thin.gameObject));
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData("a button")]
    [InlineData("a greyed button")]
    [InlineData("a button in a list")]
    [InlineData("a greyed button in a list")]
    [InlineData("a button held down")]
    [InlineData("a greyed button holding a list")]
    public void A_greyed_button_greys_what_it_holds(string which)
    {
        // The case text steers the set-up: "a greyed button holding a list" does not end with "in
        // a list", so there the button sits on the canvas and the list goes inside it.
        bool greyed = which.Contains("greyed"), inAList = which.EndsWith("in a list");
        var canvas = UIFactory.Canvas("canvas");
        var parent = canvas.transform;
        if (inAList)
        {
            var view = UIFactory.Node("list", canvas.transform, rt => rt.TopLeft(0, 0, 1920, 1080));
            view.AddComponent<ScrollRect>();
            parent = view.transform;
        }
        var b = UIFactory.Button("buy", parent, "", 20, rt => rt.TopLeft(100, 100, 300, 100));
        var holder = b.transform;
        if (which.EndsWith("holding a list"))
        {
            var inner = UIFactory.Node("list", b.transform);
            inner.AddComponent<ScrollRect>();
            holder = inner.transform;
        }
        // The draw list entry is found again by its width of 50, so no other image here may be
        // that wide.
        UIFactory.Image("icon", holder, null, rt => rt.Centered(50, 50), Color.white);
        b.interactable = !greyed;
        // (250, 150) is inside the button, which spans x 100 to 400 and y 100 to 200; in the other
        // cases the pointer is parked well clear of it.
        if (which == "a button held down") host.Scene.Input.Press(new Vector2(250, 150));
        else host.Scene.Input.SetPointer(new Vector2(1800, 1000));
        host.Step();

        // A button held down takes the pressed tint itself; what it holds keeps its own colours.
        var icon = host.Draw().Ui.Single(d => d.kind == UiDrawKind.Image && d.rect.Width == 50);
        Assert.Equal(greyed ? b.disabledColor : Color.white, icon.color);
    }
}
