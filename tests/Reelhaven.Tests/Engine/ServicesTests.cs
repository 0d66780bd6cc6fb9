/*
 * Exercises the services around the game: audio, preferences, analytics, saved games, links,
 * random draws and the host's own life cycle. The tests that write files work in a temporary
 * folder made by the constructor and deleted by Dispose, while the audio and host tests build a
 * headless host of their own. A stored result is mostly checked by reading it back, through a
 * second instance or straight from the file.
 */
using System.Numerics;
using System.Text.Json;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

public class ServicesTests : IDisposable
{
    /// <summary>
    /// The fresh Guid gives every test case its own folder, so cases cannot see one another's files
    /// and the recursive delete in Dispose removes only what its own case made.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "reelhaven-svc-" + Guid.NewGuid().ToString("N"));

    public ServicesTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_audio_log_keeps_what_played_and_the_mixer_works_in_decibels()
    {
        using var host = new HeadlessHost(_ => { });
        var clip = AudioClip.Synthesise("coin", new SoundDescription { frequency = 880, endFrequency = 1320, duration = 0.1f, noise = 0.2f });
        // The clip comes out about 0.05 s longer than the 0.1 s duration asked for; the 2 compares
        // to two decimals.
        Assert.Equal(0.15f, clip.length, 2);
        Assert.All(clip.samples, s => Assert.InRange(s, -1f, 1f));

        AudioSource.PlayClipAtPoint(clip, new Vector3(1, 2, 0), 0.5f);
        var music = new GameObject("music").AddComponent(new AudioSource { clip = clip, loop = true, mute = true });
        music.Play();
        music.PlayOneShot(clip); // a muted source plays no one-shots
        var audio = Scene.Current!.Audio;
        // The two are the clip played at a point and music.Play(). A muted source still logs Play
        // and counts as playing, but its one-shot adds no entry.
        Assert.Equal(2, audio.CountPlayed("coin"));
        Assert.Equal(0.5f, audio.Played[0].volume);
        Assert.True(music.isPlaying);

        Assert.Equal(1f, audio.Mixer.LinearVolume);
        // By the usual formula 10^(dB/20), -80 dB would give 0.0001, yet exactly 0 is expected, so
        // this level has to be treated as silence. With the same formula, -6.0206 dB gives 0.5.
        audio.Mixer.SetFloat("Volume", -80f);
        Assert.Equal(0f, audio.Mixer.LinearVolume);
        audio.Mixer.SetFloat("Volume", -6.0206f);
        Assert.Equal(0.5f, audio.Mixer.LinearVolume, 3);
    }

    [Fact]
    public void Preferences_survive_a_restart_and_a_broken_file_gives_defaults()
    {
        var path = Path.Combine(dir, "settings.json");
        // No save call follows SetString, so the value has to reach the file within that call for
        // the second instance to find it.
        new JsonFilePreferences(path).SetString("language", "pl");
        var again = new JsonFilePreferences(path);
        Assert.True(again.HasKey("language"));
        Assert.Equal("pl", again.GetString("language"));

        File.WriteAllText(path, "{ not json");
        // Opening a file that does not parse must not throw; the store then behaves as if it held
        // no keys, and GetString falls back to the default passed in.
        var broken = new JsonFilePreferences(path);
        Assert.False(broken.HasKey("language"));
        Assert.Equal("en", broken.GetString("language", "en"));
    }

    [Fact]
    public void Analytics_write_one_json_line_per_event()
    {
        var path = Path.Combine(dir, "analytics.jsonl");
        // The clock is fixed, which makes the time written to the file predictable enough to
        // compare as text.
        var a = new JsonLinesAnalytics(path, new FakeClock(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc)));
        a.CustomEvent("VariousStatistic", new Dictionary<string, int> { ["PrestigeDone"] = 2 });
        a.TutorialComplete("1");
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using (var second = JsonDocument.Parse(lines[1])) Assert.Equal("1", second.RootElement.GetProperty("tutorialId").GetString());
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("VariousStatistic", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(2, first.RootElement.GetProperty("values").GetProperty("PrestigeDone").GetInt32());
        Assert.StartsWith("2026-01-02T03:04:05", first.RootElement.GetProperty("time").GetString());
    }

