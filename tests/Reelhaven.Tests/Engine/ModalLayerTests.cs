/*
 * Opens, closes, stacks and destroys modal panels on a small interface, and checks the draw list,
 * hit tests and clicks. The constructor builds a lower canvas and one at the modal sort order,
 * each with a button, then steps once so they are laid out. Panel adds hidden modals, and a test
 * decides the stacking by the order in which it shows them. Every button adds its name to the
 * clicks list, while Covers picks the dimming cover out of the draw list.
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// The modal layer on a small interface: a canvas with a button, two panels that are modals, each with
/// its own button, and a canvas above the layer. What is drawn and what a click reaches is what the
/// player sees: the dim cover, the panel on top, the buttons that answer.
/// </summary>
public sealed class ModalLayerTests : IDisposable
{
    private readonly HeadlessHost host;
    private GameObject canvas = null!, above = null!;
    private readonly List<string> clicks = new();
    private Button under = null!, aboveButton = null!;

    public ModalLayerTests()
    {
        host = new HeadlessHost(_ =>
        {
            canvas = UIFactory.Canvas("canvas");
            above = UIFactory.Canvas("above", EventSystem.ModalSortOrder);
            under = UIFactory.Button("under", canvas.transform, "", 20, rt => rt.TopLeft(20, 20, 100, 60), () => clicks.Add("under"));
            aboveButton = UIFactory.Button("above", above.transform, "", 20, rt => rt.TopLeft(1800, 20, 100, 60), () => clicks.Add("above"));
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private EventSystem UI => host.Scene.UI;

    /// <summary>A hidden panel at <paramref name="x"/> with a button in it; a modal once shown.</summary>
    private (GameObject panel, Button button) Panel(string name, float x, Transform? parent = null)
    {
        var panel = UIFactory.Panel(name, parent ?? canvas.transform, rt => rt.TopLeft(x, 300, 400, 300));
        // Hidden before the Modal is added, so that it joins the layer when a test shows it and
        // not while it is being built.
        panel.SetActive(false);
        panel.AddComponent<Modal>();
        var button = UIFactory.Button(name + "Button", panel.transform, "", 20, rt => rt.Centered(200, 80), () => clicks.Add(name));
        return (panel, button);
    }

    /// <summary>
    /// A cover is known by its full 1920 by 1080 rectangle and the red and blue of DimColor. Alpha
    /// is left out because it differs between a lone and a stacked panel, and the tests check it
    /// themselves.
    /// </summary>
    private UiDraw[] Covers() => host.Draw().Ui.Where(d => d.rect == new Rect(0, 0, 1920, 1080) && d.color.r == EventSystem.DimColor.r && d.color.b == EventSystem.DimColor.b).ToArray();

    [Fact]
    public void The_panel_shown_last_is_on_top_and_alone_answers_with_the_canvas_above_the_layer()
    {
        var (a, aButton) = Panel("A", 100);
        var (b, bButton) = Panel("B", 900);
        a.SetActive(true);
        b.SetActive(true);
        host.Step();

        // Ordered from bottom to top, so the panel shown last comes last.
        Assert.Equal(new[] { a, b }, UI.OpenModals.Select(m => m.gameObject));
        Assert.Same(b, UI.TopModal!.gameObject);
        // The panels lie side by side (100 to 500 and 900 to 1300), so A's button is refused
        // because of the layer and not because B's panel is in front of it.
        Assert.False(host.TryClick(aButton.gameObject));
        Assert.False(host.TryClick(under.gameObject));
        host.Click(bButton);
        host.Click(aboveButton);
        Assert.Equal(new[] { "B", "above" }, clicks);
        Assert.Equal((false, false, true, true), (UI.IsInReach(aButton.gameObject), UI.IsInReach(under.gameObject), UI.IsInReach(bButton.gameObject), UI.IsInReach(aboveButton.gameObject)));
        // A tap beside the top panel lands on its cover, not on what lies below.
        Assert.Same(b, UI.HitAt(new Vector2(70, 50)));

        // Over another panel the cover is the dark one, drawn once, beneath the top panel alone.
        var cover = Assert.Single(Covers());
        // There is one cover for two open panels, with the darkness used when another panel lies
        // beneath.
        Assert.Equal(EventSystem.StackedDim, cover.color.a, 3);
    }

    [Fact]
    public void Closing_the_top_panel_hands_the_reach_back_to_the_one_below_and_then_to_everything()
    {
        var (a, aButton) = Panel("A", 100);
        var (b, _) = Panel("B", 900);
        a.SetActive(true);
        b.SetActive(true);
        host.Step();

        b.SetActive(false);
        host.Step();
        Assert.Same(a, UI.TopModal!.gameObject);
        // With a single panel left, the cover goes back to the darkness for a lone panel.
        Assert.Equal(EventSystem.AloneDim, Assert.Single(Covers()).color.a, 3);
        host.Click(aButton);

        a.SetActive(false);
        host.Step();
        Assert.Null(UI.TopModal);
        Assert.Empty(UI.OpenModals);
        Assert.Empty(Covers());
        // A's panel is hidden by now, yet its button is in reach: the answer depends on the modal
        // layer and not on whether the object is shown.
        Assert.True(UI.IsInReach(aButton.gameObject));
        host.Click(under);
        Assert.Equal(new[] { "A", "under" }, clicks);
    }

    [Fact]
    public void A_panel_shown_again_comes_back_on_top_and_a_destroyed_one_leaves_the_layer()
    {
        var (a, aButton) = Panel("A", 100);
        var (b, bButton) = Panel("B", 900);
        a.SetActive(true);
        b.SetActive(true);
        // Hidden and shown again with no step in between. That still counts as leaving and joining
        // the layer, so A moves from the bottom to the top.
        a.SetActive(false);
        a.SetActive(true);
        host.Step();
        Assert.Equal(new[] { b, a }, UI.OpenModals.Select(m => m.gameObject));
        // The order holds frame after frame, not only at the first layout after the change.
        host.Draw();
        host.Draw();
        Assert.False(host.TryClick(bButton.gameObject));
        host.Click(aButton);

        GameObject.Destroy(a);
        // Destruction takes effect at the end of a frame, so a step is needed before B is asked
        // for as the top panel.
        host.Step();
        Assert.Same(b, UI.TopModal!.gameObject);
        host.Click(bButton);
        Assert.Equal(new[] { "A", "B" }, clicks);
    }

    [Fact]
    public void A_panel_inside_another_shown_panel_stands_above_it()
    {
        var (outer, outerButton) = Panel("Outer", 100);
        // The position is relative to the outer panel, so the inner one starts at 300, 600 on the
        // canvas. That is below the outer button, which is therefore out of reach through the
        // layer and not through being covered.
        var (inner, innerButton) = Panel("Inner", 200, outer.transform);
        outer.SetActive(true);
        inner.SetActive(true);
        host.Step();

        Assert.Same(inner, UI.TopModal!.gameObject);
        Assert.False(UI.IsInReach(outerButton.gameObject));
        Assert.True(UI.IsInReach(innerButton.gameObject));
        host.Click(innerButton);
        Assert.Equal(new[] { "Inner" }, clicks);
    }

    [Fact]
    public void A_panel_shown_or_hidden_between_frames_is_seen_by_the_next_question_at_once()
    {
        var (a, _) = Panel("A", 100);
        // Over the "under" button and clear of the panel. No step is taken between the questions
        // below, so each answer must follow from SetActive alone.
        var beside = new Vector2(70, 50);
        Assert.Same(under.gameObject, UI.HitAt(beside));
        a.SetActive(true);
        Assert.Same(a, UI.HitAt(beside));
        a.SetActive(false);
        Assert.Same(under.gameObject, UI.HitAt(beside));
    }

    /// <summary>
    /// A cover is left out when the panel's own image fills the screen and is dark enough, or when
    /// the panel asks for none. Being 2 units short on one edge is too much, while half a unit on
    /// every edge is let through. Alpha 0.2 is too faint and 0.25 is enough.
    /// </summary>
    public static TheoryData<string, float?> LoneCovers => new()
    {
        // the lone panel, the cover's darkness (null: none drawn)
        { "a small panel", EventSystem.AloneDim },
        { "a panel that keeps the world in view", null },
        { "a full-screen backdrop", null },
        { "a full-screen glass too faint to dim", EventSystem.AloneDim },
        { "a full-screen backdrop with its image off", EventSystem.AloneDim },
        { "a backdrop a little short of the screen", EventSystem.AloneDim },
        { "a backdrop a little short on the left", EventSystem.AloneDim },
        { "a backdrop a little short at the top", EventSystem.AloneDim },
        { "a backdrop a little short on the right", EventSystem.AloneDim },
        { "a backdrop half a unit short of every edge", null },
        { "a full-screen glass just dark enough", null },
    };

    [Theory]
    [MemberData(nameof(LoneCovers))]
    public void A_lone_panel_gets_its_own_cover_unless_it_dims_the_screen_itself(string which, float? dim)
    {
        // The names must match LoneCovers letter for letter: one that isn't listed here falls
        // through to a full stretch with alpha 0.6. The four numbers of Stretch are the gaps at
        // the left, top, right and bottom.
        Action<RectTransform> place = which switch
        {
            "a backdrop a little short of the screen" => rt => rt.Stretch(0, 0, 0, 2),
            "a backdrop a little short on the left" => rt => rt.Stretch(2, 0, 0, 0),
            "a backdrop a little short at the top" => rt => rt.Stretch(0, 2, 0, 0),
            "a backdrop a little short on the right" => rt => rt.Stretch(0, 0, 2, 0),
            "a backdrop half a unit short of every edge" => rt => rt.Stretch(0.5f, 0.5f, 0.5f, 0.5f),
            "a small panel" or "a panel that keeps the world in view" => rt => rt.Centered(400, 300),
            _ => rt => rt.Stretch(),
        };
        var alpha = which switch { "a full-screen glass too faint to dim" => 0.2f, "a full-screen glass just dark enough" => 0.25f, _ => 0.6f };
        var panel = UIFactory.Panel("lone", canvas.transform, place, new Color(0, 0, 0, alpha));
        // Hidden while it is set up, so that dimAlone and the image switch are in place before the
        // modal opens.
        panel.SetActive(false);
        var modal = panel.AddComponent<Modal>();
        // Zero asks for no cover at all when the panel is alone, even though this panel is small.
        if (which == "a panel that keeps the world in view") modal.dimAlone = 0f;
        if (which == "a full-screen backdrop with its image off") panel.GetComponent<Image>()!.enabled = false;
        panel.SetActive(true);
        host.Step();

        var covers = Covers();
        // Null stands for no cover. Otherwise there must be exactly one, with the given alpha to
        // three decimals.
        if (dim == null) Assert.Empty(covers);
        else Assert.Equal(dim.Value, Assert.Single(covers).color.a, 3);
        // Drawn or not, the cover takes the taps that miss the panel.
        Assert.False(host.TryClick(under.gameObject));
    }

    [Fact]
    public void No_tap_reaches_a_world_object_under_a_shown_panel()
    {
        var log = new List<string>();
        var (a, _) = Panel("A", 100);
        new GameObject("camera").AddComponent<Camera>();
        var box = new GameObject("box");
        // A 2 by 2 box at the origin, so a tap at world zero falls inside it.
        box.AddComponent(new BoxCollider2D { size = new Vector2(2, 2) });
        Probe.On(box, "box", log);
        host.Step();
        host.TapWorld(Vector2.Zero);
        // Counts only the entries equal to "box:OnTap", so the wake and update calls in the same
        // log don't matter.
        Assert.Single(log, "box:OnTap");

        a.SetActive(true);
        host.Step();
        host.TapWorld(Vector2.Zero);
        // Still one entry: the second tap, at the same point, added nothing while the panel was
        // up.
        Assert.Single(log, "box:OnTap");
    }
}
