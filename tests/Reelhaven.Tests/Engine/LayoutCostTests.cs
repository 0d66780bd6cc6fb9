using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// The interface is laid out only when something needs its rectangles; a frame in which the pointer
/// rests costs no layout, and the highlight moves with the rectangles of the last layout.
/// </summary>
public sealed class LayoutCostTests : IDisposable
{
    private readonly HeadlessHost host;
    private Button left = null!, right = null!;

    public LayoutCostTests()
    {
        host = new HeadlessHost(_ =>
        {
            var canvas = UIFactory.Canvas("canvas");
            left = UIFactory.Button("left", canvas.transform, "", 20, rt => rt.TopLeft(100, 100, 300, 100));
            right = UIFactory.Button("right", canvas.transform, "", 20, rt => rt.TopLeft(600, 100, 300, 100));
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private static readonly Vector2 onLeft = new(250, 150), onRight = new(750, 150), beside = new(1500, 900);

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void Frames_with_the_pointer_at_rest_lay_nothing_out_unless_played_the_long_way(bool everyComponent, int layouts)
    {
        host.Scene.WalkEveryComponent = everyComponent;
        host.Step();
        var before = host.Scene.UI.LayoutPasses;
        host.Step(3);
        Assert.Equal(before + layouts, host.Scene.UI.LayoutPasses);
    }

    [Fact]
    public void The_highlight_moves_at_the_next_layout_and_leaves_what_the_pointer_left()
    {
        host.TapCanvas(onLeft);
        Assert.Equal(SelectionState.Highlighted, left.state);

        // No layout since the tap's own: the frame at rest does not lay out to move the highlight.
        host.Scene.Input.SetPointer(onRight);
        host.Step();
        Assert.Equal((SelectionState.Highlighted, SelectionState.Normal), (left.state, right.state));

        host.Draw();
        host.Step();
        Assert.Equal((SelectionState.Normal, SelectionState.Highlighted), (left.state, right.state));

        host.Scene.Input.SetPointer(beside);
        host.Draw();
        host.Step();
        Assert.Equal((SelectionState.Normal, SelectionState.Normal), (left.state, right.state));
    }
}
