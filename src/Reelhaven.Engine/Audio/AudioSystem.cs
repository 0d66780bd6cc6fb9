using System.Numerics;

namespace Reelhaven.Engine;

/// <summary>
/// The scene's sound: one-shot requests waiting for the backend, the active sources and the mixer.
/// It keeps a log of what played so tests can assert a sound.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioClip> pending = new();
    private readonly List<float> pendingVolumes = new();
    private readonly List<AudioSource> sources = new();

    public AudioMixer Mixer { get; } = new();
    public List<AudioPlayRecord> Played { get; } = new();
    public IReadOnlyList<AudioSource> Sources => sources;
    /// <summary>The log keeps the most recent entries only, so a long session cannot grow it without end.</summary>
    public int LogLimit { get; set; } = 1000;

    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume)
    {
        pending.Add(clip);
        pendingVolumes.Add(volume);
        var t = Scene.Current?.Clock.unscaledTime ?? 0f;
        Record(new AudioPlayRecord(clip.name, volume, position, t));
    }

    internal void Record(AudioPlayRecord r)
    {
        if (Played.Count >= LogLimit) Played.RemoveRange(0, LogLimit / 2);
        Played.Add(r);
    }

    public int CountPlayed(string clipName) => Played.Count(p => p.clip == clipName);

    /// <summary>Hands the waiting one-shots to the backend and forgets them.</summary>
    public void DrainOneShots(Action<AudioClip, float> play)
    {
        for (int i = 0; i < pending.Count; i++) play(pending[i], pendingVolumes[i]);
        pending.Clear();
        pendingVolumes.Clear();
    }

    internal void AddSource(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }
    internal void RemoveSource(AudioSource s) => sources.Remove(s);
}
