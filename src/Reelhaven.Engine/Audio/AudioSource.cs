namespace Reelhaven.Engine;

/// <summary>A source of a clip on an object, used for music and looping sounds.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake;
    private float startedAt = -1f;

    public bool isPlaying => startedAt >= 0f && (loop || clip != null && Time.unscaledTime - startedAt < clip.length);
    /// <summary>Counts plays so a backend can tell a restart from a source that keeps playing.</summary>
    public int playCount { get; private set; }

    public override void OnEnable()
    {
        gameObject.scene.Audio.AddSource(this);
        if (playOnAwake) Play();
    }

    public override void OnDisable()
    {
        startedAt = -1f;
        gameObject.scene.Audio.RemoveSource(this);
    }

    public void Play()
    {
        if (clip == null) return;
        startedAt = Time.unscaledTime;
        playCount++;
        gameObject.scene.Audio.Record(new AudioPlayRecord(clip.name, volume, transform.position, Time.unscaledTime));
    }

    public void Stop() => startedAt = -1f;

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (mute) return;
        gameObject.scene.Audio.PlayClipAtPoint(oneShot, transform.position, volume * volumeScale);
    }

    public static void PlayClipAtPoint(AudioClip clip, System.Numerics.Vector3 position, float volume = 1f) =>
        Scene.Current?.Audio.PlayClipAtPoint(clip, position, volume);
}
