using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>The stick's pace through a column of buttons: one step at once, the next after a pause, then a steady pace.</summary>
public class StickPaceTests
{
    [Theory]
    [InlineData(0.49f, 0f)]
    [InlineData(0f, 0.49f)]
    public void A_stick_under_half_way_moves_nothing(float x, float y)
    {
        var (host, buttons) = Column();
        using var _ = host;
        host.HoldStick(new Vector2(x, y));
        host.Advance(1f);
        Assert.Null(host.Focused);
    }

    [Fact]
    public void A_held_stick_steps_at_once_then_after_a_pause_then_steadily_and_a_new_push_steps_at_once()
    {
        var (host, buttons) = Column();
        using var _ = host;
        var moves = new List<(double at, int index)>();
        host.HoldStick(new Vector2(0.2f, 0.9f));
        for (int i = 0; i < 22; i++)
        {
            host.Step();
            var index = buttons.FindIndex(b => ReferenceEquals(b, host.Focused));
            if (moves.Count == 0 || moves[^1].index != index) moves.Add((Math.Round(host.Scene.Clock.realtimeSinceStartup, 2), index));
        }
        var start = moves[0].at;
        // 0.45 s to the second step, 0.15 s to each after, each on the first frame of 0.04 s past its time.
        Assert.Equal(new[] { 0.0, 0.48, 0.64, 0.8 }, moves.Select(m => Math.Round(m.at - start, 2)));
        Assert.Equal(new[] { 0, 1, 2, 3 }, moves.Select(m => m.index - moves[0].index));

        host.HoldStick(Vector2.Zero);
        host.Step();
        host.HoldStick(new Vector2(0f, -0.9f));
        host.Step();
        Assert.Equal(moves[^1].index - 1, buttons.FindIndex(b => ReferenceEquals(b, host.Focused)));
    }

    [Fact]
    public void The_pauses_end_on_the_frame_that_reaches_them()
    {
        var (host, buttons) = Column();
        using var _ = host;
        host.HoldStick(new Vector2(0f, 0.9f));
        host.Step();
        Assert.Same(buttons[0], host.Focused);
        // Frames that land exactly on the first pause and on the next.
        host.Frame(0.45f);
        Assert.Same(buttons[1], host.Focused);
        host.Frame(0.15f);
        Assert.Same(buttons[2], host.Focused);
    }

    private static (HeadlessHost host, List<Button> buttons) Column()
    {
        var buttons = new List<Button>();
        var host = new HeadlessHost(_ =>
        {
            var canvas = UIFactory.Canvas("canvas");
            for (int i = 0; i < 8; i++) buttons.Add(UIFactory.Button("b" + i, canvas.transform, "", 20, rt => rt.TopLeft(100, 40 + 120 * i, 300, 80)));
        }, new HeadlessHostOptions { FrameSeconds = 0.04f });
        host.Step();
        return (host, buttons);
    }
}
