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
        // string.GetHashCode changes from run to run; a clip must sound the same every time.
        var rng = new System.Random(StableSeed(name));
        foreach (var l in layers) Synth.Render(l, buf, rng);
        for (int i = 0; i < buf.Length; i++) buf[i] = Math.Clamp(buf[i], -1f, 1f);
        return new AudioClip(name, buf);
    }

    private static int StableSeed(string text)
    {
        uint h = 2166136261;
        foreach (var ch in text) h = (h ^ ch) * 16777619;
        return (int)(h & 0x7FFFFFFF);
    }
}
