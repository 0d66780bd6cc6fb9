namespace Reelhaven.Engine;

/// <summary>Mono 16-bit-range samples at 44.1 kHz, synthesised from descriptions.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    private readonly int sampleCount;

    public string name { get; }
    /// <summary>The sound itself; empty for a silent clip, which keeps only its length.</summary>
    public float[] samples { get; }
    public float length => sampleCount / (float)SampleRate;

    public AudioClip(string name, float[] samples)
    {
        this.name = name;
        this.samples = samples;
        sampleCount = samples.Length;
    }

    private AudioClip(string name, int sampleCount)
    {
        this.name = name;
        samples = Array.Empty<float>();
        this.sampleCount = sampleCount;
    }

    /// <summary>
    /// A clip as long as the layers would make it, with no samples: for a machine with no sound device,
    /// where sources still play for the clip's length but nothing is ever heard.
    /// </summary>
    public static AudioClip Silent(string name, params SoundDescription[] layers) => new(name, SampleCountOf(layers));

    private static int SampleCountOf(SoundDescription[] layers)
    {
        float total = 0f;
        foreach (var l in layers) total = MathF.Max(total, l.delay + l.duration + l.release);
        return Math.Max(1, (int)(total * SampleRate));
    }

    /// <summary>Mixes the layers into one clip.</summary>
    public static AudioClip Synthesise(string name, params SoundDescription[] layers)
    {
        var buf = new float[SampleCountOf(layers)];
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
