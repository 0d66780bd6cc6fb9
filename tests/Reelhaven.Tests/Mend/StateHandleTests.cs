using Reelhaven.Engine;
using Reelhaven.Game.Fishing;
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Mend;

/// <summary>The components that hide or remove short-lived things: notices, splashes and coin bursts.</summary>
public class StateHandleTests
{
    private const float Frame = 0.05f;
    private const double Within = Frame + 1e-4;

    private static HeadlessHost Host() => new(_ => { }, new HeadlessHostOptions { FrameSeconds = Frame });

    /// <summary>Plays frames up to <paramref name="seconds"/> and gives the moment (to a frame) the test first held.</summary>
    private static double? FirstTime(HeadlessHost host, double seconds, Func<bool> test)
    {
        for (double t = 0; t <= seconds + 1e-6; t += Frame)
        {
            if (test()) return t;
            host.Step();
        }
        return null;
    }

    // Each showing starts its own wait; hiding the object by hand ends the old one, so a quick second
    // showing is not cut short by the first one's time.
    [Theory]
    [InlineData(false, 2.0, 1.0, 1.5, 3.5)]  // hidden by hand at 1 s, shown again at 1.5 s: hides 2 s later
    [InlineData(true, 2.0, 1.0, 1.5, 3.5)]
    [InlineData(false, 2.0, 2.5, 3.0, 5.0)]  // shown again after hiding itself: hides again
    public void A_hiding_handle_hides_each_showing_after_its_own_time(bool realTime, float time, double hideAt, double showAt, double hiddenAgainAt)
    {
        using var host = Host();
        var go = new GameObject("notice");
        go.AddComponent(new ObjectStateHandle { objectDestory = false, destroyTime = time, realTimeSeconds = realTime });
        host.Advance((float)hideAt);
        go.SetActive(false);
        host.Advance((float)(showAt - hideAt));
        go.SetActive(true);

        var hidden = FirstTime(host, 10, () => !go.activeSelf);

        Assert.NotNull(hidden);
        Assert.Equal(hiddenAgainAt - showAt, hidden!.Value, Within);
        Assert.False(go.destroyed);
    }

    [Theory]
    [InlineData(true, true)]    // a destroying handle removes the object once (after game time), however often it is shown
    [InlineData(false, false)]  // one that does not act on showing leaves the object alone
    public void A_handle_that_does_not_hide_never_hides(bool objectDestroy, bool destroyed)
    {
        using var host = Host();
        Time.timeScale = 0.5f;
        try
        {
            var go = new GameObject("splash");
            // Real seconds would end a hiding wait at 1 s, long before the destroy at 2 s.
            go.AddComponent(new ObjectStateHandle { objectDestory = objectDestroy, onEnableHandle = objectDestroy, destroyTime = 1f, realTimeSeconds = true });
            host.Advance(0.5f);
            go.SetActive(false);
            go.SetActive(true);
            host.Advance(1.4f);
            Assert.True(go.activeSelf);
            Assert.False(go.destroyed);

            host.Advance(0.2f);
            Assert.Equal(destroyed, go.destroyed);
            if (!destroyed) { host.Advance(5f); Assert.True(go.activeSelf); }
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void A_handle_that_follows_its_animation_waits_for_the_playing_state()
    {
        using var host = Host();
        var go = new GameObject("burst");
        var animator = go.AddComponent(new Animator
        {
            controller = new AnimatorController { defaultState = "Pop", states = { new AnimationState { name = "Pop", length = 0.75f } } },
        });
        go.AddComponent(new ObjectStateHandle { objectDestory = false, animationDisable = true, animat = animator, destroyTime = 5f });

        Assert.Equal(0.75, FirstTime(host, 3, () => !go.activeSelf)!.Value, Within);
    }

    [Theory]
    [InlineData(false, 0.8, 0.8)]   // hides after its duration of real time
    [InlineData(true, 0.8, 1.6)]    // destroyed after its duration of game time
    public void A_particle_handle_ends_the_effect_after_its_duration(bool destroy, float duration, double realSeconds)
    {
        using var host = Host();
        Time.timeScale = 0.5f;
        try
        {
            var go = new GameObject("drops");
            var ps = go.AddComponent(new ParticleSystem { duration = duration });
            go.AddComponent(new ParticleStateHandle { particle = ps, particleDestroy = destroy });

            var ended = FirstTime(host, 5, () => destroy ? go.destroyed : !go.activeSelf);

            Assert.Equal(realSeconds, ended!.Value, Within);
            if (destroy) return;
            // A hidden splash shown again plays out again.
            go.SetActive(true);
            Assert.Equal(realSeconds, FirstTime(host, 5, () => !go.activeSelf)!.Value, Within);
            Assert.False(go.destroyed);
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void In_the_harbour_a_caught_bag_leaves_a_coin_burst_that_goes_after_its_duration()
    {
        // A player who has had the bag's tip, so the bag does not wait for it.
        using var game = GameFixture.Start(r => { r.shopGivedClickCashGain = 2; r.showedDropCashTips = true; });
        game.Host.FrameSeconds = Frame;
        var fishing = Harbour.Fisherman;
        fishing.StartCoroutine(fishing.SpawnCashDrop());
        var bag = game.Scene.FindObjectOfType<CashDrop>()!.gameObject;
        game.Host.AdvanceUntil(() => bag.transform.position.Y < 3f, 10f);
        game.Host.Tap(bag);
        var burst = Assert.Single(game.Scene.FindObjectsOfType<ParticleStateHandle>(), h => h.particleDestroy);
        var duration = burst.particle!.duration;

        var gone = FirstTime(game.Host, 5, () => burst.gameObject.destroyed);
        Assert.Equal(duration, gone!.Value, Within);
    }
}
