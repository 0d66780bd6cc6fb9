using System.Numerics;
using BenchmarkDotNet.Attributes;
using Reelhaven.Engine;

namespace Reelhaven.Bench.Engine;

/// <summary>
/// What the keyboard's focus ring costs a frame: a panel with a forty-row scroll list, with the ring
/// put away (the pointer played last) and with it shown (a layout and the reach test every frame).
/// </summary>
[MemoryDiagnoser]
public class FocusRingBenchmarks
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool RingShown { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Build);
        host.Step(60);
        if (RingShown) host.Press(KeyCode.Tab);
        host.Step(60);
    }

    private static void Build(Scene scene)
    {
        new GameObject("camera").AddComponent<Camera>();
        var canvas = UIFactory.Canvas("canvas");
        var panel = UIFactory.Panel("panel", canvas.transform, rt => rt.Centered(900, 700));
        panel.AddComponent<FocusScope>();
        UIFactory.Button("close", panel.transform, "X", 32, rt => rt.TopLeft(800, 20, 80, 80));
        var list = UIFactory.Node("list", panel.transform, rt => rt.Stretch(20, 120, 20, 20));
        list.AddComponent<ScrollRect>();
        var content = UIFactory.Node("content", list.transform, rt => rt.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero));
        content.GetComponent<RectTransform>()!.anchorMax = new Vector2(1, 0);
        content.AddComponent<LayoutGroup>();
        for (int i = 0; i < 40; i++)
            UIFactory.Button("row " + i, content.transform, "Row " + i, 32, rt => rt.sizeDelta = new Vector2(0, 90));
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
