/*
 * Places a panel with a close button on a canvas and asks the scene's interface whether the
 * pointer is over it. One test moves a resting pointer, the other taps the button and asks from
 * inside the frame, through a component whose Update runs a callback. The host and panel are made
 * anew for each test.
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>Whether the pointer is over the interface, as the world's own input asks before it acts.</summary>
public sealed class PointerOverTests : IDisposable
{
    private readonly HeadlessHost host;
    private GameObject canvas = null!, panel = null!;

    public PointerOverTests()
    {
        host = new HeadlessHost(_ =>
        {
            canvas = UIFactory.Canvas("canvas");
            panel = UIFactory.Panel("panel", canvas.transform, rt => rt.TopLeft(100, 100, 400, 300));
            // Within the panel at (100, 100) the button starts at (110, 110) on the canvas, so the
            // tap at (150, 140) lands on it.
            UIFactory.Button("close", panel.transform, "", 20, rt => rt.TopLeft(10, 10, 100, 60), () => panel.SetActive(false));
        });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_pointer_resting_over_a_panel_is_over_the_interface_and_one_beside_it_is_not()
    {
        host.Scene.Input.SetPointer(new Vector2(1500, 900));
        host.Step();
        Assert.False(host.Scene.UI.IsPointerOverGameObject());

        host.Scene.Input.SetPointer(new Vector2(300, 300));
        host.Step();
        host.Step();
        Assert.True(host.Scene.UI.IsPointerOverGameObject());
    }

    [Fact]
    public void A_click_that_hides_its_panel_still_counts_as_over_the_interface_for_that_frame()
    {
        host.Step();
        // Stays null until the watcher's Update has run, and Assert.True fails on null, so the
        // test also proves that the question was asked during a frame.
        bool? overInFrame = null;
        var watcher = new GameObject("watcher").AddComponent(new Watcher());
        watcher.seen = () => overInFrame = host.Scene.UI.IsPointerOverGameObject();
        host.TapCanvas(new Vector2(150, 140));

        Assert.False(panel.activeSelf);
        Assert.True(overInFrame);
        // One frame later the hidden panel no longer counts.
        host.Step();
        Assert.False(host.Scene.UI.IsPointerOverGameObject());
    }

    private sealed class Watcher : Component
    {
        public Action? seen;
        public override void Update() => seen?.Invoke();
    }
}
