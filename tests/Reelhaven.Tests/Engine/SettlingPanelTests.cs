using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// A panel that comes up by itself takes no tap for its first second, so a player tapping the water
/// does not press it blind; the host's click waits for it as a player who reads it first would.
/// </summary>
public sealed class SettlingPanelTests : IDisposable
{
    private readonly HeadlessHost host;
    private GameObject canvas = null!;
    private GameObject panel = null!;
    private Button ok = null!;
    private int clicks;

    public SettlingPanelTests()
    {
        host = new HeadlessHost(_ => canvas = UIFactory.Canvas("canvas"), new HeadlessHostOptions { FrameSeconds = 0.25f });
        panel = UIFactory.Panel("news", canvas.transform, rt => rt.Centered(600, 400));
        panel.SetActive(false);
        panel.AddComponent(new Modal { settleSeconds = Modal.SelfOpenedSettleSeconds });
        ok = UIFactory.Button("ok", panel.transform, "", 20, rt => rt.Centered(200, 80), () => clicks++);
        host.Step();
        panel.SetActive(true);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0.25f, 0)]
    [InlineData(0.75f, 0)]
    [InlineData(1f, 1)]
    [InlineData(1.5f, 1)]
    public void A_tap_acts_only_once_the_panel_has_been_up_its_settling_time(float upWhenTapped, int expected)
    {
        // The tap's own frame is the last quarter second.
        host.Advance(upWhenTapped - 0.25f);
        Assert.Equal(upWhenTapped > 1f ? SelectionState.Normal : SelectionState.Disabled, ok.state);
        host.TapCanvas(host.Scene.UI.RectOf(ok.gameObject).Center);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_press_begun_while_the_panel_settles_does_not_click_when_let_go_after()
    {
        var at = host.Scene.UI.RectOf(ok.gameObject).Center;
        host.Scene.Input.Press(at);
        host.Step();
        host.Advance(1.5f);
        host.Scene.Input.Release(at);
        host.Step();
        Assert.Equal(0, clicks);
        host.TapCanvas(at);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_panel_the_player_opens_acts_at_once()
    {
        panel.GetComponent<Modal>()!.settleSeconds = 0f;
        host.TapCanvas(host.Scene.UI.RectOf(ok.gameObject).Center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_hosts_click_waits_out_the_settling_time_and_no_longer()
    {
        var before = host.Scene.Clock.realtimeSinceStartup;
        host.Click(ok);
        Assert.Equal(1, clicks);
        // Four frames of a quarter second bring the panel to its second; the tap is the fifth frame.
        Assert.Equal(1.25, host.Scene.Clock.realtimeSinceStartup - before, 3);
    }

    [Fact]
    public void A_host_without_frame_time_taps_at_once_and_the_settling_panel_ignores_it()
    {
        host.FrameSeconds = 0f;
        var frames = host.Scene.Clock.frameCount;
        Assert.True(host.TryClick(ok.gameObject));
        Assert.Equal((frames + 1, 0), (host.Scene.Clock.frameCount, clicks));
    }

    [Fact]
    public void A_panel_not_yet_on_an_object_counts_as_settled() => Assert.True(new Modal { settleSeconds = 1f }.Settled);

    [Fact]
    public void A_panel_that_goes_away_while_the_host_waits_cannot_be_clicked()
    {
        Probe.On(new GameObject("closer"), "closer", new List<string>()).onUpdate = _ =>
        {
            if (host.Scene.Clock.realtimeSinceStartup > 0.6) panel.SetActive(false);
        };
        Assert.False(host.TryClick(ok.gameObject));
        Assert.Equal(0, clicks);
    }
}
