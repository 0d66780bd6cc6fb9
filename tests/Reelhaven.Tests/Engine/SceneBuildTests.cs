/*
 * Follows the order in which components wake while a scene or a template copy is being built.
 * Probes and two small components write their calls to a shared log, and the tests put marks such
 * as "built" and "placed" between them, so the position of an entry tells whether it came during
 * the build or after. The table of builds covers the scene's own build, and the tests after it
 * cover copies made from registered templates. The last two check what a new scene starts with and
 * that a parent must belong to the same scene.
 */
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// What a scene's build wakes and when: objects are woken once the whole build is done, in the
/// order they were made, unless the build hid them; a copy of a template is woken once it is placed.
/// </summary>
public class SceneBuildTests
{
    /// <summary>
    /// Hands only the names to the theory; the test looks the delegates up again by name, so two
    /// rows must not share one.
    /// </summary>
    public static TheoryData<string> BuildsNames => NamedRows.Names(Builds);

    /// <summary>
    /// Each row holds a rule's name, a build to run and the full log expected from it. An entry
    /// missing from the expected log matters as much as one present: when DestroyOnAwake is given A
    /// as its victim, A leaves no entry at all, not even for its destruction. In the row with a
    /// shown parent the child's probe is added first, yet P wakes before C, because the order
    /// follows the objects and not the moment their components were added.
    /// </summary>
    public static TheoryData<string, Action<List<string>>, string[]> Builds => new()
    {
        { "a shown object wakes after the build", log => Probe.On(new GameObject("a"), "A", log),
            new[] { "built", "A:Awake", "A:OnEnable" } },
        { "an object hidden during the build stays asleep", log => { var a = new GameObject("a"); Probe.On(a, "A", log); a.SetActive(false); },
            new[] { "built" } },
        { "hidden and shown again, it still waits for the build", log => { var a = new GameObject("a"); Probe.On(a, "A", log); a.SetActive(false); a.SetActive(true); },
            new[] { "built", "A:Awake", "A:OnEnable" } },
        { "a component switched off and on waits for the build", log => { var p = Probe.On(new GameObject("a"), "A", log); p.enabled = false; p.enabled = true; },
            new[] { "built", "A:Awake", "A:OnEnable" } },
        { "a component left switched off wakes but is not enabled", log => Probe.On(new GameObject("a"), "A", log).enabled = false,
            new[] { "built", "A:Awake" } },
        { "a child made under a hidden parent stays asleep with it", log =>
            { var p = new GameObject("p"); p.SetActive(false); Probe.On(new GameObject("c", p.transform), "C", log); Probe.On(new GameObject("b"), "B", log); },
            new[] { "built", "B:Awake", "B:OnEnable" } },
        { "a child made under a shown parent wakes after it", log =>
            { var p = new GameObject("p"); Probe.On(new GameObject("c", p.transform), "C", log); Probe.On(p, "P", log); },
            new[] { "built", "P:Awake", "P:OnEnable", "C:Awake", "C:OnEnable" } },
        { "a component whose Awake hides its object is not enabled", log =>
            { var a = new GameObject("a"); Probe.On(a, "A", log); a.AddComponent(new HideOnAwake { log = log }); },
            new[] { "built", "A:Awake", "A:OnEnable", "H:Awake", "A:OnDisable" } },
        { "a component whose Awake destroys it is not enabled; the others are", log =>
            { var a = new GameObject("a"); a.AddComponent(new DestroyOnAwake { log = log }); Probe.On(a, "A", log); },
            new[] { "built", "D:Awake", "D:OnDestroy", "A:Awake", "A:OnEnable" } },
        { "a component destroyed by an earlier one's Awake never wakes", log =>
            { var a = new GameObject("a"); var d = a.AddComponent(new DestroyOnAwake { log = log }); d.victim = Probe.On(a, "A", log); Probe.On(a, "B", log); },
            new[] { "built", "D:Awake", "D:OnEnable", "B:Awake", "B:OnEnable" } },
    };

    [Theory]
    [MemberData(nameof(BuildsNames))]
    public void A_build_wakes_what_it_made_once_it_is_done(string rule)
    {
        var (build, expected) = NamedRows.Row<Action<List<string>>, string[]>(Builds, rule);
        var log = new List<string>();
        // The mark is written as the last act of the build, so a component that woke too early
        // would stand before it.
        using var host = new HeadlessHost(_ => { build(log); log.Add("built"); });
        // Compares by hand so that a failure prints the rule with both logs in full.
        Assert.True(expected.SequenceEqual(log), $"{rule}\nexpected: {string.Join(", ", expected)}\nactual:   {string.Join(", ", log)}");
    }

    [Fact]
    public void A_copy_made_while_another_is_built_wakes_with_the_outer_copy_once_both_are_placed()
    {
        var log = new List<string>();
        using var host = new HeadlessHost(scene =>
        {
            // Neither template names its object, so the names checked at the end come from the
            // names they were registered under.
            scene.Prefabs.Register("fin", () => { var g = new GameObject(); Probe.On(g, "F", log); return g; });
            scene.Prefabs.Register("fish", () =>
            {
                var g = new GameObject();
                Probe.On(g, "B", log);
                // This copy is made while the outer one is still being built, so it must not wake
                // when its own Instantiate returns. The "fin made" mark right after it would
                // otherwise follow F:Awake.
                GameObject.Instantiate(Resources.Load("fin")!, g.transform);
                log.Add("fin made");
                return g;
            });
        });
        var fish = GameObject.Instantiate(Resources.Load("fish")!, new System.Numerics.Vector3(1, 2, 0));
        log.Add("fish made");

        // Both copies wake before the outer Instantiate returns, since "fish made" comes last, and
        // the outer object wakes before the one inside it.
        Assert.Equal(new[] { "fin made", "B:Awake", "B:OnEnable", "F:Awake", "F:OnEnable", "fish made" }, log);
        Assert.Equal("fish", fish.name);
        Assert.Equal("fin", fish.transform.GetChild(0).gameObject.name);
    }

