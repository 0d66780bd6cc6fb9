/*
 * Drives an Animator and a ParticleSystem in a headless host with a fixed frame of 0.05 s, so that
 * each check falls at a known point of the clip or the burst. Each test builds its scene in the
 * host's callback, then takes turns between advancing time and reading state.
 */
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

public class AnimationTests
{
    private sealed class Thrower : Component
    {
        public int thrown;
        /// <summary>
        /// The animation event finds this by name, which works only because of the attribute; the
        /// component sits on the same object as the Animator.
        /// </summary>
        [CalledByName] public void Thrown() => thrown++;
    }

    [Fact]
    public void A_trigger_plays_a_state_whose_event_fires_once_and_which_then_moves_on()
    {
        Animator anim = null!;
        Thrower thrower = null!;
        using var host = new HeadlessHost(_ =>
        {
            var go = new GameObject("fisherman");
            thrower = go.AddComponent<Thrower>();
            anim = go.AddComponent(new Animator
            {
                controller = new AnimatorController
                {
                    defaultState = "idle",
                    states =
                    {
                        new AnimationState { name = "idle", length = 1f, loop = true },
                        new AnimationState { name = "cast", length = 0.5f, next = "idle", events = { new AnimationEvent(0.25f, "Thrown") } },
                    },
                    transitions = { new AnimatorTransition(null, "Cast", "cast") },
                },
            });
        }, new HeadlessHostOptions { FrameSeconds = 0.05f });
        host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        anim.SetTrigger("Cast");
        host.Step();
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("cast"));
        Assert.Equal(0.5f, info.length);
        Assert.False(anim.IsTriggerSet("Cast"));

        // 0.3 s into the clip is past the event at 0.25 s but short of the end at 0.5 s. The next
        // 0.3 s passes the end, and the state follows its next back to idle.
        host.Advance(0.3f);
        Assert.Equal(1, thrower.thrown);
        host.Advance(0.3f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        Assert.Equal(1, thrower.thrown);

        // Play enters the state without a trigger, and the event is due again in the new run, so
        // the count goes from 1 to 2.
        anim.Play("cast");
        host.Advance(0.3f);
        Assert.Equal(2, thrower.thrown);
    }

    [Fact]
    public void A_burst_emits_for_its_main_duration_and_then_dies_out()
    {
        ParticleSystem ps = null!;
        using var host = new HeadlessHost(_ => ps = new GameObject("splash").AddComponent(new ParticleSystem { duration = 0.5f, burstCount = 10, startLifetime = 0.4f }),
            new HeadlessHostOptions { FrameSeconds = 0.05f });
        // Read before any Step: the burst is already out once the host is built.
        Assert.Equal(10, ps.particleCount);
        Assert.True(ps.isEmitting);
        // 0.55 s is past both the 0.5 s of emission and the 0.4 s a particle lives.
        host.Advance(0.55f);
        Assert.False(ps.isEmitting);
        Assert.Equal(0, ps.particleCount);
        host.Advance(0.5f);
        Assert.False(ps.isPlaying);
        Assert.Empty(host.Draw().World);
    }
}
