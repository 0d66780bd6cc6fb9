namespace Reelhaven.Game.Platform;

using System.Globalization;
using System.Text.Json;

/// <summary>
/// The game's sounds, described in content/audio/sounds.json and synthesised on first use.
/// Effects are lists of layers; music is a tempo and voices of notes ("D4:1" is D4 for one beat, "R:1" a rest).
/// </summary>
public static class SoundLibrary
{
    private static readonly object gate = new();
    private static Dictionary<string, SoundDescription[]>? recipes;
    private static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public static IReadOnlyCollection<string> Names
    {
        get { lock (gate) return Recipes().Keys.ToArray(); }
    }

    /// <summary>
    /// Set by a platform with no sound device before the scene is built: clips then keep only their
    /// length (sources play and end as before) and no sound is synthesised.
    /// </summary>
    public static bool Silent { get; set; }

    public static AudioClip Get(string name)
    {
        lock (gate)
        {
            if (clips.TryGetValue(name, out var clip)) return clip;
            if (!Recipes().TryGetValue(name, out var layers))
                throw new KeyNotFoundException($"No sound named \"{name}\" in {SoundsFile}; known sounds: {string.Join(", ", Recipes().Keys)}");
            clip = Silent ? AudioClip.Silent(name, layers) : AudioClip.Synthesise(name, layers);
            clips[name] = clip;
            return clip;
        }
    }

    private static string SoundsFile => ContentPaths.Combine("audio", "sounds.json");

    private static Dictionary<string, SoundDescription[]> Recipes() => recipes ??= Load(File.ReadAllText(SoundsFile));

    /// <summary>Reads a sound file's text into layer lists; a mistake in the file is reported with the sound it is in.</summary>
    public static Dictionary<string, SoundDescription[]> Load(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var result = new Dictionary<string, SoundDescription[]>(StringComparer.Ordinal);
        var root = doc.RootElement;
        if (root.TryGetProperty("clips", out var effects))
            foreach (var clip in effects.EnumerateObject())
                result[clip.Name] = Guard(clip.Name, () => clip.Value.EnumerateArray().Select(l => ReadLayer(l, new SoundDescription())).ToArray());
        if (root.TryGetProperty("music", out var music))
            foreach (var piece in music.EnumerateObject())
                result[piece.Name] = Guard(piece.Name, () => ReadMusic(piece.Value));
        return result;
    }

    private static SoundDescription[] Guard(string name, Func<SoundDescription[]> read)
    {
        try
        {
            var layers = read();
            if (layers.Length == 0) throw new InvalidDataException("it has no layers");
            return layers;
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or FormatException or ArgumentException)
        {
            throw new InvalidDataException($"Sound \"{name}\": {e.Message}", e);
        }
    }

    private static SoundDescription ReadLayer(JsonElement e, SoundDescription d)
    {
        foreach (var p in e.EnumerateObject())
        {
            d = p.Name switch
            {
                "wave" => d with { wave = Enum.Parse<Waveform>(p.Value.GetString() ?? "", ignoreCase: true) },
                "frequency" => d with { frequency = p.Value.GetSingle() },
                "endFrequency" => d with { endFrequency = p.Value.GetSingle() },
                "duration" => d with { duration = p.Value.GetSingle() },
                "attack" => d with { attack = p.Value.GetSingle() },
                "decay" => d with { decay = p.Value.GetSingle() },
                "sustain" => d with { sustain = p.Value.GetSingle() },
                "release" => d with { release = p.Value.GetSingle() },
                "noise" => d with { noise = p.Value.GetSingle() },
                "volume" => d with { volume = p.Value.GetSingle() },
                "delay" => d with { delay = p.Value.GetSingle() },
                // voice-level keys of a music piece, read by ReadMusic
                "notes" => d,
                _ => throw new InvalidDataException($"unknown field \"{p.Name}\""),
            };
        }
        return d;
    }

    private static SoundDescription[] ReadMusic(JsonElement piece)
    {
        float beat = 60f / piece.GetProperty("tempo").GetSingle();
        var layers = new List<SoundDescription>();
        float loop = 0f;
        foreach (var voice in piece.GetProperty("voices").EnumerateArray())
        {
            var sound = ReadLayer(voice, new SoundDescription());
            float at = 0f;
            foreach (var token in voice.GetProperty("notes").EnumerateArray())
            {
                var (frequency, beats) = ParseNote(token.GetString() ?? "");
                float slot = beats * beat;
                // the release must end inside the note's slot so the loop has no tail
                if (frequency > 0)
                    layers.Add(sound with { frequency = frequency, endFrequency = -1f, delay = at, duration = MathF.Max(0.01f, slot - sound.release) });
                at += slot;
            }
            loop = MathF.Max(loop, at);
        }
        // a silent layer pins the clip to the exact loop length
        layers.Add(new SoundDescription { volume = 0f, duration = loop, release = 0f });
        return layers.ToArray();
    }

    /// <summary>"A4:1" is 440 Hz for one beat; "F#3:0.5", "Bb2:2"; "R:1" is a rest (frequency 0).</summary>
    public static (float frequency, float beats) ParseNote(string token)
    {
        var parts = token.Split(':');
        if (parts.Length != 2 || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var beats) || beats <= 0)
            throw new FormatException($"note \"{token}\" is not NAME:BEATS");
        var name = parts[0];
        if (name == "R") return (0f, beats);
        var unpitched = new FormatException($"note \"{token}\" has no pitch like A4, F#3 or Bb2");
        // semitones above C; the gaps are the black keys
        int step = name.Length > 0 && name[0] != ' ' ? "C D EF G A B".IndexOf(name[0]) : -1;
        if (step < 0) throw unpitched;
        int i = 1;
        if (i < name.Length && name[i] == '#') { step++; i++; }
        else if (i < name.Length && name[i] == 'b') { step--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.None, CultureInfo.InvariantCulture, out var octave)) throw unpitched;
        int midi = (octave + 1) * 12 + step;
        return (440f * MathF.Pow(2f, (midi - 69) / 12f), beats);
    }
}
