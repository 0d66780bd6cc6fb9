/*
 * Adds one synthesised layer to a sample buffer: Render steps an oscillator sample by sample,
 * blends in noise and scales the result by Envelope. Samples are summed onto what the buffer
 * already holds, so several descriptions can share it, and the sum is not clamped.
 */
namespace Reelhaven.Engine;

/// <summary>Renders one sound description into a sample buffer.</summary>
internal static class Synth
{
    public static void Render(SoundDescription d, float[] into, System.Random rng)
    {
        int start = (int)(d.delay * AudioClip.SampleRate);
        int length = (int)((d.duration + d.release) * AudioClip.SampleRate);
        double phase = 0;
        // Zero or a negative end frequency, such as the default -1, means no sweep.
        float endFreq = d.endFrequency > 0 ? d.endFrequency : d.frequency;
        for (int i = 0; i < length && start + i < into.Length; i++)
        {
            float t = i / (float)AudioClip.SampleRate;
            float k = d.duration > 0 ? Math.Clamp(t / d.duration, 0f, 1f) : 1f;
            float freq = d.frequency + (endFreq - d.frequency) * k;
            // Phase accumulates in cycles, so a changing frequency bends the pitch without a jump
            // in the wave.
            phase += freq / AudioClip.SampleRate;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float tone = d.wave switch
            {
                Waveform.Sine => MathF.Sin(p * 2f * MathF.PI),
                Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
                Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Waveform.Saw => (2f * p - 1f) * 0.6f,
                _ => (float)(rng.NextDouble() * 2 - 1),
            };
            float noise = d.noise > 0 ? (float)(rng.NextDouble() * 2 - 1) * d.noise : 0f;
            into[start + i] += (tone * (1f - d.noise) + noise) * Envelope(d, t) * d.volume;
        }
    }

    private static float Envelope(SoundDescription d, float t)
    {
        if (t < d.attack) return d.attack > 0 ? t / d.attack : 1f;
        // Falls from 1 to sustain: with sustain 0.7, halfway through gives 1 - 0.3 * 0.5 = 0.85.
        if (t < d.attack + d.decay) return 1f - (1f - d.sustain) * ((t - d.attack) / MathF.Max(d.decay, 1e-4f));
        if (t < d.duration) return d.sustain;
        var r = (t - d.duration) / MathF.Max(d.release, 1e-4f);
        return MathF.Max(0f, d.sustain * (1f - r));
    }
}
