namespace Reelhaven.Engine;

/// <summary>A mixer with exposed parameters in decibels; "Volume" is the master level (0 dB full, -80 dB silent).</summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> parameters = new() { ["Volume"] = 0f };

    public bool SetFloat(string name, float value)
    {
        parameters[name] = value;
        return true;
    }

    public bool GetFloat(string name, out float value) => parameters.TryGetValue(name, out value);

    /// <summary>The master level as a linear factor.</summary>
    public float LinearVolume => GetFloat("Volume", out var db) ? (db <= -80f ? 0f : MathF.Pow(10f, db / 20f)) : 1f;
}
