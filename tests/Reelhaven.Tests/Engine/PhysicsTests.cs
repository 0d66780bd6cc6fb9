/*
 * Drops a body for one second in frames of 0.02 s and compares its speed and path with free fall,
 * including the cases where gravity, time or simulation is off.
 */
using System.Numerics;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

public class PhysicsTests
{
    [Theory]
    [InlineData(1f, 1f, true, -9.81f)]
    [InlineData(2f, 1f, true, -19.62f)]
    [InlineData(0f, 1f, true, 0f)]
    [InlineData(1f, 0f, true, 0f)]    // a stopped game drops nothing
    [InlineData(1f, 1f, false, 0f)]   // a body that is not simulated keeps still
    public void Gravity_pulls_a_body_by_its_scale_on_physics_steps(float gravityScale, float timeScale, bool simulated, float expectedVy)
    {
        Rigidbody2D body = null!;
        using var host = new HeadlessHost(_ =>
            body = new GameObject("ball").AddComponent(new Rigidbody2D { gravityScale = gravityScale, simulated = simulated, velocity = new Vector2(1, 0) }),
            new HeadlessHostOptions { FrameSeconds = 0.02f });
        Time.timeScale = timeScale;
        host.Advance(1f);
        Assert.Equal(expectedVy, body.velocity.Y, 2);
        // Without gravity the body still drifts sideways at its starting speed of 1, so only
        // stopped time or a body that is not simulated keeps X at 0.
        var moved = simulated && timeScale > 0;
        Assert.Equal(moved ? 1f : 0f, body.transform.position.X, 2);
        // Free fall covers half of final speed times time: -9.81 gives about -4.9, inside -5.40 to
        // -4.41. The larger factor comes first because the speed is negative.
        if (expectedVy != 0f) Assert.InRange(body.transform.position.Y, expectedVy * 0.55f, expectedVy * 0.45f);
    }
}
