/*
 * Runs small scenes on a HeadlessHost and checks when the engine calls component methods. The
 * table of cases drives one theory: each row gets a new Tree, acts on it, and has its expected
 * list compared with the whole log. The tests after it build their own scenes for what the tree
 * doesn't show: objects made or destroyed inside Update, delayed destruction under a time scale,
 * and copies made from prefabs. Each test disposes its host when it ends, and reads statics such
 * as Time and GameObject.Find only while that host is alive.
 */
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// A parent "P" with a child "C" and a second child "L" made inactive. Frames are one physics
    /// step long, so every frame has exactly one FixedUpdate.
    /// </summary>
    public sealed class Tree : IDisposable
    {
        /// <summary>
        /// One list takes the calls of all three probes, so it shows the order between objects as
        /// well as within one. As a field initialiser it exists before the constructor body runs,
        /// which the build callback relies on.
        /// </summary>
        public readonly List<string> log = new();
        public readonly HeadlessHost host;
        /// <summary>
        /// Set inside the build callback. Restart runs that callback again, so afterwards these
        /// fields point at the new tree.
        /// </summary>
        public GameObject parent = null!, child = null!, late = null!;

        public Tree()
        {
            host = new HeadlessHost(_ =>
            {
                parent = new GameObject("parent");
                Probe.On(parent, "P", log);
                child = new GameObject("child", parent.transform);
                Probe.On(child, "C", log);
                late = new GameObject("late", parent.transform);
                // Must come before the probe is added: a probe put on an active object wakes at
                // once, and the first case expects no "L" entry from the build.
                late.SetActive(false);
                Probe.On(late, "L", log);
            }, new HeadlessHostOptions { FrameSeconds = 0.02f });
        }

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// The theory is fed names alone, because a string can be listed as a separate test case and an
    /// Action can't. The test looks the rest of the row up by that name.
    /// </summary>
    public static TheoryData<string> CasesNames => NamedRows.Names(Cases);

    /// <summary>
    /// Each row holds a name, the act and the full log expected after it. Rows that Step and then
    /// Clear drop the wake and start calls, so that only what the act causes is compared. A "-"
    /// splits calls made inside SetActive from later ones: in the row where the late object is
    /// first shown, L:Awake and L:OnEnable come before it and L:Start after it. Hiding runs parent
    /// first, while destroying finishes the child before the parent.
    /// </summary>
    public static TheoryData<string, Action<Tree>, string[]> Cases => new()
    {
        { "the build wakes and enables the active objects only", _ => { },
            new[] { "P:Awake", "P:OnEnable", "C:Awake", "C:OnEnable" } },
        { "the first frame starts before the first physics step and Update", t => { t.log.Clear(); t.host.Step(); },
            new[] { "P:Start", "C:Start", "P:FixedUpdate", "C:FixedUpdate", "P:Update", "C:Update" } },
        { "hiding the parent disables the child; showing it again enables without waking", t =>
            { t.host.Step(); t.log.Clear(); t.parent.SetActive(false); t.host.Step(); t.parent.SetActive(true); },
            new[] { "P:OnDisable", "C:OnDisable", "P:OnEnable", "C:OnEnable" } },
        { "an object made inactive wakes when first shown and starts on the next frame", t =>
            { t.host.Step(); t.log.Clear(); t.late.SetActive(true); t.log.Add("-"); t.host.Step(); },
            new[] { "L:Awake", "L:OnEnable", "-", "L:Start", "P:FixedUpdate", "C:FixedUpdate", "L:FixedUpdate", "P:Update", "C:Update", "L:Update" } },
        { "showing a child under a hidden parent waits for the parent", t =>
            { t.parent.SetActive(false); t.log.Clear(); t.late.SetActive(true); t.log.Add("-"); t.parent.SetActive(true); },
            new[] { "-", "P:OnEnable", "C:OnEnable", "L:Awake", "L:OnEnable" } },
        { "destroying the parent disables and destroys the tree; a never-woken object gets no OnDestroy", t =>
            { t.host.Step(); t.log.Clear(); GameObject.Destroy(t.parent); },
            new[] { "C:OnDisable", "C:OnDestroy", "P:OnDisable", "P:OnDestroy" } },
        { "restarting the game takes the old tree down before the new one wakes", t =>
            { t.host.Step(); t.log.Clear(); t.host.Restart(); },
            new[] { "C:OnDisable", "C:OnDestroy", "P:OnDisable", "P:OnDestroy", "P:Awake", "P:OnEnable", "C:Awake", "C:OnEnable" } },
        { "a disabled component gets no Update and its object carries on", t =>
            { t.host.Step(); t.log.Clear(); t.child.GetComponent<Probe>()!.enabled = false; t.host.Step(); },
            new[] { "C:OnDisable", "P:FixedUpdate", "P:Update" } },
    };

    [Theory]
    [MemberData(nameof(CasesNames))]
    public void Calls_come_in_order(string rule)
    {
        var (act, expected) = NamedRows.Row<Action<Tree>, string[]>(Cases, rule);
        using var tree = new Tree();
        act(tree);
        // The message prints both lists in full, since a bare failed SequenceEqual would not tell
        // which call was out of place.
        Assert.True(expected.SequenceEqual(tree.log), $"{rule}\nexpected: {string.Join(", ", expected)}\nactual:   {string.Join(", ", tree.log)}");
    }

    [Fact]
    public void An_object_made_during_Update_wakes_at_once_and_starts_next_frame()
    {
        var log = new List<string>();
        using var host = new HeadlessHost(_ =>
        {
            // The spawner logs to a throwaway list, so the checked log holds just the new object's
            // calls and the "spawned" mark.
            var spawner = Probe.On(new GameObject("spawner"), "S", new List<string>());
            spawner.onUpdate = s =>
            {
                // Without this check every Update would spawn another object. Of the three steps,
                // the second spawns and the third gives the new object its one Start and one
                // Update.
                if (Time.frameCount != 2) return;
                // Awake and OnEnable run inside this call, which is why both stand before
                // "spawned" in the expected list.
                Probe.On(new GameObject("new"), "N", log);
                log.Add("spawned");
            };
        });
        host.Step(3);
        // This host keeps the default frame length, so the number of physics steps in a frame
        // isn't pinned here and FixedUpdate is left out of the comparison.
        Assert.Equal(new[] { "N:Awake", "N:OnEnable", "spawned", "N:Start", "N:Update" }, log.Where(l => l != "N:FixedUpdate"));
    }

    [Fact]
    public void Destroying_during_a_frame_takes_effect_when_the_frame_ends()
    {
        var log = new List<string>();
        GameObject victim = null!;
        using var host = new HeadlessHost(_ =>
        {
            victim = new GameObject("victim");
            Probe.On(victim, "V", log);
            Probe.On(new GameObject("killer"), "K", new List<string>()).onUpdate = k => { if (Time.frameCount == 2) GameObject.Destroy(victim); };
        });
        host.Step(2);
        // The victim still updates in the frame it is destroyed in, then is gone.
        Assert.Equal(2, log.Count(l => l == "V:Update"));
        // The flag and the lookup by name must agree once the frame is over. The extra step that
        // follows shows the count of updates staying at 2.
        Assert.True(victim.destroyed);
        Assert.Null(GameObject.Find("victim"));
        host.Step();
        Assert.Equal(2, log.Count(l => l == "V:Update"));
    }

    /// <summary>
    /// The real wait is the delay divided by the time scale: 0.5 / 1 is 0.5 seconds, and 0.5 / 0.5
    /// is 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1.0f)] // delays are game time, so half speed takes twice as long
    public void Destroy_after_a_delay_waits_game_time(float timeScale, float delay, float realSecondsToGo)
    {
        GameObject target = null!;
        using var host = new HeadlessHost(_ => target = new GameObject("target"), new HeadlessHostOptions { FrameSeconds = 0.05f });
        Time.timeScale = timeScale;
        GameObject.Destroy(target, delay);
        // Stops one 0.05 second frame early. At half speed, 0.95 real seconds are 0.475 game
        // seconds, still short of the 0.5 delay; the last frame brings it to 0.5.
        host.Advance(realSecondsToGo - 0.05f);
        Assert.False(target.destroyed);
        host.Advance(0.05f);
        Assert.True(target.destroyed);
    }

    [Fact]
    public void Instantiate_places_the_copy_before_it_wakes_and_tags_are_found()
    {
        var seen = new List<System.Numerics.Vector3>();
        using var host = new HeadlessHost(scene =>
        {
            scene.Prefabs.Register("1Fish1", () =>
            {
                var go = new GameObject { tag = "Fish" };
                go.AddComponent(new Probe { onUpdate = null }).log = new List<string>();
                // The list is handed over after AddComponent returns. If Awake ran during
                // AddComponent, the position would go into the component's own starting list and
                // this one would stay empty, so the test also shows that waking waits for the
                // factory to finish.
                go.AddComponent<PositionAtAwake>().seen = seen;
                return go;
            });
        });
        var parent = new GameObject("pond");
        parent.transform.position = new System.Numerics.Vector3(10, 0, 0);
        // The position is given in world space. Under a parent at x = 10, world (12, 3, 0) becomes
        // local (2, 3, 0).
        var fish = GameObject.Instantiate(Resources.Load("1Fish1")!, new System.Numerics.Vector3(12, 3, 0), 90f, parent.transform);

        // The factory gives its object no name, so this one comes from the name the prefab was
        // registered under.
        Assert.Equal("1Fish1", fish.name);
        Assert.Same(parent.transform, fish.transform.parent);
        Assert.Equal(new System.Numerics.Vector3(2, 3, 0), fish.transform.localPosition);
        // One entry means one Awake, and its value shows that parent and position were already set
        // by then.
        Assert.Equal(new[] { new System.Numerics.Vector3(12, 3, 0) }, seen);
        Assert.Same(fish, GameObject.FindGameObjectWithTag("Fish"));
        Assert.Null(Resources.Load("3Fish2"));
        // The lookup by tag skips inactive objects, so hiding the only fish leaves nothing to
        // find.
        fish.SetActive(false);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Fish"));
    }

    [Fact]
    public void A_template_tells_its_tag_before_any_copy_when_given_one_and_after_its_first_copy_otherwise()
    {
        using var host = new HeadlessHost(_ => { });
        // The factory sets no tag here, so the copy below can only have got "WaterBall" from the
        // prefab.
        var given = new Prefab("ball", () => new GameObject(), tag: "WaterBall");
        var learned = new Prefab("fish", () => new GameObject { tag = "Fish" });

        Assert.Equal("WaterBall", given.Tag);
        Assert.Null(learned.Tag);
        Assert.Equal("WaterBall", GameObject.Instantiate(given, default(System.Numerics.Vector3)).tag);
        // Making a copy runs the factory, and the tag of the object it returns is what the prefab
        // reports from then on.
        GameObject.Instantiate(learned, default(System.Numerics.Vector3));
        Assert.Equal("Fish", learned.Tag);
    }

    private sealed class PositionAtAwake : Component
    {
        /// <summary>
        /// Starts as an empty list so that Awake has somewhere to write even before a test hands
        /// over its own.
        /// </summary>
        public List<System.Numerics.Vector3> seen = new();
        public override void Awake() => seen.Add(transform.position);
    }
}
