/*
 * Starts a routine from a component's Update and checks how far it gets before that frame ends.
 * The test hands Starter a function, Starter runs it once in its next Update, and the log then
 * shows whether the step after the yield ran in the same frame. A second frame must bring each
 * kind of wait to its end.
 */
using System.Collections;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>A routine started inside a frame: what it waits for decides whether it goes on in that frame or the next.</summary>
public class RoutineFrameTests
{
    private sealed class Starter : Component
    {
        public Func<IEnumerator>? start;
        public override void Update()
        {
            if (start == null) return;
            StartCoroutine(start());
            // Cleared so that later frames do not start the routine again.
            start = null;
        }
    }

    private static IEnumerator Then(List<string> log, object? wait)
    {
        log.Add("first");
        yield return wait;
        log.Add("after");
    }

    public static TheoryData<string, bool> Waits => new()
    {
        // what the routine yields, whether it goes on in the frame it was started in
        { "null", false },
        { "a number", false },
        { "a condition already met", true },
        { "a condition not met", false },
        { "no time", false },
        { "a routine that has ended", false },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_routine_started_in_a_frame_goes_on_at_once_only_past_a_condition_already_met(string wait, bool atOnce)
    {
        var log = new List<string>();
        Starter s = null!;
        using var host = new HeadlessHost(_ => s = new GameObject("s").AddComponent<Starter>());
        host.Step();
        bool met = false;
        Coroutine? ended = null;
        // Started a frame early with a log of its own, so that it has finished by the time the
        // tested routine waits on it and leaves no entries in the tested log.
        if (wait == "a routine that has ended") ended = s.StartCoroutine(Then(new List<string>(), null));
        host.Step();
        // The switch runs inside Starter's Update, so the wait object is made in the frame under
        // test.
        s.start = () => Then(log, wait switch
        {
            "null" => null,
            "a number" => 5,
            "a condition already met" => new WaitUntil(() => true),
            "a condition not met" => new WaitUntil(() => met),
            "no time" => new WaitForSeconds(0f),
            _ => ended,
        });

        host.Step();
        Assert.Equal(atOnce ? new[] { "first", "after" } : new[] { "first" }, log);
        // Matters only to the row whose condition was not met; the others go on in the next frame
        // without it.
        met = true;
        host.Step();
        Assert.Equal(new[] { "first", "after" }, log);
    }
}
