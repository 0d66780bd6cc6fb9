/*
 * Checks which object a tap reaches when colliders overlap, are taken out of play or lie under the
 * interface, and how a touch changes phase from frame to frame. Most tests build a small scene
 * with a camera, tap a world point and look for OnTap entries in the probes' log. The touch test
 * instead drives the input directly and reads it from a probe's update.
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

public class TapTests
{
    /// <summary>Two overlapping boxes "A" and "B" at the middle of the view, under a camera at the origin.</summary>
    private static (HeadlessHost host, GameObject a, GameObject b, List<string> log) TwoBoxes(int layerA, int orderA, int layerB, int orderB)
    {
        var log = new List<string>();
        GameObject a = null!, b = null!;
        var host = new HeadlessHost(_ =>
        {
            new GameObject("camera").AddComponent<Camera>();
            // A is made before B, which matters when layer and order are equal: B then wins as the
            // later one.
            a = Box("A", layerA, orderA, log);
            b = Box("B", layerB, orderB, log);
        });
        host.Step();
        return (host, a, b, log);
    }

    /// <summary>
    /// The renderer supplies the sorting values, the collider the area that can be hit, and the
    /// probe the record of the tap. With a size of 2 the box spans -1 to 1 on both axes around the
    /// origin.
    /// </summary>
    private static GameObject Box(string id, int layer, int order, List<string> log)
    {
        var go = new GameObject(id);
        go.AddComponent(new SpriteRenderer { sprite = "x", sortingLayer = layer, sortingOrder = order });
        go.AddComponent(new BoxCollider2D { size = new Vector2(2, 2) });
        Probe.On(go, id, log);
        return go;
    }

    [Theory]
    [InlineData(0, 0, 0, 5, "B")] // higher order on one layer
    [InlineData(20, 0, 10, 99, "A")] // the layer counts before the order
    [InlineData(10, 3, 10, 3, "B")] // a tie goes to the one made last
    public void The_topmost_collider_by_sorting_gets_the_tap(int layerA, int orderA, int layerB, int orderB, string expected)
    {
        var (host, _, _, log) = TwoBoxes(layerA, orderA, layerB, orderB);
        using var _h = host;
        host.TapWorld(new Vector2(0.5f, -0.5f));
        // The log also holds life-cycle calls, so only tap entries are compared. Exactly one is
        // expected: the box underneath gets nothing.
        Assert.Equal(new[] { expected + ":OnTap" }, log.Where(l => l.EndsWith("OnTap")));
    }

    /// <summary>
    /// Ways to take a collider out of play, all applied to B, which lies on top with order 5
    /// against A's 0. The text serves only as the message when a case fails.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> TakenOut => new()
    {
        { "collider disabled", g => g.GetComponent<BoxCollider2D>()!.enabled = false },
        { "object hidden", g => g.SetActive(false) },
        { "collider removed", g => Component.Destroy(g.GetComponent<BoxCollider2D>()) },
    };

    [Theory]
    [MemberData(nameof(TakenOut))]
    public void A_collider_out_of_play_lets_the_one_below_take_the_tap(string how, Action<GameObject> takeOut)
    {
        var (host, a, b, log) = TwoBoxes(0, 0, 0, 5);
        using var _h = host;
        takeOut(b);
        host.TapWorld(Vector2.Zero);
        Assert.True(new[] { "A:OnTap" }.SequenceEqual(log.Where(l => l.EndsWith("OnTap"))), how);
    }

    [Fact]
    public void A_miss_taps_nothing_and_scale_grows_a_circle()
    {
        var log = new List<string>();
        using var host = new HeadlessHost(_ =>
        {
            new GameObject("camera").AddComponent<Camera>();
            var ball = new GameObject("ball");
            ball.transform.position = new Vector3(3, 0, 0);
            ball.transform.localScale = new Vector3(2, 2, 1);
            ball.AddComponent(new CircleCollider2D { radius = 0.5f });
            Probe.On(ball, "ball", log);
        });
        // At x = 3 the scaled circle reaches from 2 to 4. The first tap is 0.9 from the centre,
        // beyond the unscaled radius of 0.5, so it hits only if the scale counts; the second, at
        // 1.2, misses.
        host.TapWorld(new Vector2(3.9f, 0)); // inside the scaled radius of 1
        host.TapWorld(new Vector2(4.2f, 0));
        Assert.Single(log, "ball:OnTap");
    }

    [Theory]
    [InlineData(true, false)]  // a panel that catches the pointer blocks the world
    [InlineData(false, true)]  // a label (or any graphic that lets it through) does not
    public void An_interface_element_over_the_point_blocks_the_world_tap(bool catchesPointer, bool worldTapped)
    {
        var (host, _, _, log) = TwoBoxes(0, 0, 0, 5);
        using var _h = host;
        var canvas = UIFactory.Canvas("canvas");
        // The cover is 400 by 400 around the middle of the canvas, where the world's origin is
        // seen, so it lies over the tapped point.
        var cover = UIFactory.Node("cover", canvas.transform, rt => rt.Centered(400, 400));
        cover.AddComponent(new Image { raycastTarget = catchesPointer });
        bool overUi = false;
        // The question is asked inside the frame in which the button goes down. This probe logs to
        // a list of its own, keeping the boxes' log free of its entries.
        Probe.On(new GameObject("reader"), "R", new List<string>()).onUpdate = _ => { if (Input.GetMouseButtonDown(0)) overUi = EventSystem.current!.IsPointerOverGameObject(); };
        host.TapWorld(Vector2.Zero);
        Assert.Equal(worldTapped, log.Contains("B:OnTap"));
        Assert.Equal(catchesPointer, overUi);
    }

    [Fact]
    public void Touch_zero_begins_in_the_frame_of_the_press_only()
    {
        using var host = new HeadlessHost(_ => { });
        var phases = new List<string>();
        // GetTouch is called only when there is a touch, so "none" marks a frame without one.
        Probe.On(new GameObject("reader"), "R", new List<string>()).onUpdate = _ =>
            phases.Add(Input.touchCount == 0 ? "none" : Input.GetTouch(0).phase.ToString());
        Scene.Current!.Input.Press(new Vector2(100, 100));
        host.Step(2);
        Scene.Current!.Input.Release(new Vector2(100, 100));
        host.Step(2);
        // Press and Release run no frame themselves, so the four steps give four entries. The
        // touch still exists in the frame of its release, as "Ended", and is gone in the next.
        Assert.Equal(new[] { "Began", "Stationary", "Ended", "none" }, phases);
    }
}
