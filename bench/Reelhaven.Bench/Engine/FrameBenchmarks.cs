using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Reelhaven.Engine;

namespace Reelhaven.Bench.Engine;

/// <summary>
/// The cost of one frame in the steady state: a thousand objects that each have an Update, a hundred
/// routines waiting, and (in the second case) a small interface that is laid out every frame.
/// Divide the mean by <see cref="Objects"/> for the cost per object per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public const int Objects = 1000;
    public const int Routines = 100;

    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool WithInterface { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Build);
        // Let every Start run and every first-frame list grow to its working size.
        host.Step(120);
    }

    private void Build(Scene scene)
    {
        new GameObject("camera").AddComponent<Camera>();
        for (int i = 0; i < Objects; i++)
        {
            var go = new GameObject("mover " + i);
            go.transform.position = new Vector3(i % 40, i / 40, 0);
            var m = go.AddComponent<Mover>();
            if (i < Routines) m.waitForLong = true;
        }
        if (!WithInterface) return;
        var canvas = UIFactory.Canvas("canvas");
        var panel = UIFactory.Panel("panel", canvas.transform, rt => rt.Centered(900, 700));
        var list = UIFactory.Node("list", panel.transform, rt => rt.Stretch(20, 20, 20, 120));
        list.AddComponent<ScrollRect>();
        var content = UIFactory.Node("content", list.transform, rt => rt.Place(Vector2.Zero, Vector2.Zero, new Vector2(0, 0), Vector2.Zero));
        var rtc = content.GetComponent<RectTransform>()!;
        rtc.anchorMax = new Vector2(1, 0);
        content.AddComponent<LayoutGroup>();
        for (int i = 0; i < 40; i++)
            UIFactory.Button("item " + i, content.transform, "Item " + i, 32, rt => rt.sizeDelta = new Vector2(0, 90));
        UIFactory.Label("title", panel.transform, "<b>Shop</b> <color=#FFB300>$1.00K</color>", 48, rt => rt.TopLeft(20, 600, 860, 80));
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private sealed class Mover : Component
    {
        public bool waitForLong;
        private float phase;

        public override void Start()
        {
            if (waitForLong) StartCoroutine(WaitLong());
        }

        public override void Update()
        {
            phase += Time.deltaTime;
            if (phase > 1000f) phase = 0f;
        }

        private static IEnumerator WaitLong()
        {
            yield return new WaitForSeconds(1e9f);
        }
    }
}
