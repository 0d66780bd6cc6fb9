using System.Globalization;
using System.Text;
using CsCheck;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Reliability;

/// <summary>
/// Generated and damaged save files fed to the game as a player's start would meet them. Nothing may
/// escape as an exception; what loads is finite with no negative level; a file that does not load is
/// kept aside byte for byte; and the game can play on and save a file that reads back.
/// REELHAVEN_FUZZ_CASES sets the number of cases (bounded by default; the long run uses 100000).
/// </summary>
public class AnySaveFileTests
{
    private static long Cases(long ci) =>
        long.TryParse(Environment.GetEnvironmentVariable("REELHAVEN_FUZZ_CASES"), CultureInfo.InvariantCulture, out var n) && n > 0 ? n : ci;

    [Fact]
    public void Any_save_text_reads_as_a_sound_record_or_not_at_all()
    {
        SaveTextGen.Any.Sample(text =>
        {
            var record = SaveText.TryRead(text);
            if (record != null) AssertSound(record, SaveTextGen.Describe(text));
        }, iter: Cases(3000), threads: 1);
    }

    [Fact]
    public void A_key_name_with_one_bit_flipped_never_loads_as_another_record()
    {
        SaveTextGen.KeyBitFlipped.Sample(text =>
            Assert.True(SaveText.TryRead(text) == null, "loaded: " + SaveTextGen.Describe(text)), iter: Cases(3000), threads: 1);
    }

    // What else may stand in the save's place: nothing, or a folder where the backup or the temporary file goes.
    private static readonly string[] inTheWay = { "", "", "", "", SaveFile.BackupSuffix, SaveFile.TemporarySuffix };

    [Fact]
    public void Any_save_file_starts_a_game_that_plays_and_saves()
    {
        Gen.Select(SaveTextGen.AnyBytes, Gen.Int[0, inTheWay.Length - 1]).Sample(t =>
        {
            var (bytes, folder) = t;
            var dir = Path.Combine(Path.GetTempPath(), "reelhaven-fuzz-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            try
            {
                File.WriteAllBytes(Path.Combine(dir, SaveFile.FileName), bytes);
                if (inTheWay[folder].Length > 0) Directory.CreateDirectory(Path.Combine(dir, SaveFile.FileName + inTheWay[folder], "inside"));
                // Read as the game reads a file: a byte-order mark is not part of the text.
                var readable = SaveText.TryRead(new StreamReader(new MemoryStream(bytes), Encoding.UTF8).ReadToEnd()) != null;
                using var game = GameFixture.Start(dataDir: dir);
                var what = SaveTextGen.Describe(Encoding.UTF8.GetString(bytes));
                AssertSound(game.Record, what);
                if (!readable)
                {
                    var aside = Directory.GetFiles(dir, SaveFile.FileName + SaveFile.BrokenSuffix + "*");
                    Assert.True(aside.Length == 1, "a broken file is kept aside: " + what);
                    Assert.Equal(bytes, File.ReadAllBytes(aside[0]));
                }
                game.Host.Step(240);
                // A save is held back while the offline earnings wait to be collected, as it should be;
                // the player closes every panel first.
                var offline = game.Game.idleGainPanel;
                // A panel that opened over the offline earnings (the rating) is closed first.
                if (offline != null && offline.activeInHierarchy && game.Scene.UI.TopModal?.gameObject != offline) game.Host.Press(KeyCode.Escape);
                if (offline != null && offline.activeInHierarchy) game.Host.Click(offline.transform.Find("CollectButton")?.gameObject ?? GameObject.Find("CollectButton")!);
                for (int i = 0; i < 6 && game.Game.guiActivated > 0; i++) game.Host.Press(KeyCode.Escape);
                game.Player.SavePlayerStats(false);
                var saved = SaveText.TryRead(File.ReadAllText(game.SavePath));
                Assert.True(saved != null, "the game's own save reads back: " + what);
                Assert.True(saved!.lastTime == GameManagear.CurrentUnixTime(), "the save was written, not refused: " + what);
                AssertSound(saved!, what);
            }
            finally
            {
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }, iter: Cases(150), threads: 1);
    }

    internal static void AssertSound(PlayerStats r, string what)
    {
        AssertPlayable(r, what);
        Assert.True(r.actualCash >= 0 && r.loan >= 0, "no money below zero: " + what);
        Assert.True(r.flagDay is >= 0 and <= 31, "a day of the month: " + what);
    }

    /// <summary>What the game must hold to play at all: a cloud copy is taken as stored but for these.</summary>
    internal static void AssertPlayable(PlayerStats r, string what)
    {
        Assert.True(SaveText.IsFinite(r), "finite: " + what);
        Assert.True(r.taxRate is >= 0 and <= 99 && r.villagers is >= 0 and <= 1_000_000, "a town play can make: " + what);
        Assert.True(r.weatherStatus is >= 0 and <= 2 && r.fishSize is >= 0 and <= 20, "states play can make: " + what);
        foreach (var list in new[] { r.shopProgress, r.shopSpecialMaxUpgrade, r.underWaterUpgrades })
            Assert.True(list.All(l => l >= 0), "no negative level: " + what);
        foreach (var w in r.worker)
        {
            Assert.NotNull(w);
            Assert.True(w.workerProgress.All(l => l >= 0), "no negative worker level: " + what);
        }
    }
}
