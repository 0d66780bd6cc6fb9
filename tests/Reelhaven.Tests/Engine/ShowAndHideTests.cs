/*
 * Follows the calls components receive when their object is shown, and when the app pauses, quits
 * or unloads its scene. Probe components and the Hider write to a shared list, and a test compares
 * that list with the expected order. Tree prepares the hidden object for the showing cases, and
 * clears the list so that it holds only what showing causes.
 */
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// Showing and hiding a tree while the game runs, when a component's own call changes the tree, and
/// what the app's pause and quit reach.
/// </summary>
public class ShowAndHideTests
{
    /// <summary>A hidden object "a" with the components A, then K (the one under test), then Z, and a child "c" with C.</summary>
    public sealed class Tree : IDisposable
    {
        public readonly List<string> log = new();
        public readonly HeadlessHost host;
        public GameObject a = null!, c = null!;

        /// <summary>
        /// The middle component is built by the caller but is handed the tree's own list, so its
        /// entries fall in sequence with those of A, Z and C.
        /// </summary>
        public Tree(Func<List<string>, Component> middle)
        {
            host = new HeadlessHost(_ =>
            {
                a = new GameObject("a");
                Probe.On(a, "A", log);
                a.AddComponent(middle(log));
                Probe.On(a, "Z", log);
                c = new GameObject("c", a.transform);
                Probe.On(c, "C", log);
            }, new HeadlessHostOptions { FrameSeconds = 0.02f });
            host.Step();
            a.SetActive(false);
            // Building the tree, running its first frame and hiding it have all logged calls by
            // now; they are dropped here.
            log.Clear();
        }

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// The theory is given only the rule names; the test looks up the row with its delegate and
    /// expected calls by that name.
    /// </summary>
    public static TheoryData<string> ShowsNames => NamedRows.Names(Shows);

    public static TheoryData<string, Func<List<string>, Component>, string[]> Shows => new()
    {
        { "every component and then the child is enabled", log => new Probe { id = "K", log = log },
            new[] { "A:OnEnable", "K:OnEnable", "Z:OnEnable", "C:OnEnable" } },
        { "a component that hides its object again stops the components after it and the child", log => new Hider { log = log },
            new[] { "A:OnEnable", "K:OnEnable", "A:OnDisable", "K:OnDisable" } },
    };

    [Theory]
    [MemberData(nameof(ShowsNames))]
    public void Showing_an_object_enables_its_components_in_order_until_one_hides_it(string rule)
    {
        var (middle, expected) = NamedRows.Row<Func<List<string>, Component>, string[]>(Shows, rule);
        using var tree = new Tree(middle);
        // The enabling calls happen inside SetActive, so the log is complete without running a
        // frame.
        tree.a.SetActive(true);
        Assert.True(expected.SequenceEqual(tree.log), $"{rule}\nexpected: {string.Join(", ", expected)}\nactual:   {string.Join(", ", tree.log)}");
    }

    [Fact]
    public void Pause_and_quit_reach_the_enabled_components_of_shown_objects_only_and_a_quit_asked_for_is_noted()
    {
        var log = new List<string>();
        Probe off = null!;
        GameObject hidden = null!;
        using var host = new HeadlessHost(_ =>
        {
            Probe.On(new GameObject("shown"), "S", log);
            off = Probe.On(new GameObject("off"), "O", log);
            hidden = new GameObject("hidden");
            Probe.On(hidden, "H", log);
        });
        host.Step();
        off.enabled = false;
        hidden.SetActive(false);
        // Switching off and hiding have just logged OnDisable calls, which would otherwise come
        // before the pause entries.
        log.Clear();

        host.Scene.SendPause(true);
        Assert.True(host.Scene.Paused);
        host.Scene.SendPause(false);
        Assert.False(host.Scene.Paused);
        // SendQuit tells the components that the app is ending, but does not set QuitRequested;
        // only RequestQuit does that, and it ends nothing itself.
        host.Scene.SendQuit();

        Assert.Equal(new[] { "S:Pause", "S:Resume", "S:Quit" }, log);
        // The game asking to quit is only noted, for the host to end the app its usual way.
        Assert.False(host.Scene.QuitRequested);
        host.Scene.RequestQuit();
        Assert.True(host.Scene.QuitRequested);
    }

    [Fact]
    public void An_unloaded_scene_is_empty_and_no_longer_current()
    {
        using var host = new HeadlessHost(_ => new GameObject("a"));
        var old = host.Scene;
        // The old scene object can still be questioned after unloading, but holds nothing. The
        // host outlives it, and Restart puts a different scene in its place as the current one.
        old.Unload();
        Assert.Null(Scene.Current);
        Assert.Empty(old.AllObjects);
        Assert.Empty(old.Roots);

        host.Restart();
        Assert.Same(host.Scene, Scene.Current);
        Assert.NotSame(old, host.Scene);
    }

    private sealed class Hider : Component
    {
        public List<string> log = new();
        /// <summary>
        /// The entry is written before hiding because SetActive(false) calls OnDisable on A and K
        /// before it returns. The other way round, K:OnEnable would follow both OnDisable entries.
        /// Z and C never appear, as the enabling pass stops here.
        /// </summary>
        public override void OnEnable() { log.Add("K:OnEnable"); gameObject.SetActive(false); }
        public override void OnDisable() => log.Add("K:OnDisable");
    }
}
