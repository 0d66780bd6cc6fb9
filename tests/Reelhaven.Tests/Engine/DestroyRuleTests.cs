/*
 * Checks that a destroy leaves no trace in the places that kept hold of the thing: routines and
 * timers, the interface, the view, the parent and the scene's searches. Each test builds its
 * objects in the host's callback and plays a frame so that they are live, then destroys them and
 * plays on before it looks. The last test covers the delayed form, where the object must outlive
 * the call.
 */
using System.Collections;
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>What destroying a component or an object takes out of play, in a frame and between frames.</summary>
public class DestroyRuleTests
{
    /// <summary>
    /// Logs each time it is resumed and never ends by itself, so only the end of its component can
    /// stop it.
    /// </summary>
    private static IEnumerator Forever(List<string> log)
    {
        while (true) { log.Add("routine"); yield return null; }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_component_is_told_stops_its_routines_and_timers_and_its_object_plays_on(bool inFrame)
    {
        var log = new List<string>();
        Probe doomed = null!, kept = null!;
        using var host = new HeadlessHost(_ =>
        {
            var go = new GameObject("go");
            doomed = Probe.On(go, "doomed", log);
            kept = Probe.On(go, "kept", log);
        });
        host.Step();
        doomed.StartCoroutine(Forever(log));
        doomed.InvokeRepeating(() => log.Add("timer"), 0f, 0.01f);
        // Gets the routine and the timer going before the destroy; the log is then cleared, so
        // that only what follows counts.
        host.Step();
        log.Clear();

        // kept was added after doomed, so doomed has had its Update when this runs. The hook
        // clears itself, so the destroy is asked for once.
        if (inFrame) kept.onUpdate = _ => { Component.Destroy(doomed); kept.onUpdate = null; };
        else Component.Destroy(doomed);
        host.Step(3);

        // Destroyed within a frame, it has played that frame already; it is told once, and nothing after.
        var told = log.Where(l => l.StartsWith("doomed", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "doomed:OnDisable", "doomed:OnDestroy" }, told[^2..]);
        // Between frames only the two farewells are logged; within a frame, doomed's two calls of
        // that frame come before them, which makes 4.
        Assert.Equal(inFrame ? 4 : 2, told.Length);
        Assert.Equal(new Component[] { kept }, kept.gameObject.Components);
        Assert.Equal(3, log.Count(l => l == "kept:Update"));
        // The routine and the timer may still have run in the frame of the destroy, so they are
        // judged only by the two frames after this.
        log.Clear();
        host.Step(2);
        Assert.DoesNotContain(log, l => l is "routine" or "timer" || l.StartsWith("doomed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_destroyed_canvas_and_camera_leave_the_interface_and_the_view()
    {
        int clicks = 0;
        GameObject canvas = null!, cam = null!;
        using var host = new HeadlessHost(_ =>
        {
            cam = new GameObject("camera");
            cam.AddComponent<Camera>();
            canvas = UIFactory.Canvas("canvas");
            UIFactory.Button("b", canvas.transform, "", 20, rt => rt.Centered(200, 100), () => clicks++);
        });
        host.Step();
        host.TapCanvas(new Vector2(960, 540));
        Assert.Equal(1, clicks);

        // Only the Canvas component goes here, and the button's object stays in the scene; without
        // a canvas above it, it must be neither drawn nor hit. The camera goes with its whole
        // object.
        Component.Destroy(canvas.GetComponent<Canvas>());
        GameObject.Destroy(cam);
        host.Step();
        host.TapCanvas(new Vector2(960, 540));
        Assert.Equal(1, clicks);
        Assert.Null(host.Scene.UI.HitAt(new Vector2(960, 540)));
        Assert.Null(host.Scene.MainCamera);
        Assert.DoesNotContain(host.Draw().Ui, d => d.kind == UiDrawKind.Image);
    }

    [Fact]
    public void A_destroyed_object_leaves_its_parent_the_scene_and_every_search()
    {
        GameObject parent = null!, child = null!, root = null!;
        using var host = new HeadlessHost(_ =>
        {
            parent = new GameObject("parent");
            child = new GameObject("child", parent.transform);
            root = new GameObject("root");
            root.tag = "Fish";
        });
        host.Step();
        GameObject.Destroy(child);
        GameObject.Destroy(root);
        host.Step();

        Assert.Equal(0, parent.transform.childCount);
        Assert.Null(host.Scene.Find("child"));
        Assert.Null(host.Scene.Find("root"));
        Assert.Empty(host.Scene.FindWithTag("Fish"));
        // The parent alone may remain, which shows that destroying a child does not touch what
        // holds it.
        Assert.Equal(new[] { parent }, host.Scene.AllObjects);
    }

    [Fact]
    public void A_delayed_destroy_waits_its_time()
    {
        GameObject go = null!;
        using var host = new HeadlessHost(_ => go = new GameObject("go"), new HeadlessHostOptions { FrameSeconds = 0.25f });
        host.Step();
        // With frames of 0.25 s, three frames reach 0.75 s and the object still stands; two more
        // reach 1.25 s, past the delay of 1 s, and it is gone.
        GameObject.Destroy(go, 1f);
        host.Advance(0.75f);
        Assert.False(go.destroyed);
        host.Advance(0.5f);
        Assert.True(go.destroyed);
    }
}
