/*
 * Destroys components and objects at awkward moments and compares exact callback logs or tap
 * counts. Between frames a destroy takes effect within the call; from inside an Update, the victim
 * still plays that frame and goes when it ends. The tests of the second kind pick their frame by
 * Time.frameCount, so the number of Steps played beforehand matters. The last two change a
 * button's components between taps without a Step, so the tap must go by the components as they
 * are at that moment.
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// What is left of a destroyed component or object the moment it goes: nothing the scene keeps, no
/// timer, no second farewell; and one destroyed during a frame plays that frame to its end.
/// </summary>
public class DestroyEdgeTests
{
    private sealed class Manager : Component
    {
        public List<string> log = new();
        [CalledByName] public void Tick() => log.Add("tick");
        public override void OnDestroy() => log.Add("OnDestroy");
    }

    [Theory]
    [InlineData("the component")]
    [InlineData("its object")]
    public void A_destroyed_manager_is_forgotten_by_the_scene_and_ends_its_timers_at_once(string what)
    {
        Manager manager = null!;
        using var host = new HeadlessHost(scene =>
        {
            manager = new GameObject("manager").AddComponent<Manager>();
            scene.Registry.Put(manager);
        });
        host.Step();
        // No frame is played after this, so the timer never comes due; its end is read from
        // IsInvoking instead.
        manager.InvokeRepeating(nameof(Manager.Tick), 1f, 1f);

        if (what == "the component") Component.Destroy(manager); else GameObject.Destroy(manager.gameObject);

        Assert.Null(host.Scene.Registry.Find<Manager>());
        Assert.False(manager.IsInvoking(nameof(Manager.Tick)));
        // Destroying the component leaves its object alive and active, while destroying the object
        // ends both, so the two flags swap between the cases.
        Assert.Equal(what == "its object", manager.gameObject.destroyed);
        Assert.Equal(what != "its object", manager.gameObject.activeInHierarchy);
        // Destroyed a second time, directly or with its object, it is not told again.
        Component.Destroy(manager);
        // In the first case this is the call that destroys the object, by then without its
        // manager; in the second case it is a repeat.
        GameObject.Destroy(manager.gameObject);
        Assert.Equal(new[] { "OnDestroy" }, manager.log);
    }

    [Fact]
    public void A_switched_off_component_is_not_told_again_when_its_object_is_hidden_or_destroyed()
    {
        var log = new List<string>();
        Probe off = null!;
        using var host = new HeadlessHost(_ => off = Probe.On(new GameObject("go"), "P", log), new HeadlessHostOptions { FrameSeconds = 0.02f });
        host.Step();
        // OnDisable is told here. Hiding, showing and destroying the object add no second
        // OnDisable and no OnEnable, because the component itself stays off; only OnDestroy is
        // still to come.
        off.enabled = false;
        off.gameObject.SetActive(false);
        off.gameObject.SetActive(true);
        GameObject.Destroy(off.gameObject);
        Assert.Equal(new[] { "P:Awake", "P:OnEnable", "P:Start", "P:FixedUpdate", "P:Update", "P:OnDisable", "P:OnDestroy" }, log);
    }

    [Fact]
    public void An_object_destroyed_by_an_earlier_one_plays_the_frame_out_and_goes_when_it_ends()
    {
        var log = new List<string>();
        Probe later = null!;
        using var host = new HeadlessHost(_ =>
        {
            // later is still null when this lambda is made; the variable is captured and read only
            // in frame 2, after the next statement has set it.
            Probe.On(new GameObject("killer"), "K", new List<string>()).onUpdate = k => { if (Time.frameCount == 2) GameObject.Destroy(later.gameObject); };
            later = Probe.On(new GameObject("later"), "L", log);
        }, new HeadlessHostOptions { FrameSeconds = 0.02f });
        host.Step();
        log.Clear();
        // Plays frames 2 and 3. The killer was made first, so it destroys later before later's
        // Update of frame 2, which still runs; frame 3 adds nothing.
        host.Step(2);
        Assert.Equal(new[] { "L:FixedUpdate", "L:Update", "L:OnDisable", "L:OnDestroy" }, log);
    }

    [Fact]
    public void Components_destroyed_in_frames_one_after_another_each_go_with_their_frame()
    {
        var log = new List<string>();
        var victims = new List<Probe>();
        using var host = new HeadlessHost(_ =>
        {
            var go = new GameObject("go");
            // Frame 2 takes victims[0] and frame 3 takes victims[1]. K was added to the object
            // before both, so the victim's own Update is still to come when it is destroyed.
            Probe.On(go, "K", new List<string>()).onUpdate = _ => { if (Time.frameCount is 2 or 3) Component.Destroy(victims[Time.frameCount - 2]); };
            victims.Add(Probe.On(go, "A", log));
            victims.Add(Probe.On(go, "B", log));
        }, new HeadlessHostOptions { FrameSeconds = 0.02f });
        host.Step();
        log.Clear();
        // Plays frames 2 to 4: A goes at the end of frame 2, B plays frame 3 alone and goes with
        // it, and frame 4 logs nothing.
        host.Step(3);
        Assert.Equal(new[]
        {
            "A:FixedUpdate", "B:FixedUpdate", "A:Update", "B:Update", "A:OnDisable", "A:OnDestroy",
            "B:FixedUpdate", "B:Update", "B:OnDisable", "B:OnDestroy",
        }, log);
    }

    [Fact]
    public void A_button_whose_rectangle_is_taken_off_fills_its_parent_at_the_next_tap()
    {
        var clicked = 0;
        Button button = null!;
        using var host = new HeadlessHost(_ =>
            button = UIFactory.Button("b", UIFactory.Canvas("canvas").transform, "", 20, rt => rt.Centered(200, 100), () => clicked++));
        host.Step();
        // Outside the button, which spans x 860 to 1060 and y 490 to 590.
        host.TapCanvas(new Vector2(100, 100));
        Assert.Equal(0, clicked);

        // With no rectangle of its own the button takes the whole canvas, so the same point now
        // hits it.
        Component.Destroy(button.GetComponent<RectTransform>());
        host.TapCanvas(new Vector2(100, 100));
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_group_taken_off_and_another_put_on_between_two_frames_is_seen_by_the_next_tap()
    {
        var clicked = 0;
        Button button = null!;
        using var host = new HeadlessHost(_ =>
        {
            button = UIFactory.Button("b", UIFactory.Canvas("canvas").transform, "", 20, rt => rt.Centered(200, 100), () => clicked++);
            // A group with default settings does not block the button, as the first tap confirms.
            button.gameObject.AddComponent(new CanvasGroup());
        });
        host.Step();
        host.TapCanvas(new Vector2(960, 540));
        Assert.Equal(1, clicked);

        // One group goes and one comes, so the object has as many components as before; noticing
        // the change by their count alone would miss it.
        Component.Destroy(button.GetComponent<CanvasGroup>());
        button.gameObject.AddComponent(new CanvasGroup { blocksRaycasts = false });
        host.TapCanvas(new Vector2(960, 540));
        Assert.Equal(1, clicked);
    }
}
