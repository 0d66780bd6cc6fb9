/*
 * Measures each named wait by stepping frames until its end shows, with the game's time running at
 * half speed. Begin starts the wait and returns a test for its end; the theory calls that test
 * before every step and adds up the frame lengths. A wait in real seconds should match its own
 * length and one in game seconds twice that. The time scale is static, so it is put back to 1 even
 * when a check fails.
 */
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Fishing;
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Mend;

/// <summary>
/// Everything in the harbour that waits, played with the game slowed to half speed: a wait in real
/// seconds takes its time, a wait in game seconds twice its time, and each fires within one frame.
/// </summary>
public class WaitsAtHalfSpeedTests
{
    /// <summary>
    /// Real seconds per step. At half speed a step moves game time by 0.025, so a wait of 2 game
    /// seconds takes 80 steps, or 4 real seconds.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>Starts the wait and gives the test for its end.</summary>
    private static Func<bool> Begin(string wait, GameFixture game)
    {
        var fishing = Harbour.Fisherman;
        var timers = CourtineHandler.Instance!;
        switch (wait)
        {
            case "catch timer":
                // Cleared first, so that only the timer can make the returned test true. The cash
                // and water-ball cases do the same.
                fishing.canCatch = false;
                timers.CanFish();
                return () => fishing.canCatch;
            case "cash timer":
                fishing.canSpawnCashDrop = false;
                timers.CanCash();
                return () => fishing.canSpawnCashDrop;
            case "water-ball timer":
                fishing.canSpawnWaterBalls = false;
                timers.CheckWaterballSpawn();
                return () => fishing.canSpawnWaterBalls;
            case "advert cool-down":
                // The cool-down must be on as soon as CanWatchAd returns; otherwise the test would
                // hold at 0 s and the time check would fail.
                timers.CanWatchAd();
                return () => !game.Game.adColdDown;
            case "state hide, real time":
            case "state hide, game time":
            {
                var go = new GameObject("notice");
                // The two case names differ only in their ending, which picks the clock that the
                // handle waits on.
                go.AddComponent(new ObjectStateHandle { objectDestory = false, destroyTime = 2f, realTimeSeconds = wait.EndsWith("real time") });
                return () => !go.activeSelf;
            }
            case "state destroy":
            {
                var go = new GameObject("splash");
                go.AddComponent(new ObjectStateHandle { objectDestory = true, destroyTime = 2f });
                return () => go.destroyed;
            }
            case "particle hide":
            case "particle destroy":
            {
                var go = new GameObject("drops");
                var ps = go.AddComponent(new ParticleSystem { duration = 0.8f });
                go.AddComponent(new ParticleStateHandle { particle = ps, particleDestroy = wait == "particle destroy" });
                return wait == "particle destroy" ? () => go.destroyed : () => !go.activeSelf;
            }
            case "water-ball life":
            {
                var ball = ObjectPolling.Instance!.GetPooledObject("WaterBall", new Vector2(5, -3.75f), true)!;
                return () => !ball.activeSelf;
            }
            case "water-ball spacing":
            {
                fishing.StartCoroutine(fishing.SpawnWaterBalls());
                // The first ball must appear at once, so the time measured is the gap to the
                // second one.
                Assert.Single(game.ShownBalls());
                return () => game.ShownBalls().Count >= 2;
            }
            case "bag sound":
                fishing.StartCoroutine(fishing.SpawnCashDrop());
                return () => game.Scene.Audio.CountPlayed("spawn") > 0;
            case "reeling-sound gap":
            {
                fishing.fishCatchSystem!.SetActive(true);
                var reel = Harbour.Catch;
                reel.StartCoroutine(reel.PlayCatchProgress());
                // The flag must already be off here, so its return to true marks the end of the
                // gap.
                Assert.False(reel.canPlayCatchProgress);
                return () => reel.canPlayCatchProgress;
            }
            default: throw new ArgumentException(wait);
        }
    }

    /// <summary>
    /// The second number is in real seconds. The advert case mixes both clocks: 125 + 2 * 300 =
    /// 725.
    /// </summary>
    [Theory]
    [InlineData("catch timer", 120.0)]          // real seconds
    [InlineData("cash timer", 50.0)]            // real seconds
    [InlineData("water-ball timer", 80.0)]      // real seconds
    [InlineData("advert cool-down", 125.0 + 2 * 300.0)] // 125 real seconds, then 300 game seconds
    [InlineData("state hide, real time", 2.0)]
    [InlineData("state hide, game time", 2 * 2.0)]
    [InlineData("state destroy", 2 * 2.0)]      // a destroy waits game time
    [InlineData("particle hide", 0.8)]          // real seconds
    [InlineData("particle destroy", 2 * 0.8)]
    [InlineData("water-ball life", 6.0)]        // real seconds
    [InlineData("water-ball spacing", 2 * 0.5)] // game seconds between two balls of a burst
    [InlineData("bag sound", 2 * 1.5)]          // game seconds after the bag appears
    [InlineData("reeling-sound gap", 2 * 1.403)] // game seconds before the reel can sound again
    public void Each_wait_fires_within_a_frame_of_its_time_at_half_speed(string wait, double realSeconds)
    {
        using var game = GameFixture.Start(r => r.shopProgress[14] = 0);
        game.Host.FrameSeconds = Frame;
        try
        {
            Time.timeScale = 0.5f;
            var fired = Begin(wait, game);
            double elapsed = 0;
            while (!fired())
            {
                // Stops a wait that never ends: one expected after 2 s is given up once 14 s have
                // passed.
                Assert.True(elapsed < realSeconds * 2 + 10, $"{wait} had not fired after {elapsed:F2} s");
                game.Host.Step();
                elapsed += Frame;
            }
            // The end is seen only at a frame's edge, so one frame of difference is allowed; the
            // extra 0.0001 covers rounding in the sum.
            Assert.True(Math.Abs(elapsed - realSeconds) <= Frame + 1e-4, $"{wait} fired after {elapsed:F3} s, not {realSeconds:F3} s");
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }
}
