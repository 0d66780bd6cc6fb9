/*
 * Pins down when a component gets Start and its frame calls, by acting on a small scene, stepping
 * frames and comparing a log. Row supplies a probe that is enabled but has not yet had a frame,
 * and the table of cases acts on it. Two of the tests run both with and without
 * WalkEveryComponent, and the calls must come out the same either way.
 */
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// When a component starts and takes frame calls: only once enabled, never once destroyed, in the same
/// pass when another's Start adds it, and not while a scene nobody watches holds it as a decoration.
/// </summary>
public class StartRuleTests
{
    public sealed class Row : IDisposable
    {
        public readonly List<string> log = new();
        public readonly HeadlessHost host;
        public Probe p = null!;

        /// <summary>
        /// No frame is run here, so the probe has been enabled but not started. Clearing the log
        /// drops its first calls, and the walking mode is set before any frame can use it.
        /// </summary>
        public Row(bool everyComponent)
        {
            host = new HeadlessHost(_ => p = Probe.On(new GameObject("p"), "P", log), new HeadlessHostOptions { FrameSeconds = 0.02f });
            host.Scene.WalkEveryComponent = everyComponent;
            log.Clear();
        }

        public void Dispose() => host.Dispose();
    }

    public static TheoryData<string> CasesNames => NamedRows.Names(Cases);

    /// <summary>
    /// The "-" entries separate what happened before a change from what came after. In the first
    /// case, switching off logs P:OnDisable at once and the step adds nothing; after the mark,
    /// switching on logs P:OnEnable at once, and the next step gives Start, FixedUpdate and Update.
    /// Frames of 0.02 s bring one FixedUpdate each.
    /// </summary>
    public static TheoryData<string, Action<Row>, string[]> Cases => new()
    {
        { "switched off before its first frame, it starts on the frame after it is switched on", r =>
            { r.p.enabled = false; r.host.Step(); r.log.Add("-"); r.p.enabled = true; r.host.Step(); },
            new[] { "P:OnDisable", "-", "P:OnEnable", "P:Start", "P:FixedUpdate", "P:Update" } },
        { "destroyed before its first frame, it never starts", r =>
            { Component.Destroy(r.p); r.host.Step(); },
            new[] { "P:OnDisable", "P:OnDestroy" } },
        { "hidden before its first frame, it starts once shown", r =>
            { r.p.gameObject.SetActive(false); r.host.Step(); r.log.Add("-"); r.p.gameObject.SetActive(true); r.host.Step(); },
            new[] { "P:OnDisable", "-", "P:OnEnable", "P:Start", "P:FixedUpdate", "P:Update" } },
        { "a component added by a Start starts in the same pass", r =>
            { r.p.gameObject.AddComponent(new Adder { log = r.log }); r.host.Step(); },
            new[] { "P:Start", "N:Awake", "N:OnEnable", "N:Start", "P:FixedUpdate", "N:FixedUpdate", "P:Update", "N:Update" } },
        { "switched off and on after it started, it takes its calls again without a second Start", r =>
            { r.host.Step(); r.p.enabled = false; r.p.enabled = true; r.log.Clear(); r.host.Step(); },
            new[] { "P:FixedUpdate", "P:Update" } },
    };

    [Theory]
    [MemberData(nameof(CasesNames))]
    public void A_component_starts_once_it_is_enabled_and_shown(string rule)
    {
        var (act, expected) = NamedRows.Row<Action<Row>, string[]>(Cases, rule);
        foreach (var everyComponent in new[] { false, true })
        {
            // The action changes the scene, so each mode needs a newly built row.
            using var row = new Row(everyComponent);
            act(row);
            Assert.True(expected.SequenceEqual(row.log), $"{rule} (every component: {everyComponent})\nexpected: {string.Join(", ", expected)}\nactual:   {string.Join(", ", row.log)}");
        }
    }

    [Fact]
    public void An_object_made_a_decoration_while_nobody_watches_loses_its_frame_calls_until_it_is_one_no_more()
    {
        var log = new List<string>();
        GameObject picture = null!;
        using var host = new HeadlessHost(_ =>
        {
            picture = new GameObject("picture");
            Probe.On(picture, "D", log);
        }, new HeadlessHostOptions { FrameSeconds = 0.02f });
        // Being unwatched is not enough to stop the calls: the step that follows still starts and
        // updates the picture, which is not decorative yet.
        host.Scene.Unwatched = true;
        host.Step();
        picture.decorative = true;
        log.Add("-");
        host.Step();
        picture.decorative = false;
        log.Add("-");
        host.Step();

        // Nothing stands between the two marks, as the decorative frame gives no calls. Afterwards
        // the frame calls return without OnDisable, OnEnable or a second Start, so the component
        // never counted as disabled.
        Assert.Equal(new[]
        {
            "D:Awake", "D:OnEnable", "D:Start", "D:FixedUpdate", "D:Update",
            "-",
            "-", "D:FixedUpdate", "D:Update",
        }, log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LateUpdate_goes_to_the_started_and_enabled_components_only(bool everyComponent)
    {
        var log = new List<string>();
        Late on = null!, off = null!;
        using var host = new HeadlessHost(_ =>
        {
            on = new GameObject("on").AddComponent(new Late { id = "on", log = log });
            off = new GameObject("off").AddComponent(new Late { id = "off", log = log });
        });
        host.Scene.WalkEveryComponent = everyComponent;
        off.enabled = false;
        // One added during an Update has not started when the frame's late calls come.
        on.onUpdate = () => { if (Time.frameCount == 2) on.gameObject.AddComponent(new Late { id = "new", log = log }); };
        host.Step(3);

        // Frame 1 logs "on". Frame 2 logs "on" and adds "new" too late for that frame's late
        // calls. Frame 3 starts "new" and logs "on", then "new". The disabled one never appears.
        Assert.Equal(new[] { "on", "on", "on", "new" }, log);
    }

    private sealed class Late : Component
    {
        /// <summary>
        /// Set in the object initializer, before the component is added to its object.
        /// </summary>
        public string id = "";
        public List<string> log = new();
        public Action? onUpdate;
        public override void Update() => onUpdate?.Invoke();
        public override void LateUpdate() => log.Add(id);
    }

    /// <summary>
    /// Adds the probe N from its own Start and logs nothing itself, so the expected list shows only
    /// P and N. N:Start must come before P:FixedUpdate, which proves that the running start pass
    /// picks up newcomers.
    /// </summary>
    private sealed class Adder : Component
    {
        public List<string> log = new();
        public override void Start() => Probe.On(gameObject, "N", log);
    }
}
