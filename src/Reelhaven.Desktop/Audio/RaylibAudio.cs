/*
 * Turns the engine's audio state into raylib calls once per Update. Update first stores the
 * mixer's level, then drains the queued one-shots, then brings each listed source in line with its
 * remembered state. Both paths get their samples from SoundsOf, which loads a clip once and keeps
 * it until Dispose; overlapping voices are aliases of that one sound. SetPaused acts on sources
 * only, not on one-shots. If the device did not open, Ready is false and only the draining
 * remains.
 */
using Raylib_cs;
using Reelhaven.Engine;
using static Raylib_cs.Raylib;

namespace Reelhaven.Desktop;

/// <summary>
/// Plays the scene's one-shots and sources through raylib's audio at the mixer's master level.
/// Without a sound device it stays silent and does nothing else.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    /// <summary>
    /// Counts the main sound too, so a clip gets at most three one-shot aliases. Voices made for
    /// sources are kept apart and are not counted.
    /// </summary>
    private const int MaxVoicesPerClip = 4;

    private sealed class ClipSounds
    {
        public Sound main;
        public readonly List<Sound> aliases = new();
    }

    private sealed class SourceState
    {
        public Sound sound;
        public AudioClip? clip;
        public int playCount;
        public bool playing;
    }

    /// <summary>
    /// Keyed by object identity: two clips with equal samples are loaded separately.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, SourceState> sources = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = new();
    // Made once: a lambda over this frame's master level would be a new closure every frame.
    private readonly Action<AudioClip, float> playAtMaster;
    private float master;
    private bool paused;

    public bool Ready { get; }

    /// <summary>Opens the sound device when there looks to be one.</summary>
    public RaylibAudio(bool deviceLikely)
    {
        // The lambda reads the master field when it is called, so Update must set that field
        // before draining.
        playAtMaster = (clip, volume) => PlayOneShot(clip, volume * master);
        if (!deviceLikely) return;
        InitAudioDevice();
        Ready = IsAudioDeviceReady();
    }

    public void Update(Scene scene)
    {
        var audio = scene.Audio;
        if (!Ready)
        {
            // The queue is emptied even without a device, or one-shots would go on piling up in
            // it.
            audio.DrainOneShots(static (_, _) => { });
            return;
        }
        master = audio.Mixer.LinearVolume;
        audio.DrainOneShots(playAtMaster);
        UpdateSources(audio.Sources, master);
    }

    private void PlayOneShot(AudioClip clip, float volume)
    {
        if (volume <= 0f) return;
        var c = SoundsOf(clip);
        Sound voice = c.main;
        // The main sound is tried first, then an idle alias, then a new alias. When all four are
        // busy, voice is still the main one, and PlaySound starts it again from the beginning.
        if (IsSoundPlaying(voice))
        {
            int free = c.aliases.FindIndex(a => !IsSoundPlaying(a));
            if (free >= 0) voice = c.aliases[free];
            else if (c.aliases.Count < MaxVoicesPerClip - 1) { voice = LoadSoundAlias(c.main); c.aliases.Add(voice); }
        }
        SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        PlaySound(voice);
    }

    private void UpdateSources(IReadOnlyList<AudioSource> list, float master)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (!sources.TryGetValue(s, out var st)) sources[s] = st = new SourceState();
            bool shouldPlay = s.clip != null && s.isPlaying;
            // A changed playCount means the source was played again, even with the same clip. Stop
            // clears the playing flag, which makes the start condition below true in this same
            // pass.
            if (!shouldPlay || st.clip != s.clip || st.playCount != s.playCount) Stop(st);
            if (!shouldPlay) continue;
            if (st.clip != s.clip)
            {
                // The old alias was already stopped above, since the clip differs, and must be
                // unloaded before its handle is overwritten.
                if (st.clip != null) UnloadSoundAlias(st.sound);
                st.sound = LoadSoundAlias(SoundsOf(s.clip!).main);
                st.clip = s.clip;
            }
            SetSoundVolume(st.sound, s.mute ? 0f : Math.Clamp(s.volume * master, 0f, 1f));
            // Looping sources start again whenever the clip ends.
            if (!st.playing || (s.loop && !paused && !IsSoundPlaying(st.sound)))
            {
                PlaySound(st.sound);
                st.playing = true;
                st.playCount = s.playCount;
            }
        }
        gone.Clear();
        // Sources that left the scene are collected first and removed afterwards, so the
        // dictionary is not changed while its keys are walked.
        foreach (var s in sources.Keys) if (!list.Contains(s)) gone.Add(s);
        foreach (var s in gone)
        {
            Stop(sources[s]);
            if (sources[s].clip != null) UnloadSoundAlias(sources[s].sound);
            sources.Remove(s);
        }
    }

    private static void Stop(SourceState st)
    {
        if (st.playing) StopSound(st.sound);
        st.playing = false;
    }

    /// <summary>In the background the music holds still, and picks up where it was on return.</summary>
    public void SetPaused(bool value)
    {
        if (!Ready || paused == value) return;
        paused = value;
        foreach (var st in sources.Values)
            if (st.playing) { if (value) PauseSound(st.sound); else ResumeSound(st.sound); }
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var c)) return c;
        var pcm = new short[clip.samples.Length];
        // Clamped before the cast so that loud samples flatten instead of wrapping: 1.2 becomes
        // 32767, and 0.5 becomes 16383 because the cast drops the fraction.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp(clip.samples[i] * 32767f, -32767f, 32767f);
        c = new ClipSounds();
        unsafe
        {
            // The array need only stay pinned during the load, because raylib copies the samples
            // into its own buffer.
            fixed (short* p = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = AudioClip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
                c.main = LoadSoundFromWave(wave);
            }
        }
        clips[clip] = c;
        return c;
    }

    public void Dispose()
    {
        if (!Ready) return;
        // Order matters: aliases share the sample data of their main sound, so all of them go
        // before it, and the device closes last.
        foreach (var st in sources.Values) { Stop(st); if (st.clip != null) UnloadSoundAlias(st.sound); }
        sources.Clear();
        foreach (var c in clips.Values)
        {
            foreach (var a in c.aliases) UnloadSoundAlias(a);
            UnloadSound(c.main);
        }
        clips.Clear();
        CloseAudioDevice();
    }
}
