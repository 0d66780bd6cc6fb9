/*
 * Runs a component that throws in every Update under both settings of ContainExceptions. When it
 * is set, the fault becomes a log line and the counter still updates; when it is left alone, the
 * exception comes out of Step.
 */
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

public class ExceptionContainmentTests
{
    private sealed class Faulty : Component
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Component
    {
        public int updates;
        public override void Update() => updates++;
    }

    [Fact]
    public void A_contained_fault_is_logged_and_the_rest_of_the_frame_still_runs()
    {
        Counter? counter = null;
        using var host = new HeadlessHost(_ =>
        {
            new GameObject("faulty").AddComponent<Faulty>();
            counter = new GameObject("counter").AddComponent<Counter>();
        });
        host.Scene.ContainExceptions = true;

        host.Step(3);

        Assert.Equal(3, counter!.updates);
        // One line per step, three in all, and each must carry both the message and the
        // component's type name.
        Assert.Equal(3, host.Log.Lines.Count(l => l.Contains("boom") && l.Contains("Faulty")));
    }

    [Fact]
    public void Without_containment_a_fault_reaches_the_caller()
    {
        using var host = new HeadlessHost(_ => new GameObject("faulty").AddComponent<Faulty>());
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }
}
