/*
 * Checks how AnimationCurve evaluates between, on and outside its keys, and how it keeps them
 * ordered as they are added, moved and removed.
 */
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Movement;

public class AnimationCurveTests
{
    /// <summary>
    /// The expected values follow 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Ease_in_out_is_a_smooth_step_held_flat_outside_its_keys(float t, float expected) =>
        Near.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(t), 1e-5f);

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.8f, 0.8f)]
    public void A_linear_curve_returns_its_input(float t, float expected) =>
        Near.Equal(expected, AnimationCurve.Linear(0, 0, 1, 1).Evaluate(t), 1e-5f);

    [Fact]
    public void Tangents_and_key_spacing_shape_each_segment()
    {
        // From (0, 0) leaving with slope 2 to (2, 1) arriving flat, then a step to (3, 5).
        var curve = new AnimationCurve(new Keyframe(3, 5), new Keyframe(0, 0, 0, 2), new Keyframe(2, 1, 0, float.PositiveInfinity));
        // The keys were given as 3, 0, 2, so the constructor has to sort them.
        Assert.Equal(new[] { 0f, 2f, 3f }, curve.keys.Select(k => k.time));
        // s = 0.5: h00 0.5, h10 0.125, h01 0.5, h11 -0.125 with a span of 2.
        Near.Equal(0.125f * 2f * 2f + 0.5f * 1f, curve.Evaluate(1f), 1e-5f);
        // The infinite slope leaving the key at 2 holds its value 1 until the key at 3 is reached.
        Near.Equal(1f, curve.Evaluate(2.9f), 1e-5f);
        Near.Equal(5f, curve.Evaluate(3f), 1e-5f);
    }

    [Fact]
    public void Keys_stay_in_time_order_and_never_share_a_time()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0f, curve.Evaluate(0.5f));
        Assert.Equal(0, curve.AddKey(1f, 1f));
        Assert.Equal(0, curve.AddKey(0f, 0f));
        // A key already stands at time 1, so the new one is refused with -1.
        Assert.Equal(-1, curve.AddKey(1f, 7f));
        // The key at time 0 moves to 2 and passes the one at 1, so its new index is 1.
        Assert.Equal(1, curve.MoveKey(0, new Keyframe(2f, 2f)));
        Assert.Equal(new[] { 1f, 2f }, curve.keys.Select(k => k.time));
        curve.RemoveKey(0);
        // Only the key (2, 2) is left, and it gives its value for times before it as well.
        Assert.Equal(2f, curve.Evaluate(0f));
        Assert.Equal(1, curve.length);
    }
}
