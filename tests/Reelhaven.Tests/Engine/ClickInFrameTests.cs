/*
 * Each test puts one button in the middle of a canvas, plays a frame and taps at (960, 540). The
 * tap plays a frame of its own, so its effects can be read from a log or a counter without a
 * further Step. Where a log is used, it is cleared just before the tap and holds only what the tap
 * brought about.
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>A click is handled early in its frame: what it switches on plays that same frame, and a fault in it is logged as the interface's.</summary>
public class ClickInFrameTests
{
    [Fact]
    public void A_component_a_click_switches_on_starts_and_updates_in_the_frame_of_the_click()
    {
        var log = new List<string>();
        Probe shown = null!;
        using var host = new HeadlessHost(_ =>
        {
            var canvas = UIFactory.Canvas("canvas");
            shown = Probe.On(new GameObject("shown"), "S", log);
            // Switched off before the first frame, so its Start is still owed when the click
            // enables it.
            shown.enabled = false;
            UIFactory.Button("b", canvas.transform, "", 20, rt => rt.Centered(200, 100), () => { shown.enabled = true; log.Add("click"); });
        }, new HeadlessHostOptions { FrameSeconds = 0.02f });
        host.Step();
        log.Clear();
        host.TapCanvas(new Vector2(960, 540));
        // OnEnable stands before click because setting enabled calls it at once, inside the
        // handler, before the handler's own log line.
        Assert.Equal(new[] { "S:OnEnable", "click", "S:Start", "S:Update" }, log);
    }

    [Fact]
    public void A_group_put_on_a_button_already_shown_is_seen_by_the_next_tap()
    {
        int clicks = 0;
        Button button = null!;
        using var host = new HeadlessHost(_ => button = UIFactory.Button("b", UIFactory.Canvas("canvas").transform, "", 20, rt => rt.Centered(200, 100), () => clicks++));
        host.Step();
        host.TapCanvas(new Vector2(960, 540));
        // No Step comes between this and the second tap, so the tap itself has to take note of the
        // new group.
        button.gameObject.AddComponent(new CanvasGroup { blocksRaycasts = false });
        host.TapCanvas(new Vector2(960, 540));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_fault_in_a_click_is_logged_as_the_interfaces_and_the_frame_plays_on()
    {
        var log = new List<string>();
        using var host = new HeadlessHost(_ =>
        {
            Probe.On(new GameObject("keeper"), "K", log);
            UIFactory.Button("b", UIFactory.Canvas("canvas").transform, "", 20, rt => rt.Centered(200, 100), () => throw new InvalidOperationException("broken button"));
        });
        // With this set, the exception ends up in the log instead of breaking out of the tap and
        // failing the test.
        host.Scene.ContainExceptions = true;
        host.Step();
        log.Clear();
        host.TapCanvas(new Vector2(960, 540));

        Assert.Contains(host.Log.Lines, l => l.Contains("Error in the interface") && l.Contains("broken button"));
        Assert.Contains("K:Update", log);
    }
}
