/*
 * Checks where the modal layer falls between a canvas at the default order and one at
 * EventSystem.ModalSortOrder. The constructor puts shade 1 on the lower canvas and shade 3 on the
 * upper one, and the tests add panels with shades 2 and 4. Drawn turns the draw list into a short
 * sequence such as 1, cover, 2, 3, which shows the layering at a glance. Hit tests, the wheel and
 * the clicks list show which object answers.
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// The modal layer between the canvases: drawn above the ones under it and below the ones above it,
/// a list above it still turning while a panel is up, a panel that stops being a modal, and a panel
/// inside another that becomes a modal after it.
/// </summary>
public sealed class ModalLayerOrderTests : IDisposable
{
    private readonly HeadlessHost host;
    private GameObject canvas = null!, above = null!;
    private readonly List<string> clicks = new();

    public ModalLayerOrderTests()
    {
        host = new HeadlessHost(_ =>
        {
            canvas = UIFactory.Canvas("canvas");
            // A canvas at exactly this order already counts as above the layer: its badge is
            // expected after the panel.
            above = UIFactory.Canvas("above", EventSystem.ModalSortOrder);
            UIFactory.Image("ground", canvas.transform, null, rt => rt.Stretch(), Shade(1));
            UIFactory.Button("under", canvas.transform, "", 20, rt => rt.TopLeft(20, 20, 100, 60), () => clicks.Add("under"));
            UIFactory.Image("badge", above.transform, null, rt => rt.TopLeft(1500, 20, 400, 200), Shade(3));
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private EventSystem UI => host.Scene.UI;

    /// <summary>
    /// Red carries the number in tenths, with a fixed green and blue that Drawn uses to pick these
    /// images out of the draw list.
    /// </summary>
    private static Color Shade(int n) => new(n / 10f, 0.5f, 0.25f, 1f);

    /// <summary>What is drawn, by shade, with "cover" for the dimming cover.</summary>
    private string[] Drawn() => host.Draw().Ui
        .Select(d => d.rect == new Rect(0, 0, 1920, 1080) && d.color.r == EventSystem.DimColor.r ? "cover"
            : d.kind == UiDrawKind.Image && d.color.g == 0.5f && d.color.b == 0.25f ? ((int)MathF.Round(d.color.r * 10)).ToString() : null)
        .Where(s => s != null).Select(s => s!).ToArray();

    /// <summary>
    /// The panel is already shown when its Modal is added, so it is open as soon as this returns.
    /// Switch the Modal off afterwards to take the panel out of the layer.
    /// </summary>
    private (GameObject panel, Modal modal) Panel(string name, Transform parent, float x, int shade)
    {
        var panel = UIFactory.Panel(name, parent, rt => rt.TopLeft(x, 300, 400, 300), Shade(shade));
        var modal = panel.AddComponent<Modal>();
        UIFactory.Button(name + "Button", panel.transform, "", 20, rt => rt.Centered(200, 80), () => clicks.Add(name));
        return (panel, modal);
    }

    [Fact]
    public void A_shown_panel_is_drawn_over_the_canvases_under_the_layer_and_under_those_above_it()
    {
        Assert.Equal(new[] { "1", "3" }, Drawn());
        Panel("panel", canvas.transform, 100, 2);
        Assert.Equal(new[] { "1", "cover", "2", "3" }, Drawn());
    }

    [Fact]
    public void A_list_above_the_layer_still_turns_from_its_bare_edge_while_a_panel_is_up()
    {
        var view = UIFactory.Node("list", above.transform, rt => rt.TopLeft(1500, 300, 400, 500));
        var list = view.AddComponent<ScrollRect>();
        // Ten items at a pitch of 100 make 990 of content in a window of 500, so there is room to
        // turn. They end at x = 1700, which leaves 1800 on the bare edge.
        for (int i = 0; i < 10; i++) UIFactory.Button("item " + i, view.transform, "", 20, rt => rt.TopLeft(0, i * 100, 200, 90));
        Panel("panel", canvas.transform, 100, 2);
        host.Step();
        host.Scroll(new Vector2(1800, 500), -1f);
        Assert.Equal(list.wheelStep, list.scrollOffset, 1);
    }

    [Fact]
    public void A_panel_whose_modal_is_switched_off_no_longer_covers_what_lies_beside_it()
    {
        var (panel, modal) = Panel("panel", canvas.transform, 100, 2);
        // Inside the "under" button (20 to 120 across, 20 to 80 down) and clear of the panel,
        // which starts at 100, 300.
        var beside = new Vector2(70, 50);
        Assert.Same(panel, UI.HitAt(beside));
        // Only the component goes off. The panel stays shown, so shade 2 is still drawn but the
        // cover is gone and the button below answers again.
        modal.enabled = false;
        Assert.Equal("under", UI.HitAt(beside)!.name);
        Assert.Equal(new[] { "1", "2", "3" }, Drawn());
        modal.enabled = true;
        Assert.Same(panel, UI.HitAt(beside));
    }

    [Fact]
    public void A_panel_inside_another_that_becomes_a_modal_after_it_is_still_drawn_and_the_outer_one_answers()
    {
        var (outer, outerModal) = Panel("outer", canvas.transform, 100, 2);
        // Switched off so that the inner panel joins the layer first. Turning it on again later
        // puts the outer one last, and so on top, although it is the parent.
        outerModal.enabled = false;
        var (inner, _) = Panel("inner", outer.transform, 0, 4);
        // Placed to the right of the outer panel, which is 400 wide, so that it doesn't lie over
        // the outer button clicked below.
        inner.GetComponent<RectTransform>()!.TopLeft(500, 0, 300, 200);
        host.Step();
        outerModal.enabled = true;
        host.Step();

        Assert.Equal(new[] { inner, outer }, UI.OpenModals.Select(m => m.gameObject));
        // The inner panel is under the outer one in the layer but is its child in the tree. It
        // must appear once, after its parent and above the cover.
        Assert.Equal(new[] { "1", "cover", "2", "4", "3" }, Drawn());
        host.Click(outer.transform.Find("outerButton")!.gameObject);
        Assert.Equal(new[] { "outer" }, clicks);
    }
}