    [Theory]
    [InlineData("MySaveGame", true)]
    [InlineData("../outside", false)]
    [InlineData("a/b", false)]
    [InlineData("", false)]
    public void Saved_game_slots_stay_inside_their_folder(string slot, bool works)
    {
        // The service gets a subfolder, so "../outside" would land in the test's own folder, where
        // the last assertion looks for it.
        var games = new LocalGamesService(Path.Combine(dir, "cloud"));
        bool committed = false, read = false;
        byte[]? bytes = null;
        SavedGame? game = null;
        // The callbacks have to run before their calls return, because game is used on the next
        // statement. A refused slot leaves game null, so nothing is committed or read and both
        // flags stay false.
        games.OpenSavedGame(slot, (ok, g) => game = ok ? g : null);
        if (game != null)
        {
            games.CommitSavedGame(game, new byte[] { 1, 2, 3 }, TimeSpan.FromMinutes(5), "save", (ok, _) => committed = ok);
            games.ReadSavedGame(game, (ok, data) => { read = ok; bytes = data; });
        }
        Assert.Equal(works, committed);
        Assert.Equal(works, read);
        if (works) Assert.Equal(new byte[] { 1, 2, 3 }, bytes);
        Assert.False(File.Exists(Path.Combine(dir, "outside.slot")));
    }

    /// <summary>
    /// The decision rests on the start of the link: the https and mailto rows pass, other schemes
    /// do not, and "--help" is refused with no scheme at all.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("mailto:feedback@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    public void Only_web_and_mail_links_are_opened(string url, bool safe) => Assert.Equal(safe, SystemUrlOpener.IsSafe(url));

    [Fact]
    public void Scripted_draws_come_first_in_order_then_the_seed_takes_over()
    {
        // Pushed values queue up and each Range call takes the next one. A value outside the range
        // asked for throws instead of being clamped.
        var r = new ScriptedRandom(7).Push(3).Push(0.25f).Push(5);
        Assert.Equal(3, r.Range(0, 10));
        Assert.Equal(0.25f, r.Range(0f, 1f));
        Assert.Equal(5, r.Range(5, 5)); // an empty range gives its lower end
        Assert.Throws<InvalidOperationException>(() => r.Push(10).Range(0, 10)); // b is excluded
        Assert.Throws<InvalidOperationException>(() => new ScriptedRandom().Push(1.5f).Range(0f, 1f));

        var a = new ScriptedRandom(42);
        var b = new SeededRandom(42);
        // ToList makes the 50 draws once. Left lazy, the later Distinct would draw again from
        // further along the sequence and compare different numbers.
        var fromA = Enumerable.Range(0, 50).Select(_ => a.Range(0, 3)).ToList();
        Assert.Equal(fromA, Enumerable.Range(0, 50).Select(_ => b.Range(0, 3)));
        // Fifty draws from this seed hit 0, 1 and 2 and never 3, as the upper bound is excluded.
        Assert.Equal(new[] { 0, 1, 2 }, fromA.Distinct().Order());
    }

    [Fact]
    public void The_host_pauses_resumes_quits_and_keeps_the_wall_clock_going()
    {
        var log = new List<string>();
        using var host = new HeadlessHost(_ => Probe.On(new GameObject("p"), "P", log));
        host.Step();
        var game = Time.time;
        var wall = host.Clock.UtcNow;
        host.Pause();
        // While paused, a minute passes on the wall clock but game time stands still.
        host.Advance(60f);
        Assert.Equal(game, Time.time);
        Assert.Equal(60.0, (host.Clock.UtcNow - wall).TotalSeconds, 3);
        host.Resume();
        host.Quit();
        Assert.Equal(new[] { "P:Pause", "P:Resume", "P:Quit" }, log.Where(l => l is "P:Pause" or "P:Resume" or "P:Quit"));

        var keys = new List<bool>();
        log.Clear();
        host.Scene.AllObjects[0].GetComponent<Probe>()!.onUpdate = _ => keys.Add(Input.GetKeyDown(KeyCode.Escape));
        // Press runs a frame itself: with the single Step after it, two updates are recorded, and
        // only the first sees the key go down.
        host.Press(KeyCode.Escape);
        host.Step();
        Assert.Equal(new[] { true, false }, keys);
    }
}
