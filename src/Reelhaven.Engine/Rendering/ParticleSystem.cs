/*
 * Simulates a particle effect in a fixed-size buffer that DrawListBuilder reads through Particles.
 * Play sizes the buffer, restarts the emission clock and launches the burst; Update then adds the
 * stream, ages and moves what is alive, and packs the survivors to the front. Emission and
 * simulation are separate, so particles already launched go on moving after Stop.
 */
using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>
/// A simple burst-or-stream particle effect. It has its own random numbers so that effects never
/// change the game's draws.
/// </summary>
public sealed class ParticleSystem : Component
{
    public struct Particle
    {
        public Vector2 position, velocity;
        public float age, lifetime, size;
        public Color color;
    }

    public float duration = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public int burstCount = 12;
    public float rateOverTime;
    public float startLifetime = 0.8f;
    public float startSpeed = 2f;
    public float startSize = 0.15f;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);
    public float gravityModifier = 0.5f;
    /// <summary>Spread of the launch direction around straight up, in degrees (360 = all round).</summary>
    public float spreadDegrees = 360f;
    public string? sprite;
    public int sortingLayer = SortingLayers.Effects;
    public int sortingOrder;
    public int maxParticles = 200;

    /// <summary>
    /// Only the first count entries are alive; whatever lies behind them is leftover data.
    /// </summary>
    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    /// <summary>
    /// emitCarry holds the fraction of a particle still owed by the stream.
    /// </summary>
    private float elapsed, emitCarry;
    private readonly System.Random rng = new(7);

    public bool isPlaying { get; private set; }
    public bool isEmitting => isPlaying && (loop || elapsed < duration);
    public int particleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (particles.Length != maxParticles) particles = new Particle[maxParticles];
        isPlaying = true;
        elapsed = 0f;
        emitCarry = 0f;
        Emit(burstCount);
    }

    /// <summary>
    /// Without clear, live particles play out their remaining time.
    /// </summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    public void Emit(int n)
    {
        var origin = transform.position;
        // Particles beyond the buffer's capacity are dropped, and before the first Play the empty
        // buffer accepts none.
        for (int i = 0; i < n && count < particles.Length; i++)
        {
            // 90 degrees is straight up, and the spread is split evenly around it: a spread of 60
            // launches between 60 and 120 degrees.
            var angle = (90f + ((float)rng.NextDouble() - 0.5f) * spreadDegrees) * Mathf.Deg2Rad;
            var speed = startSpeed * (0.6f + 0.4f * (float)rng.NextDouble());
            particles[count++] = new Particle
            {
                position = new Vector2(origin.X, origin.Y),
                velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                lifetime = startLifetime * (0.7f + 0.3f * (float)rng.NextDouble()),
                size = startSize * (0.7f + 0.6f * (float)rng.NextDouble()),
                color = startColor,
            };
        }
    }

    public override void Update()
    {
        var dt = Time.deltaTime;
        if (isPlaying)
        {
            elapsed += dt;
            if (rateOverTime > 0f && (loop || elapsed < duration))
            {
                // Carrying the fraction keeps the rate right at any frame rate: 10 per second at
                // 0.016 s adds 0.16 a frame, so the seventh frame emits one and keeps 0.12.
                emitCarry += rateOverTime * dt;
                int n = (int)emitCarry;
                emitCarry -= n;
                Emit(n);
            }
            if (!loop && elapsed >= duration + startLifetime && count == 0) isPlaying = false;
        }
        // Survivors are packed in place and keep their order; w never passes i, so no unread
        // particle is overwritten.
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            p.age += dt;
            // Dropping expired particles first also keeps the division below away from a zero
            // lifetime.
            if (p.age >= p.lifetime) continue;
            p.velocity.Y -= 9.81f * gravityModifier * dt;
            p.position += p.velocity * dt;
            p.color = Color.Lerp(startColor, endColor, p.age / p.lifetime);
            particles[w++] = p;
        }
        count = w;
    }
}
