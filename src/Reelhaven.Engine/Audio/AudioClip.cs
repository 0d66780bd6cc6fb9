namespace Reelhaven.Engine;

/// <summary>Mono 16-bit-range samples at 44.1 kHz, synthesised from descriptions.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    public string name { get; }
    public float[] samples { get; }
    public float length => samples.Length / (float)SampleRate;

    public AudioClip(string name, float[] samples)
    {
        this.name = name;
        this.samples = samples;
    }

    /// <summary>Mixes the layers into one clip.</summary>
    public static AudioClip Synthesise(string name, params SoundDescription[] layers)
    {
        float total = 0f;
        foreach (var l in layers) total = MathF.Max(total, l.delay + l.duration + l.release);
        var buf = new float[Math.Max(1, (int)(total * SampleRate))];
        var rng = new System.Random(name.GetHashCode(StringComparison.Ordinal));
        foreach (var l in layers) Synth.Render(l, buf, rng);
        for (int i = 0; i < buf.Length; i++) buf[i] = Math.Clamp(buf[i], -1f, 1f);
        return new AudioClip(name, buf);
    }
}
