/*
 * Each case makes one component fail in a single named place, beside a counter that records its
 * own calls, and plays two frames with containment on. The counter's record shows that the frames
 * ran whole and in order, and the log shows that each fault was reported against its component.
 * Calls pairs every place with both ways of walking the components.
 */
using System.Collections;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// A player's game logs a fault in any of a frame's calls and plays the rest of the frame, whether the
/// frame calls the active components only or walks every component.
/// </summary>
public class FaultInEveryCallTests
{
    private sealed class Faulty : Component
    {
        public string where = "";
        /// <summary>
        /// "timer" and "routine" match none of the overrides, so in those cases only the callback
        /// or the coroutine throws.
        /// </summary>
        private void Fail(string call) { if (call == where) throw new InvalidOperationException("boom in " + call); }
        public override void Start() => Fail("Start");
        public override void FixedUpdate() => Fail("FixedUpdate");
        public override void Update() => Fail("Update");
        public override void LateUpdate() => Fail("LateUpdate");
    }

    private sealed class Counter : Component
    {
        public readonly List<string> calls = new();
        public override void FixedUpdate() => calls.Add("F");
        public override void Update() => calls.Add("U");
        public override void LateUpdate() => calls.Add("L");
    }

    private static IEnumerator FailNextFrame()
    {
        yield return null;
        // Reached only when the routine is resumed after the yield. An iterator that has thrown is
        // finished, so this fault comes once.
        throw new InvalidOperationException("boom in a routine");
    }

    public static TheoryData<string, bool> Calls()
    {
        var data = new TheoryData<string, bool>();
        foreach (var call in new[] { "Start", "FixedUpdate", "Update", "LateUpdate", "timer", "routine" })
        {
            data.Add(call, false);
            data.Add(call, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_fault_is_logged_with_its_component_and_the_frame_plays_on(string call, bool everyComponent)
    {
        Faulty faulty = null!;
        Counter counter = null!;
        using var host = new HeadlessHost(_ =>
        {
            faulty = new GameObject("faulty").AddComponent(new Faulty { where = call });
            counter = new GameObject("counter").AddComponent<Counter>();
        }, new HeadlessHostOptions { FrameSeconds = 0.02f });
        host.Scene.ContainExceptions = true;
        host.Scene.WalkEveryComponent = everyComponent;
        // Due at 0.01 and 0.03 seconds, which puts one fault in each of the two 0.02 second
        // frames.
        if (call == "timer") faulty.InvokeRepeating(() => throw new InvalidOperationException("boom in timer"), 0.01f, 0.02f);
        if (call == "routine") faulty.StartCoroutine(FailNextFrame());

        host.Step(2);

        Assert.Equal(new[] { "F", "U", "L", "F", "U", "L" }, counter.calls);
        var reported = host.Log.Lines.Where(l => l.Contains("boom in") && l.Contains("Faulty on faulty")).ToArray();
        // Start runs once and the routine ends with its fault, so each reports once; the other
        // calls fail in both frames.
        Assert.Equal(call is "Start" or "routine" ? 1 : 2, reported.Length);
    }
}
