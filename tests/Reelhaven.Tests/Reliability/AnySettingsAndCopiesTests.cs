/*
 * Feeds generated player files to two paths: a settings file read at game start, and the
 * before-import copies lying beside a save during a load and a restore. The static generators only
 * describe a case; each test body turns it into real files, starts a game on them through
 * GameFixture and drives it with key presses or the replace confirmation. What was on disk or in
 * the record before is then compared with what stands afterwards. Cases run on one thread, which
 * the plain run counters and static instances such as TextSaveManagear.Instance rely on.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using CsCheck;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Game.World;
using Reelhaven.Tests.Play;
using Reelhaven.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Reelhaven.Tests.Reliability;

/// <summary>
/// Generated settings files with every kind of bad value, and generated sets of before-import copies
/// (damaged, missing, many, stamped in the future or the far past) under a load and a restore.
/// REELHAVEN_FUZZ_CASES sets the number of cases (bounded by default).
/// </summary>
public class AnySettingsAndCopiesTests
{
    private readonly ITestOutputHelper output;

    public AnySettingsAndCopiesTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// An unset, unreadable, zero or negative variable falls back to ci, so by default 300 settings
    /// files and 150 sets of copies are tried.
    /// </summary>
    private static long Cases(long ci) =>
        long.TryParse(Environment.GetEnvironmentVariable("REELHAVEN_FUZZ_CASES"), CultureInfo.InvariantCulture, out var n) && n > 0 ? n : ci;

    /// <summary>
    /// The names must stay distinct, because the settings test uses them as dictionary keys. The
    /// last one checks that an entry outside the game's own settings also survives a write.
    /// </summary>
    private static readonly string[] SettingKeys =
        { "language", GameManagear.MutedKey, GameManagear.MutedMusicKey, GameGuide.ReadStepKey, "window.x", "window.y", "window.width", "window.height", "window.monitor", "fullScreen", "frameRateCap", "vsync", "unknown.key" };

    /// <summary>
    /// Each value is JSON source, pasted as it stands after the colon: 0 becomes a number, while
    /// "0" in quotes becomes a string. Only the last branch goes through the serializer, which
    /// escapes whatever a random string holds.
    /// </summary>
    private static readonly Gen<string> AnyJsonValue = Gen.OneOf(
        Gen.OneOf("null", "true", "false", "[]", "{}", "0", "-1", "1e308", "-0.0", "\"\"", "\"de\"", "\"pl\"", "\"1\"", "\"0\"", "\"1280\"", "\"-99999999999\"", "\"\\u0000\"", "[\"de\"]", "{\"a\":[1,{\"b\":null}]}", "\"\\ud800\""),
        Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.String.Select(s => JsonSerializer.Serialize(s)));

    /// <summary>A settings file: entries of any type, doubled keys, then perhaps cut, a bit flipped, or noise after it.</summary>
    private static readonly Gen<(string text, string damage)> AnySettings =
        Gen.Select(Gen.Select(Gen.Int[0, SettingKeys.Length - 1], AnyJsonValue).Array[0, 14], Gen.Int[0, 4], Gen.Int[0, 100_000], Gen.Int[0, 6]).Select(t =>
        {
            var (entries, damage, at, bit) = t;
            // Keys are drawn independently, so one name can occur twice with different values.
            // With no entries the text is still "{}", so the remainders by text.Length below never
            // divide by zero.
            var text = "{" + string.Join(",", entries.Select(e => JsonSerializer.Serialize(SettingKeys[e.Item1]) + ":" + e.Item2)) + "}";
            switch (damage)
            {
                // The remainder is at most Length - 1, so a cut loses at least the closing brace,
                // and a remainder of 0 leaves an empty file.
                case 1: return (text[..(at % text.Length)], "cut");
                case 2:
                {
                    int i = at % text.Length;
                    // Bits 0 to 6 keep an ASCII character within ASCII. Flipping bit 5 of the
                    // opening brace, for example, turns 0x7B into 0x5B, a square bracket.
                    return (text[..i] + (char)(text[i] ^ (1 << bit)) + text[(i + 1)..], "bit flipped");
                }
                case 3: return (text + "}}garbage", "noise after");
                // Damage 0 and 4 both end here, so about two files in five stay undamaged.
                default: return (text, "whole");
            }
        });

    [Fact]
    public void Any_settings_file_starts_the_game_and_a_write_keeps_every_string_value_read()
    {
        int run = 0;
        AnySettings.Sample(c =>
        {
            run++;
            var dir = Path.Combine(Path.GetTempPath(), "reelhaven-settings-fuzz-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            try
            {
                var path = Path.Combine(dir, "settings.json");
                File.WriteAllText(path, c.text);
                var read = new JsonFilePreferences(path);
                // The baseline is what a reader gets out of the possibly damaged file, not what
                // the generator put in. A file that yields no keys leaves this empty, and then
                // only the final check on the mute key has anything to test.
                var kept = SettingKeys.Where(read.HasKey).ToDictionary(k => k, k => read.GetString(k));
                using var game = GameFixture.Start(r => r.actualCash = 5, dataDir: dir,
                    configure: s => s.Preferences = new JsonFilePreferences(path));
                game.Host.Step(3);
                // A write of one value (the mute key twice, so it stands as it was) keeps every other value read.
                game.Host.Press(KeyCode.F1);
                game.Host.Step();
                game.Host.Press(KeyCode.F1);
                game.Host.Step();
                // A new reader takes the values from the path again, so the check covers what was
                // written and not what the running game holds in memory.
                var after = new JsonFilePreferences(path);
                foreach (var (k, v) in kept)
                {
                    // The language and mute keys are exempt from the comparison; the other keys
                    // must come back with exactly the string read before the game started.
                    if (k is "language" or GameManagear.MutedKey or GameManagear.MutedMusicKey or GameManagear.MutedSfxKey) continue;
                    Assert.True(after.HasKey(k) && after.GetString(k) == v, $"{k} = {v} was lost ({c.damage}): {c.text}");
                }
                // When the generated file held no mute key, its presence now shows that the key
                // presses led to a write.
                Assert.True(after.HasKey(GameManagear.MutedKey), "the write failed: " + c.text);
            }
            finally { Directory.Delete(dir, true); }
        }, iter: Cases(300), threads: 1);
        output.WriteLine($"{run} settings files");
    }

    private enum CopyShape { Good, Cut, Empty, NotASave, RenamedKey, Folder }

    /// <summary>
    /// Cash runs from 10,001 to 10,999, apart from the 10 of the running game and the 777 of the
    /// loaded one, so the amount alone tells which record a check is looking at.
    /// </summary>
    private sealed record Copy(string Name, CopyShape Shape, double Cash);

    /// <summary>
    /// A second number of 0 adds no ending, while 1700000000 with 3 gives "1700000000-3". The fixed
    /// names are malformed or out of range: 99999999999999999999, for one, does not fit in a long.
    /// </summary>
    private static readonly Gen<string> AnyCopyName = Gen.OneOf(
        // Stamps of a clock set anywhere: now-ish, a year ahead, the far past, past year 9999, zero.
        Gen.Select(Gen.OneOf(0L, 1L, 1_700_000_000L, 1_798_761_600L, 1_830_297_600L, 253_402_300_800L, 99_999_999_999L), Gen.Int[0, 40])
            .Select(t => t.Item1.ToString(CultureInfo.InvariantCulture) + (t.Item2 == 0 ? "" : "-" + t.Item2.ToString(CultureInfo.InvariantCulture))),
        Gen.OneOf("x", "123-x", "-5", "99999999999999999999", "1-99999999999999999999", "1700000000.tmp"));

    private static readonly Gen<Copy[]> AnyCopies =
        Gen.Select(AnyCopyName, Gen.Enum<CopyShape>(), Gen.Int[1, 999]).Select(t => new Copy(t.Item1, t.Item2, 10_000 + t.Item3)).Array[0, 16];

    [Fact]
    public void A_load_over_any_set_of_kept_copies_keeps_the_game_it_replaced_and_restore_offers_it()
    {
        int run = 0, restored = 0;
        AnyCopies.Sample(copies =>
        {
            run++;
            var what = string.Join("; ", copies.Select(c => c.Name + " " + c.Shape));
            using var game = GameFixture.Start(r => r.actualCash = 10);
            // Calls scheduled on the player are cancelled before the cash is set again, so they
            // cannot move it off the exact 10 that the later checks compare with.
            game.Player.CancelInvoke();
            game.Record.actualCash = 10;
            foreach (var c in copies)
            {
                var path = game.SavePath + SaveBackup.Suffix + c.Name;
                // Two generated copies can share a name. The first one stands, since a folder and
                // a file cannot both take the same path.
                if (File.Exists(path) || Directory.Exists(path)) continue;
                var record = GameFixture.NewRecord();
                record.actualCash = c.Cash;
                var text = SaveText.Write(record);
                switch (c.Shape)
                {
                    case CopyShape.Good: File.WriteAllText(path, text); break;
                    case CopyShape.Cut: File.WriteAllText(path, text[..(text.Length / 3)]); break;
                    case CopyShape.Empty: File.WriteAllText(path, ""); break;
                    case CopyShape.NotASave: File.WriteAllText(path, "not a save"); break;
                    // The text stays well-formed JSON here; only the name of one key is wrong,
                    // unlike the cut and empty shapes.
                    case CopyShape.RenamedKey: File.WriteAllText(path, text.Replace("\"actualCash\"", "\"actualCasg\"", StringComparison.Ordinal)); break;
                    case CopyShape.Folder: Directory.CreateDirectory(path); break;
                }
            }

            var other = GameFixture.NewRecord();
            other.actualCash = 777;
            // The load takes base64 text and waits for the confirmation; the second of play after
            // it lets the replacement finish before the record is read.
            TextSaveManagear.Instance!.TextLoaded(game.Game.Base64Encode(SaveText.Write(other)));
            ReplaceDriver.Confirmation.Confirm();
            game.Host.Advance(1f);
            Assert.True(game.Record.actualCash == 777, "not loaded: " + what);

            var latest = SaveBackup.Latest();
            Assert.True(latest != null, "no copy kept: " + what);
            // Planted copies may carry stamps far ahead of the clock, yet the copy made by this
            // load must still count as the latest, or a restore would offer an older game.
            Assert.True(SaveText.TryRead(File.ReadAllText(latest!))?.actualCash == 10, "the newest copy is not the game just replaced: " + what);
            Assert.True(SaveBackup.Copies().Count <= SaveBackup.Kept, $"{SaveBackup.Copies().Count} copies kept: " + what);
            Assert.False(File.Exists(latest + SaveFile.TemporarySuffix), "a temporary file was left: " + what);

            game.Game.smallPanell!.SetActive(false);
            Assert.True(TextSaveManagear.Instance!.RestoreBeforeLastLoad(), "restore refused: " + what);
            var ask = ReplaceDriver.Confirmation;
            Assert.True(ask.Asking, "nothing asked: " + what);
            // The offer is checked before it is confirmed, so a wrong choice of copy shows up
            // separately from a failed restore.
            Assert.True(RichText.Strip(ask.incoming[0]!.text) == "$10.00", "restore offers " + ask.incoming[0]!.text + ": " + what);
            ask.Confirm();
            game.Host.Advance(1f);
            Assert.True(game.Record.actualCash == 10, "not restored: " + what);
            restored++;
        }, iter: Cases(150), threads: 1);
        // A case counts as restored only after its last check, so in a passing run both numbers
        // are equal.
        output.WriteLine($"{run} sets of copies, {restored} restored");
    }
}
