/*
 * Checks SoundLibrary from both ends: the clips it hands out by name, and the parsing of notes and
 * sound definitions behind them. The clip tests measure the synthesised samples themselves, while
 * the parsing tests feed in short texts and look at the values or the exception that comes back.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Platform;
using Xunit;

namespace Reelhaven.Tests.Art;

public class SoundLibraryTests
{
    public static TheoryData<string> SharedClips() => new(
        "clickFishing", "waterHit", "catchSystemActivate", "catchSucess", "catchFail", "waterBallCreate",
        "catchProgress", "waterDestroyed", "pick", "spawn", "button", "buy", "error", "coin", "notice", "music_harbour");

    [Theory]
    [MemberData(nameof(SharedClips))]
    public void Every_clip_synthesises_audible_and_unclipped(string name)
    {
        var clip = SoundLibrary.Get(name);

        Assert.Equal(name, clip.name);
        Assert.NotEmpty(clip.samples);
        float peak = clip.samples.Max(MathF.Abs);
        // The peak is the largest absolute sample: below 0.05 counts as inaudible, and 0.99 leaves
        // room under full scale.
        Assert.InRange(peak, 0.05f, 0.99f);
        // A second Get must return the same object, so a clip is not synthesised anew for each
        // request.
        Assert.Same(clip, SoundLibrary.Get(name));
        Assert.Contains(name, SoundLibrary.Names);
    }

    [Fact]
    public void Music_is_a_loop_of_sensible_length_that_ends_quietly()
    {
        var music = SoundLibrary.Get("music_harbour");

        // A hundredth of the sample rate is 10 ms of samples, taken from the end of the clip.
        Assert.InRange(music.length, 16f, 24f);
        // notes release inside their beat, so the loop seam carries no tail or click
        var seam = music.samples[^(AudioClip.SampleRate / 100)..];
        Assert.True(seam.Max(MathF.Abs) < 0.02f, "the music's last 10 ms are not quiet");
    }

    [Fact]
    public void Unknown_clip_name_is_a_clear_error()
    {
        // The shared clip is spelled "catchSucess", so this spelling is an unknown name and the
        // message must repeat it.
        var e = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("catchSuccess"));
        Assert.Contains("catchSuccess", e.Message);
    }

    [Theory]
    [InlineData("A4:1", 440f, 1f)]
    [InlineData("C4:0.5", 261.63f, 0.5f)]
    [InlineData("F#3:2", 185.00f, 2f)]
    [InlineData("Bb2:1.5", 116.54f, 1.5f)]
    [InlineData("R:1", 0f, 1f)]
    public void Notes_name_their_pitch_and_length(string token, float hz, float beats)
    {
        var (f, b) = SoundLibrary.ParseNote(token);
        // The tolerance absorbs rounding in the table: C4 is 440 * 2^(-9/12), about 261.626 Hz. A
        // rest, R, has pitch 0 but keeps its length.
        Assert.Equal(hz, f, 0.01f);
        Assert.Equal(beats, b);
    }

    /// <summary>
    /// In turn: a letter that is no note, no length, no octave, a length of zero, and a sharp
    /// without a letter.
    /// </summary>
    [Theory]
    [InlineData("H4:1")]
    [InlineData("A4")]
    [InlineData("A:1")]
    [InlineData("A4:0")]
    [InlineData("#4:1")]
    public void Malformed_notes_are_refused(string token) =>
        Assert.Throws<FormatException>(() => SoundLibrary.ParseNote(token));

    [Theory]
    [InlineData("""{ "clips": { "plop": [ { "wave": "Sine", "volum": 0.4 } ] } }""", "volum")]
    [InlineData("""{ "clips": { "plop": [ { "wave": "Sinus" } ] } }""", "Sinus")]
    [InlineData("""{ "clips": { "plop": [] } }""", "no layers")]
    [InlineData("""{ "music": { "plop": { "tempo": 100, "voices": [ { "notes": ["Q4:1"] } ] } } }""", "Q4:1")]
    public void A_mistake_in_the_sound_file_names_the_sound(string json, string detail)
    {
        var e = Assert.Throws<InvalidDataException>(() => SoundLibrary.Load(json));
        Assert.Contains("plop", e.Message);
        // The detail may sit in the outer message or in the inner exception's; a missing inner
        // exception adds nothing to the text.
        Assert.Contains(detail, e.Message + e.InnerException?.Message);
    }
}
