using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>A body moved by its velocity and by gravity (-9.81 units/s² times the gravity scale) on physics steps.</summary>
public sealed class Rigidbody2D : Component
{
    public const float Gravity = -9.81f;

    public Vector2 velocity;
    public float gravityScale = 1f;
    /// <summary>A body that is not simulated keeps still.</summary>
    public bool simulated = true;
    public float drag;

    internal void Step(float dt)
    {
        if (!simulated || !enabledState) return;
        velocity.Y += Gravity * gravityScale * dt;
        if (drag > 0f) velocity *= MathF.Max(0f, 1f - drag * dt);
        transform.position += new Vector3(velocity * dt, 0);
    }
}
