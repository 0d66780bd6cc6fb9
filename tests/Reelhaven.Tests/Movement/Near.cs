/*
 * Compares positions and numbers within a tolerance, because movements add up rounding errors over
 * many steps that an exact Assert.Equal would reject.
 */
using System.Numerics;
using Xunit;

namespace Reelhaven.Tests.Movement;

internal static class Near
{
    /// <summary>
    /// Measures the straight distance between the points, not each axis by itself.
    /// </summary>
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f, string? because = null)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual}{(because == null ? "" : " " + because)}.");
    }

    public static void Equal(float expected, float actual, float tolerance = 1e-3f)
    {
        if (MathF.Abs(expected - actual) > tolerance) Assert.Fail($"Expected {expected}, got {actual}.");
    }
}
