/*
 * Checks the editing methods of splines and point chains, which keep their data consistent while
 * points are added, moved or removed. The movements never run: each test builds a component with
 * NewSpline or NewChain, edits it and reads its points back. In a spline, indices 0, 3, 6 and so
 * on are joints, the ones between are handles, and each joint has one mode. In a chain, Edges
 * holds the points and Lines repeats them as pairs, so both must change together; AssertJoined
 * compares the two.
 */
using System.Numerics;
using PlatformMovements;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Movement;

public class PathEditingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees objects made by
    /// another. The host stays alive until the test has ended.
    /// </summary>
    private readonly HeadlessHost host = new(_ => { });

    public void Dispose() => host.Dispose();

    private static BezierSplineMovement NewSpline() => new GameObject("spline").AddComponent<BezierSplineMovement>();

    private static PointsBasedMovement NewChain(int points, bool loop)
    {
        var m = new GameObject("chain").AddComponent<PointsBasedMovement>();
        // Gives the two points (-2, 0) and (2, 0); each AddPoint below puts one more 2 further
        // right, at (4, 0) and then (6, 0).
        m.SetInitialEdges();
        if (loop)
        {
            m.Loop = true;
            // Setting Loop isn't enough here, the closing line is added by its own call. It comes
            // before the extra points, so AddPoint has to keep an already closed chain closed.
            m.AddLoopLine();
        }
        while (m.Edges.Count < points) m.AddPoint();
        return m;
    }

    [Fact]
    public void Moving_a_joint_carries_its_handles_and_moving_a_handle_moves_only_it()
    {
        var s = NewSpline();
        s.AddCurve();
        // The new spline runs from x = 1 to 4 and the added curve goes on to 7. Raising joint 3 by
        // 2 raises points 2 and 4 with it and leaves the others alone.
        s.SetControlPoint(3, new Vector3(4, 2, 0));
        Assert.Equal(new[] { new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 2, 0), new Vector3(4, 2, 0), new Vector3(5, 2, 0), new Vector3(6, 0, 0), new Vector3(7, 0, 0) }, s._localPoints);
        s.SetControlPoint(5, new Vector3(6, 5, 0));
        Assert.Equal(new Vector3(6, 5, 0), s.GetControlPoint(5));
        Assert.Equal(new Vector3(7, 0, 0), s.GetControlPoint(6));
    }

    [Fact]
    public void An_aligned_joint_mirrors_the_edited_handle_and_keeps_the_other_ones_length()
    {
        var s = NewSpline();
        s.AddCurve(); // joint 3 at (4, 0) with handles at (3, 0) and (5, 0)
        s.SetControlPointMode(3, BezierControlPointMode.Aligned);
        s.SetControlPoint(2, new Vector3(4, -3, 0));
        // The edited handle points straight down from the joint (4, 0), so the other must point
        // straight up. It keeps its length of 1 and lands on (4, 1), although the edited one is
        // now 3 long.
        Assert.Equal(new Vector3(4, 1, 0), s.GetControlPoint(4));
        s.SetControlPoint(4, new Vector3(7, 0, 0));
        Assert.Equal(new Vector3(1, 0, 0), s.GetControlPoint(2));
        // A handle shares the mode of its nearest joint: point 4 belongs to joint 3, point 1 to
        // joint 0, which was never changed.
        Assert.Equal(BezierControlPointMode.Aligned, s.GetControlPointMode(4));
        Assert.Equal(BezierControlPointMode.Free, s.GetControlPointMode(1));
    }

    [Fact]
    public void An_aligned_handle_on_its_joint_leaves_no_point_undefined()
    {
        var s = NewSpline();
        s.AddCurve();
        s.SetControlPointMode(3, BezierControlPointMode.Aligned);
        // The handle now has no direction to mirror, and normalising a vector of length zero would
        // spread NaN to the opposite handle.
        s.SetControlPoint(2, s.GetControlPoint(3));
        Assert.All(s._localPoints, p => Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y)));
    }

    [Fact]
    public void A_looped_spline_closes_on_its_first_point_and_keeps_it_joined()
    {
        var s = NewSpline();
        s.AddCurve();
        s.SetControlPointMode(0, BezierControlPointMode.Aligned);
        s.Loop = true;
        Assert.Equal(s.GetControlPoint(0), s.GetControlPoint(6));
        Assert.Equal(BezierControlPointMode.Aligned, s._modes[^1]);

        // The first and last point of a loop are one joint, so editing index 6 must also move
        // index 0, and the curve must begin and end there.
        s.SetControlPoint(6, new Vector3(0, 3, 0));
        Assert.Equal(new Vector3(0, 3, 0), s.GetControlPoint(0));
        Near.Equal(new Vector2(0, 3), new Vector2(s.GetPoint(0).X, s.GetPoint(0).Y));
        Near.Equal(new Vector2(0, 3), new Vector2(s.GetPoint(1).X, s.GetPoint(1).Y));

        s.AddCurve();
        // A curve brings three points, 7 + 3 = 10. Index 9 is now the last, so it has to take over
        // both the position and the mode of the first joint.
        Assert.Equal(10, s.ControlPointCount);
        Assert.Equal(3, s.CurveCount);
        Assert.Equal(s.GetControlPoint(0), s.GetControlPoint(9));
        Assert.Equal(s._modes[0], s._modes[^1]);
    }

    [Fact]
    public void Reset_and_move_reshape_the_whole_spline()
    {
        var s = NewSpline();
        s.AddCurve();
        s.Reset();
        s.MoveControlPoints(new Vector3(0, -1, 0));
        // Reset drops the added curve, leaving four points and two modes; the move then shifts all
        // points by the given offset.
        Assert.Equal(new[] { new Vector3(1, -1, 0), new Vector3(2, -1, 0), new Vector3(3, -1, 0), new Vector3(4, -1, 0) }, s._localPoints);
        Assert.Equal(new[] { BezierControlPointMode.Free, BezierControlPointMode.Free }, s._modes);
    }

    /// <summary>Every line must join its two points, and a loop's last line must close the chain.</summary>
    private static void AssertJoined(PointsBasedMovement m)
    {
        int expectedLines = m.Loop ? m.Edges.Count : m.Edges.Count - 1;
        Assert.Equal(expectedLines, m.Lines.Count);
        for (int i = 0; i < m.Lines.Count; i++)
        {
            Assert.Equal(m.Edges[i], m.Lines[i].FirstEdge);
            Assert.Equal(m.Edges[(i + 1) % m.Edges.Count], m.Lines[i].SecondEdge);
        }
    }

    /// <summary>
    /// Each row gives the number of points, whether the chain is looped, the edit and the points
    /// expected afterwards. Removing or moving the first or last point of a loop is the delicate
    /// case, since the closing line must follow. In the last row, removing a point from a chain of
    /// two changes nothing, as a line needs both ends.
    /// </summary>
    public static TheoryData<int, bool, Action<PointsBasedMovement>, Vector2[]> ChainEdits => new()
    {
        { 3, false, _ => { }, new Vector2[] { new(-2, 0), new(2, 0), new(4, 0) } },
        { 3, true, _ => { }, new Vector2[] { new(-2, 0), new(2, 0), new(4, 0) } },
        { 4, false, m => m.RemovePoint(1), new Vector2[] { new(-2, 0), new(4, 0), new(6, 0) } },
        { 4, true, m => m.RemovePoint(2), new Vector2[] { new(-2, 0), new(2, 0), new(6, 0) } },
        { 4, false, m => m.RemovePoint(0), new Vector2[] { new(2, 0), new(4, 0), new(6, 0) } },
        { 4, true, m => m.RemovePoint(0), new Vector2[] { new(2, 0), new(4, 0), new(6, 0) } },
        { 4, true, m => m.RemovePoint(3), new Vector2[] { new(-2, 0), new(2, 0), new(4, 0) } },
        { 3, true, m => m.MoveLinesWithEdge(0, new Vector2(0, 5)), new Vector2[] { new(0, 5), new(2, 0), new(4, 0) } },
        { 3, true, m => m.MoveLinesWithEdge(2, new Vector2(3, -3)), new Vector2[] { new(-2, 0), new(2, 0), new(3, -3) } },
        { 3, false, m => m.MoveLinesWithEdge(1, new Vector2(1, 1)), new Vector2[] { new(-2, 0), new(1, 1), new(4, 0) } },
        { 2, false, m => m.RemovePoint(0), new Vector2[] { new(-2, 0), new(2, 0) } },
    };

    [Theory, MemberData(nameof(ChainEdits))]
    public void Editing_a_chain_keeps_its_lines_joined(int points, bool loop, Action<PointsBasedMovement> edit, Vector2[] expectedEdges)
    {
        var m = NewChain(points, loop);
        // Checking before the edit as well tells a chain that was built wrongly from one that the
        // edit broke.
        AssertJoined(m);
        edit(m);
        Assert.Equal(expectedEdges, m.Edges);
        AssertJoined(m);
        Assert.Equal(expectedEdges[1], m.GetControlPointsPosition(1));
    }
}
