namespace Reelhaven.Engine;

/// <summary>
/// A short recipe for a synthesised sound: a tone that may sweep from one frequency to another,
/// some noise mixed in, and an attack-decay-sustain-release envelope. Times in seconds.
/// </summary>
public sealed record SoundDescription
{
    public Waveform wave { get; init; } = Waveform.Sine;
    public float frequency { get; init; } = 440f;
    public float endFrequency { get; init; } = -1f;
    public float duration { get; init; } = 0.2f;
    public float attack { get; init; } = 0.01f;
    public float decay { get; init; } = 0.05f;
    public float sustain { get; init; } = 0.7f;
    public float release { get; init; } = 0.05f;
    public float noise { get; init; }
    public float volume { get; init; } = 0.8f;
    /// <summary>Seconds from the start of the clip at which this layer begins.</summary>
    public float delay { get; init; }
}
