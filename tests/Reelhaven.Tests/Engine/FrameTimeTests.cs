/*
 * Drives a headless host with chosen frame lengths and time scales, then reads a step-counting
 * component and the static Time values to check how real time becomes fixed steps and game time.
 */
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

public class FrameTimeTests
{
    private sealed class StepCounter : Component
    {
        public int steps;
        public float stepDelta;
        public override void FixedUpdate() { steps++; stepDelta = Time.deltaTime; }
    }

    [Theory]
    [InlineData(1f, new[] { 0.1f }, new[] { 5 })]
    [InlineData(1f, new[] { 0.01f, 0.01f, 0.01f }, new[] { 0, 1, 0 })] // short frames wait for a whole step
    [InlineData(1f, new[] { 2f }, new[] { 16 })] // a stall is clamped to a third of a second
    [InlineData(0.5f, new[] { 0.08f }, new[] { 2 })]
    [InlineData(0f, new[] { 0.5f }, new[] { 0 })]
    public void Fixed_steps_follow_the_game_time_of_each_frame(float timeScale, float[] frames, int[] stepsPerFrame)
    {
        StepCounter c = null!;
        using var host = new HeadlessHost(_ => c = new GameObject("c").AddComponent<StepCounter>());
        Time.timeScale = timeScale;
        var got = new List<int>();
        foreach (var f in frames)
        {
            // The count runs on across frames, as does leftover time: after two frames of 0.01 one
            // 0.02 step is due, and the third frame's 0.01 waits.
            var before = c.steps;
            host.Frame(f);
            got.Add(c.steps - before);
        }
        Assert.Equal(stepsPerFrame, got);
        // At scale 0 no step runs, so stepDelta is still unset. Half speed changes how many steps
        // run, not their length.
        if (c.steps > 0) Assert.Equal(0.02f, c.stepDelta);
    }

    [Fact]
    public void Game_time_and_real_time_part_at_half_speed()
    {
        using var host = new HeadlessHost(_ => { }, new HeadlessHostOptions { FrameSeconds = 0.1f });
        Time.timeScale = 0.5f;
        // Twenty frames of 0.1 s, each worth 0.05 s of game time.
        host.Advance(2f);
        Assert.Equal(1f, Time.time, 3);
        Assert.Equal(2f, Time.unscaledTime, 3);
        Assert.Equal(2f, Time.realtimeSinceStartup, 3);
        Assert.Equal(0.05f, Time.deltaTime, 5);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
    }
}
