/*
 * Checks what HeadlessHost does for the tests built on it, from creating and removing its data
 * folder to playing time, clicks, taps and keys. Most tests build a small scene in the
 * constructor's callback, act through the host and then read the scene, the clock or a log. Frame
 * counts matter here, because some host calls play a frame themselves while others leave that to
 * Step(). KeyWatcher records one entry per Update, so its list shows both what was held and how
 * many frames ran.
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>The headless host's own promises to the tests that drive it: its data folder, its clock, its taps and keys.</summary>
public class HostRuleTests
{
    [Fact]
    public void A_folder_the_host_made_goes_with_it_and_one_it_was_given_stays()
    {
        string made;
        using (var host = new HeadlessHost(_ => { }))
        {
            made = host.DataDir;
            Assert.True(Directory.Exists(made));
        }
        Assert.False(Directory.Exists(made));

        // What the game wrote into it goes too.
        using (var host = new HeadlessHost(_ => { }))
        {
            made = host.DataDir;
            Directory.CreateDirectory(Path.Combine(made, "saves"));
            File.WriteAllText(Path.Combine(made, "saves", "game.json"), "{}");
        }
        Assert.False(Directory.Exists(made));

        // A folder passed in through the options belongs to the caller, so the host must leave it
        // and the test deletes it in the finally block.
        var given = Directory.CreateTempSubdirectory("reelhaven-given-").FullName;
        try
        {
            using (var host = new HeadlessHost(_ => { }, new HeadlessHostOptions { DataDir = given })) Assert.Equal(given, host.DataDir);
            Assert.True(Directory.Exists(given));
        }
        finally { Directory.Delete(given, true); }
    }

    [Fact]
    public void A_scene_that_fails_to_build_takes_its_made_folder_with_it()
    {
        string? made = null;
        // The constructor throws, so there is no host to dispose and the cleanup must happen
        // inside it. The path is caught in the callback because nothing else hands it out.
        Assert.Throws<InvalidOperationException>(() => new HeadlessHost(scene => { made = scene.Services.Data.Path; throw new InvalidOperationException("no scene"); }));
        Assert.NotNull(made);
        Assert.False(Directory.Exists(made));
    }

    [Fact]
    public void Time_is_played_in_whole_frames_to_the_last_and_a_wait_that_never_ends_says_so()
    {
        using var host = new HeadlessHost(_ => { }, new HeadlessHostOptions { FrameSeconds = 0.25f });
        var frames = host.Scene.Clock.frameCount;
        host.Advance(1f);
        // One second at 0.25 a frame is 4 frames.
        Assert.Equal(frames + 4, host.Scene.Clock.frameCount);
        int checks = 0;
        Assert.Throws<TimeoutException>(() => host.AdvanceUntil(() => { checks++; return false; }, 1f));
        // The condition is tried once more than the 4 frames that fit into the second, so 5 times
        // in all.
        Assert.Equal(5, checks);
        host.FrameSeconds = 0f;
        Assert.Throws<InvalidOperationException>(() => host.Advance(1f));
        // The frame length is checked even though the condition is already true; with frames of
        // zero seconds, time could never reach the limit.
        Assert.Throws<InvalidOperationException>(() => host.AdvanceUntil(() => true, 1f));
    }

    [Fact]
    public void A_restart_plays_again_and_a_click_on_a_hidden_or_covered_button_says_why()
    {
        // The callback assigns both again on each build, so after the restart they point into the
        // new scene and not the old one.
        GameObject canvas = null!;
        Button b = null!;
        int builds = 0;
        using var host = new HeadlessHost(_ =>
        {
            builds++;
            canvas = UIFactory.Canvas("canvas");
            b = UIFactory.Button("buy", canvas.transform, "", 20, rt => rt.Centered(200, 100));
        });
        host.Step();
        host.Pause();
        host.Restart();
        Assert.Equal(2, builds);
        // The pause set before the restart does not carry over into the new run.
        Assert.False(host.Paused);

        // The panel is added after the button and fills the canvas, so it lies on top and takes
        // the click.
        UIFactory.Panel("cover", canvas.transform, rt => rt.Stretch());
        Assert.Equal("\"buy\" is covered by \"cover\".", Assert.Throws<InvalidOperationException>(() => host.Click(b)).Message);
        b.gameObject.SetActive(false);
        // TryClick answers false where Click throws with the reason.
        Assert.False(host.TryClick(b.gameObject));
        Assert.Equal("\"buy\" is hidden.", Assert.Throws<InvalidOperationException>(() => host.Click(b)).Message);
    }

    [Fact]
    public void A_key_with_a_modifier_holds_the_modifier_for_that_frame_alone_and_a_pad_press_connects_the_pad()
    {
        var seen = new List<string>();
        using var host = new HeadlessHost(_ => { });
        var watcher = new GameObject("watcher").AddComponent(new KeyWatcher { seen = seen });
        host.PressWith(KeyCode.LeftShift, KeyCode.D);
        host.Step();
        // PressWith plays the first frame itself and Step() the second. A modifier still held in
        // the second would have logged "shift" instead of "-".
        Assert.Equal(new[] { "shift+d", "-" }, seen);
        host.PressButton(GamepadButton.South);
        Assert.True(host.Scene.Input.gamepadConnected);
        // Cleared by hand so that HoldStick has to connect the pad itself and cannot pass on the
        // work of PressButton.
        host.Scene.Input.gamepadConnected = false;
        host.HoldStick(new Vector2(0, 1));
        Assert.True(host.Scene.Input.gamepadConnected);
    }

    /// <summary>
    /// Logs one word per frame: the pair when D goes down under a held shift, "shift" for the
    /// modifier alone, "-" for anything without shift.
    /// </summary>
    private sealed class KeyWatcher : Component
    {
        public List<string> seen = new();
        public override void Update()
        {
            var i = gameObject.scene.Input;
            seen.Add(i.GetKey(KeyCode.LeftShift) && i.GetKeyDown(KeyCode.D) ? "shift+d" : i.GetKey(KeyCode.LeftShift) ? "shift" : "-");
        }
    }

    [Fact]
    public void A_tap_on_an_object_lands_on_an_elements_middle_or_a_world_objects_collider()
    {
        var log = new List<string>();
        GameObject canvas = null!;
        using var host = new HeadlessHost(_ =>
        {
            new GameObject("camera").AddComponent<Camera>();
            canvas = UIFactory.Canvas("canvas");
        });
        var clicks = 0;
        var b = UIFactory.Button("buy", canvas.transform, "", 20, rt => rt.TopLeft(1500, 900, 200, 100), () => clicks++);
        // Its collider sits beside it: the tap goes to the collider, not to the object's own place.
        var buoy = new GameObject("buoy");
        buoy.transform.position = new Vector3(-3, 0, 0);
        // The collider's middle is at -3 + 2 = -1 and it spans -1.5 to -0.5, so a tap at the
        // object's own -3 would miss it.
        buoy.AddComponent(new BoxCollider2D { size = new Vector2(1, 1), offset = new Vector2(2, 0) });
        Probe.On(buoy, "buoy", log);
        host.Step();

        var frames = host.Scene.Clock.frameCount;
        host.Tap(b.gameObject);
        // Tap plays exactly one frame, and the click has arrived by the time it returns.
        Assert.Equal((1, frames + 1), (clicks, host.Scene.Clock.frameCount));
        host.Tap(buoy);
        // The probe shares its log with other callbacks, so only the tap entries are compared.
        Assert.Equal(new[] { "buoy:OnTap" }, log.Where(l => l.EndsWith("OnTap")));
    }
}
