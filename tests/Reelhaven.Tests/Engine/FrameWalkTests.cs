/*
 * Runs small scenes on a headless host and checks which work a frame does and which it leaves out:
 * component calls, layout passes, decorations and fades. Where the walk over active components
 * could differ from the walk over all, the same scene is played once each way through
 * WalkEveryComponent, and the call logs or alphas must match. The remaining tests build one host
 * and assert on layout counts, clicks or a call log. Several changes are tied to Time.frameCount,
 * so adding or removing a step shifts when they happen.
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// A frame calls only the components that are enabled and started. These play the tricky moments, where
/// components join or leave in the middle of a frame, both that way and the long way over every
/// component, and expect the same calls in the same order.
/// </summary>
public class FrameWalkTests
{
    /// <summary>
    /// One playing of a moment. The constructor runs it from start to finish, so a finished Row is
    /// only read for its log.
    /// </summary>
    public sealed class Row : IDisposable
    {
        public readonly List<string> log = new();
        public readonly HeadlessHost host;
        /// <summary>
        /// Index order is creation order, which the moments rely on when they speak of an earlier
        /// or a later component.
        /// </summary>
        public readonly Probe[] probes = new Probe[4];

        public Row(bool everyComponent, Action<Row> arrange)
        {
            host = new HeadlessHost(_ =>
            {
                for (int i = 0; i < probes.Length; i++) probes[i] = Probe.On(new GameObject("p" + i), "P" + i, log);
            }, new HeadlessHostOptions { FrameSeconds = 0.02f });
            // Set before the first step, so the whole run uses one kind of walk.
            host.Scene.WalkEveryComponent = everyComponent;
            // This step lets the probes wake and start, so the arranged change meets components
            // that are already running.
            host.Step();
            arrange(this);
            // Drops the start-up calls and whatever arranging itself caused, such as a disable;
            // only the next two frames are compared.
            log.Clear();
            host.Step(2);
        }

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// The theory receives names alone, and the test looks up the action that belongs to each.
    /// </summary>
    public static TheoryData<string> MomentsNames => NamedRows.Names(Moments);

    /// <summary>
    /// Each read builds the rows anew, and an action works only on the Row it is handed, so one
    /// moment can be played on two hosts without sharing state.
    /// </summary>
    public static TheoryData<string, Action<Row>> Moments => new()
    {
        { "a component that turns itself off and on in its Update is not called again", r =>
            r.probes[1].onUpdate = p => { if (Time.frameCount == 3) { p.enabled = false; p.enabled = true; } } },
        { "one switched on by an earlier one is called in the same frame", r =>
            { r.probes[2].enabled = false; r.probes[0].onUpdate = _ => r.probes[2].enabled = true; } },
        { "one switched on by a later one waits for the next frame", r =>
            { r.probes[0].enabled = false; r.probes[2].onUpdate = _ => r.probes[0].enabled = true; } },
        { "one switched off by an earlier one is skipped", r =>
            r.probes[0].onUpdate = _ => r.probes[3].enabled = false },
        { "hiding a later object skips it; destroying one still calls it until the frame ends", r =>
            r.probes[0].onUpdate = _ => { r.probes[1].gameObject.SetActive(false); GameObject.Destroy(r.probes[2].gameObject); } },
        { "a component added during Update starts and runs from the next frame", r =>
            r.probes[1].onUpdate = p => { if (Time.frameCount == 3) Probe.On(p.gameObject, "N", r.log); } },
        { "one whose neighbour turns it off and on before it is reached before it is reached still gets its call", r =>
            r.probes[1].onUpdate = _ => { r.probes[2].enabled = false; r.probes[2].enabled = true; } },
    };

    [Theory]
    [MemberData(nameof(MomentsNames))]
    public void Only_active_components_are_called_and_in_the_same_order_as_a_walk_over_all(string moment)
    {
        var arrange = NamedRows.Row<Action<Row>>(Moments, moment);
        using var everything = new Row(true, arrange);
        using var active = new Row(false, arrange);
        // Two empty logs would also be equal, so this makes sure something was recorded.
        Assert.NotEmpty(everything.log);
        Assert.True(everything.log.SequenceEqual(active.log),
            $"{moment}\nevery component: {string.Join(", ", everything.log)}\nactive only:     {string.Join(", ", active.log)}");
    }

    [Fact]
    public void Frames_without_pointer_input_lay_nothing_out_until_a_tap_or_a_rect_is_asked_for()
    {
        GameObject panel = null!;
        int clicks = 0;
        using var host = new HeadlessHost(_ =>
        {
            var canvas = UIFactory.Canvas("canvas");
            panel = UIFactory.Button("button", canvas.transform, "Go", 32, rt => rt.Centered(300, 100), () => clicks++).gameObject;
        });
        host.Step();
        var ui = host.Scene.UI;
        // Taken after the first step, so layout done while starting up is not counted.
        var before = ui.LayoutPasses;

        host.Step(100);
        Assert.Equal(before, ui.LayoutPasses);

        // Moved while nothing looked: the next question about it lays out once and sees the move.
        panel.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(400, 0);
        // This frame must not lay out either: the single extra pass below belongs to reading the
        // rect.
        host.Step();
        // Centred on a 1920 by 1080 canvas the button starts at 960 - 150 = 810 across and 540 -
        // 50 = 490 down; the move adds 400 to the first.
        Assert.Equal(new Rect(1210, 490, 300, 100), panel.GetComponent<RectTransform>()!.rect);
        Assert.Equal(before + 1, ui.LayoutPasses);

        // The middle of the moved button: 1210 + 150 and 490 + 50. The tap costs one more pass.
        host.TapCanvas(new Vector2(1360, 540));
        Assert.Equal(1, clicks);
        Assert.Equal(before + 2, ui.LayoutPasses);
    }

    [Fact]
    public void Decorations_of_a_scene_nobody_watches_wake_and_start_but_get_no_frame_calls_until_watched()
    {
        var log = new List<string>();
        GameObject picture = null!;
        using var host = new HeadlessHost(_ =>
        {
            Probe.On(new GameObject("keeper"), "K", log);
            picture = new GameObject("picture") { decorative = true };
            Probe.On(picture, "D", log);
        }, new HeadlessHostOptions { FrameSeconds = 0.02f });
        host.Scene.Unwatched = true;

        host.Step();
        // Switching the object off and on still reaches its callbacks while unwatched; only the
        // per-frame calls are held back.
        picture.SetActive(false);
        picture.SetActive(true);
        host.Step();
        host.Scene.Unwatched = false;
        host.Step();

        // Each line after the first is shaped by one step: the second has frame calls for K alone,
        // the third has them for D as well. Frames of 0.02 s give one FixedUpdate apiece.
        Assert.Equal(new[]
        {
            "K:Awake", "K:OnEnable", "D:Awake", "D:OnEnable",
            "K:Start", "D:Start", "K:FixedUpdate", "K:Update",
            "D:OnDisable", "D:OnEnable", "K:FixedUpdate", "K:Update",
            "K:FixedUpdate", "D:FixedUpdate", "K:Update", "D:Update",
        }, log);
    }

    [Fact]
    public void A_list_scrolled_past_its_end_is_held_to_it_within_one_layout_so_the_next_click_lands_on_the_row_shown()
    {
        var clicked = new List<int>();
        GameObject view = null!;
        var rows = new List<GameObject>();
        using var host = new HeadlessHost(_ =>
        {
            var canvas = UIFactory.Canvas("canvas");
            view = UIFactory.Node("list", canvas.transform, rt => rt.Centered(600, 500));
            view.AddComponent<ScrollRect>();
            var content = UIFactory.Node("content", view.transform, rt => { rt.anchorMin = Vector2.Zero; rt.anchorMax = new Vector2(1, 0); rt.pivot = Vector2.Zero; rt.sizeDelta = Vector2.Zero; });
            content.AddComponent(new LayoutGroup { spacing = 10, padding = 0 });
            for (int i = 0; i < 20; i++)
            {
                // A copy for each pass, because the click handler would otherwise capture the
                // shared loop variable and report 20 for every row.
                int n = i;
                rows.Add(UIFactory.Button("row " + i, content.transform, "", 30, rt => rt.sizeDelta = new Vector2(0, 90), () => clicked.Add(n)).gameObject);
            }
        });
        host.Step();
        var scroll = view.GetComponent<ScrollRect>()!;

        // Far past the end, as code scrolling to a row near the bottom may ask.
        scroll.scrollOffset = 5000f;
        // Twenty rows of 90 with 19 gaps of 10 make 1990, in a window 500 high, so 5000 lies well
        // past the end and has to be pulled back here.
        host.Step();
        host.Click(rows[19]);

        Assert.Equal(scroll.MaxOffset, scroll.scrollOffset);
        Assert.Equal(new[] { 19 }, clicked);
    }

    [Fact]
    public void A_graphic_takes_frames_only_while_it_fades_and_fades_as_under_the_walk_over_all()
    {
        // Returns the alpha after each of ten frames, so index 2 is the third frame, in which the
        // fade starts.
        List<float> Play(bool everyComponent)
        {
            var alphas = new List<float>();
            Image image = null!;
            using var host = new HeadlessHost(_ =>
            {
                // The starter comes first, so its Update starts the fade before the image's turn.
                var starter = Probe.On(new GameObject("starter"), "S", new List<string>());
                starter.onUpdate = _ => { if (Time.frameCount == 3) image.CrossFadeAlpha(0f, 0.1f, false); };
                image = UIFactory.Image("picture", UIFactory.Canvas("canvas").transform, "ui/icon_cash", rt => rt.Centered(100, 100)).GetComponent<Image>()!;
            }, new HeadlessHostOptions { FrameSeconds = 0.02f });
            host.Scene.WalkEveryComponent = everyComponent;
            // A fade of 0.1 s takes about five frames of 0.02 s, which leaves room to see it
            // finished.
            for (int i = 0; i < 10; i++) { host.Step(); alphas.Add(image.crossFadeAlpha); }
            return alphas;
        }

        var all = Play(true);
        var active = Play(false);

        Assert.Equal(all, active);
        // Still untouched in the frame before the fade, which shows that the drop at index 2 comes
        // from the starter.
        Assert.Equal(1f, active[1]);
        Assert.True(active[2] < 1f, "the fade moves in the frame it starts");
        Assert.Equal(0f, active[^1]);
    }
}
