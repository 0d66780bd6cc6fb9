using System.Numerics;
using BenchmarkDotNet.Attributes;
using PlatformMovements;
using Reelhaven.Engine;
using Reelhaven.Game;

namespace Reelhaven.Bench.Movement;

/// <summary>
/// One physics step of the game scene with the harbour's decorations plus a crowd of extra
/// movers of every kind, to see what scripted movement costs per object and whether it allocates.
/// </summary>
[MemoryDiagnoser]
public class MovementStepBenchmark
{
    [Params(0, 250)]
    public int ExtraOfEachKind;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(scene =>
        {
            GameScene.Build(scene);
            for (int i = 0; i < ExtraOfEachKind; i++) AddCrowd(i);
        }, new HeadlessHostOptions { FrameSeconds = 0.02f });
        host.Step(10);
    }

    private static void AddCrowd(int i)
    {
        var spline = new GameObject($"spline {i}").AddComponent<BezierSplineMovement>();
        spline.MovementType = MovementTypes.BackAndForth;
        spline.CustomEvents.Add(new EventsExtension(0.5f, () => { }));
        spline.AddCurve();

        new GameObject($"ellipse {i}").AddComponent<EllipticalMovement>().Rotate = true;
        new GameObject($"pendulum {i}").AddComponent<PendulumMovement>().KeepFacedToCenter = true;

        var chain = new GameObject($"chain {i}").AddComponent<PointsBasedMovement>();
        chain.SetInitialEdges();
        chain.AddPoint();
        chain.Lines[0].Frequency = 2;
        chain.Lines[0].Amplitude = 0.2f;
        chain.MovementType = MovementTypes.BackAndForth;
        chain.Lines[1].CustomEvents!.Add(new EventsExtension(0.25f, () => { }));
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OnePhysicsStep() => host.Step();
}