    [Theory]
    [InlineData("shows an object hidden since it was made")]
    [InlineData("adds a part to an object already shown")]
    [InlineData("switches on a part of an object already shown")]
    [InlineData("shows again an object hidden after it woke")]
    public void What_a_template_wakes_outside_its_copy_wakes_once_the_copy_is_placed(string build)
    {
        var log = new List<string>();
        GameObject sleeper = null!, shown = null!;
        Probe off = null!;
        using var host = new HeadlessHost(scene =>
        {
            sleeper = new GameObject("sleeper");
            Probe.On(sleeper, "S", log);
            // Hidden before the scene's build ends, so the sleeper has never woken when the
            // template shows it.
            sleeper.SetActive(false);
            shown = new GameObject("shown");
            off = Probe.On(shown, "O", log);
            // Switched off but on a shown object, so this probe wakes with the scene and is not
            // enabled.
            off.enabled = false;
            scene.Prefabs.Register("fish", () =>
            {
                // The longer beginning has to be tested first, because "shows again" also starts
                // with "shows".
                if (build.StartsWith("shows again", StringComparison.Ordinal)) shown.SetActive(true);
                else if (build.StartsWith("shows", StringComparison.Ordinal)) sleeper.SetActive(true);
                else if (build.StartsWith("adds", StringComparison.Ordinal)) Probe.On(shown, "S", log);
                else off.enabled = true;
                log.Add("built");
                return new GameObject();
            });
        }, new HeadlessHostOptions { FrameSeconds = 0.02f });
        host.Step();
        // Lets O be enabled and run a frame before its object is hidden. Its Start is then behind
        // it, which is why that row expects no O:Start later.
        if (build.StartsWith("shows again", StringComparison.Ordinal)) { off.enabled = true; host.Step(); shown.SetActive(false); }
        // Drops the entries from the setup, so the log covers only the copy and the one frame
        // after it.
        log.Clear();
        GameObject.Instantiate(Resources.Load("fish")!, default(System.Numerics.Vector3));
        log.Add("placed");
        host.Step();

        // What has woken before switches on at once; what never woke waits for the copy to be placed.
        var expected = build.StartsWith("switches", StringComparison.Ordinal)
            ? new[] { "O:OnEnable", "built", "placed", "O:Start", "O:FixedUpdate", "O:Update" }
            : build.StartsWith("shows again", StringComparison.Ordinal)
            ? new[] { "O:OnEnable", "built", "placed", "O:FixedUpdate", "O:Update" }
            : new[] { "built", "S:Awake", "S:OnEnable", "placed", "S:Start", "S:FixedUpdate", "S:Update" };
        // Entries between "built" and "placed" were held back until the copy was placed but came
        // before Instantiate returned. Those after "placed" belong to the frame run by Step.
        Assert.Equal(expected, log);
    }

    [Fact]
    public void A_scene_plays_on_the_chance_it_is_given_and_counts_as_focused_until_told_otherwise()
    {
        using var host = new HeadlessHost(_ => { });
        Assert.Same(host.Random, host.Scene.Random);
        Assert.True(Application.isFocused);
    }

    [Fact]
    public void A_parent_from_another_scene_is_refused()
    {
        GameObject other = null!;
        using var first = new HeadlessHost(_ => other = new GameObject("other"));
        using var second = new HeadlessHost(_ => { });
        // New objects go to the current scene, so this makes the child belong to the second scene
        // while its parent is in the first.
        second.Scene.MakeCurrent();
        var e = Assert.Throws<InvalidOperationException>(() => new GameObject("child", other.transform));
        Assert.Contains("another scene", e.Message);
        // The refusal must leave no trace: the parent gains no child, and the second scene does
        // not keep the half-made object.
        Assert.Equal(0, other.transform.childCount);
        Assert.Empty(second.Scene.AllObjects);
    }

    private sealed class HideOnAwake : Component
    {
        public List<string> log = new();
        /// <summary>
        /// Logs before hiding, so that H:Awake stands ahead of the A:OnDisable that the hiding
        /// causes.
        /// </summary>
        public override void Awake() { log.Add("H:Awake"); gameObject.SetActive(false); }
        public override void OnEnable() => log.Add("H:OnEnable");
    }

    private sealed class DestroyOnAwake : Component
    {
        public List<string> log = new();
        public Component? victim;
        /// <summary>
        /// Destroys itself unless a victim is set. In the first case D:OnDestroy follows and
        /// D:OnEnable does not; in the second D is enabled as usual.
        /// </summary>
        public override void Awake() { log.Add("D:Awake"); Destroy(victim ?? this); }
        public override void OnEnable() => log.Add("D:OnEnable");
        public override void OnDestroy() => log.Add("D:OnDestroy");
    }
}
