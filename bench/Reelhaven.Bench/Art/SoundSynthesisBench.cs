/*
 * Times reading and parsing the sound file apart from turning its recipes into samples. Setup
 * parses the file once, so the two synthesis benchmarks start from ready recipes, while the
 * parsing benchmark goes back to disk on each call.
 */
using BenchmarkDotNet.Attributes;
using Reelhaven.Engine;
using Reelhaven.Game.Platform;

namespace Reelhaven.Bench.Art;

/// <summary>What the first play of every sound costs before the library's cache holds it.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBench
{
    private Dictionary<string, SoundDescription[]> recipes = new();

    [GlobalSetup]
    public void Setup() => recipes = SoundLibrary.Load(File.ReadAllText(ContentPaths.Combine("audio", "sounds.json")));

    [Benchmark]
    public Dictionary<string, SoundDescription[]> ParseSoundFile() =>
        SoundLibrary.Load(File.ReadAllText(ContentPaths.Combine("audio", "sounds.json")));

    [Benchmark]
    public int SynthesiseEffects()
    {
        // Returning the total makes the result depend on each clip's synthesis.
        int samples = 0;
        foreach (var (name, layers) in recipes)
            if (!name.StartsWith("music_", StringComparison.Ordinal)) samples += AudioClip.Synthesise(name, layers).samples.Length;
        return samples;
    }

    [Benchmark]
    public int SynthesiseHarbourMusic() => AudioClip.Synthesise("music_harbour", recipes["music_harbour"]).samples.Length;
}
