/*
 * Damages the keys of a good save text and checks which damage is refused and which is passed
 * over. GoodText writes a record, Damage applies one edit to it, and the result goes to
 * SaveText.TryRead directly, into the save file between two runs, or through the text import.
 * Refusal has to look right on each way in: null from the reader, the backup and a notice at the
 * start, an unchanged record at the import.
 */
using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Tests.Play;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Faults;

/// <summary>
/// A text that lacks a key loads with that field at its default, and a key that names no field is passed
/// over; but one flipped bit in a key name makes both at once (a known key gone, an unknown or doubled one
/// in its place), and such a text must never load as a record with that field at its default.
/// </summary>
public class KeyDamageTests
{
    /// <summary>
    /// The edit runs after the cash is set, so a test can replace 123456 with a figure of its own.
    /// </summary>
    private static string GoodText(Action<PlayerStats>? edit = null)
    {
        var r = GameFixture.NewRecord();
        r.actualCash = 123456;
        edit?.Invoke(r);
        return SaveText.Write(r);
    }

    /// <summary>
    /// Each edit is the text to find, a bar, and the text to put there. The flipped keys differ
    /// from the real ones by a single bit, as h (0x68) and i (0x69) do in actualCasi. In the last
    /// case no key is missing: actualCash being there twice is enough for a refusal.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "a flipped bit in a key", "\"actualCash\"|\"actualCasi\"" },
        { "a key removed and an unknown one added", "\"villagers\":1|\"villagerz\":1,\"futureField\":1" },
        { "a worker's key flipped", "\"workerLevel\"|\"workerLeveh\"" },
        { "a key duplicated over another", "\"loan\"|\"actualCash\"" },
        { "a key given twice", "\"villagers\":1|\"villagers\":1,\"actualCash\":5" },
    };

    /// <summary>
    /// Nothing after the bar removes the text found. An edit that finds the opening brace puts a
    /// new member at the very front of the record.
    /// </summary>
    public static TheoryData<string, string> Tolerated => new()
    {
        { "a key removed", "\"villagers\":1|" },
        { "a list's key removed", "\"law\":[0,0,0,0]|" },
        { "an unknown key", "{|{\"futureField\":1," },
        { "an unknown key holding a list", "{|{\"futureField\":[1,{\"a\":2}]," },
        { "a worker's key removed", "\"priceMultipler\":1|" },
        { "an unknown key in a worker", "\"priceMultipler\":1|\"priceMultipler\":1,\"mood\":3" },
    };

    [Theory]
    [MemberData(nameof(Tolerated))]
    public void A_key_missing_alone_or_unknown_alone_loads_with_the_rest_as_saved(string what, string edit)
    {
        // Villagers is set to 1 so that the edit looking for "villagers":1 finds its text.
        var r = SaveText.TryRead(Damage(GoodText(r => r.villagers = 1), edit));
        Assert.True(r != null, what);
        Assert.Equal(123456, r!.actualCash);
        Assert.Equal(3, r.worker.Count);
        Assert.NotNull(r.law);
    }

    [Fact]
    public void A_save_lacking_a_key_and_an_import_with_an_unknown_one_load_without_a_broken_save_notice()
    {
        using var game = GameFixture.Start(r => r.actualCash = 500);
        var lacking = Damage(GoodText(r => r.actualCash = 900), "\"law\":[0,0,0,0]|");
        game.Restart(whileStopped: () => File.WriteAllText(game.SavePath, lacking));
        game.Host.Step();

        Assert.Equal(900, game.Record.actualCash);
        Assert.False(game.Game.smallPanell!.activeSelf);
        Assert.Empty(Directory.GetFiles(game.Host.DataDir, SaveFile.FileName + SaveFile.BrokenSuffix + "*"));

        var unknown = Damage(GoodText(r => r.actualCash = 42), "{|{\"futureField\":1,");
        TextSaveManagear.Instance!.TextLoaded(game.Game.Base64Encode(unknown));
        // A good import does not replace the record at once: it asks first, and the 42 arrives
        // after the confirmation.
        Assert.True(ReplaceDriver.Confirmation.Asking);
        ReplaceDriver.Confirmation.Confirm();
        Assert.Equal(42, game.Record.actualCash);
    }

    /// <summary>
    /// Replaces the first match only, and fails the test if there is none, so that no case passes
    /// on an undamaged text. Taking "villagers":1 out of {"x":0,"villagers":1,"y":2} leaves
    /// {"x":0,,"y":2}, which the last line turns into {"x":0,"y":2}.
    /// </summary>
    private static string Damage(string text, string edit)
    {
        var (from, to) = (edit[..edit.IndexOf('|')], edit[(edit.IndexOf('|') + 1)..]);
        int at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, from);
        var damaged = text[..at] + to + text[(at + from.Length)..];
        // A removed member leaves a comma behind, or a leading one.
        return damaged.Replace(",,", ",").Replace(",}", "}").Replace("{,", "{");
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_key_is_not_a_save_text(string what, string edit)
    {
        // The undamaged text must read, or the null below would prove nothing about the edit.
        Assert.NotNull(SaveText.TryRead(GoodText()));
        Assert.True(SaveText.TryRead(Damage(GoodText(), edit)) == null, what);
    }

    [Fact]
    public void A_save_with_a_flipped_key_is_kept_aside_and_the_backup_loads_with_the_notice()
    {
        using var game = GameFixture.Start(r => r.actualCash = 500);
        var damaged = Damage(GoodText(r => r.actualCash = 900), "\"actualCash\"|\"actualCasi\"");
        game.Restart(whileStopped: () =>
        {
            // The good save with 500 becomes the backup and the damaged text with 900 takes its
            // place, so the cash after the restart tells which of the two was loaded.
            File.Move(game.SavePath, game.SavePath + SaveFile.BackupSuffix, overwrite: true);
            File.WriteAllText(game.SavePath, damaged);
        });
        game.Host.Step();

        Assert.Equal(500, game.Record.actualCash);
        Assert.Equal(game.Game.TranslateText("SaveFileBroken"), game.Game.smallPanellInformation!.text);
        var aside = Directory.GetFiles(game.Host.DataDir, SaveFile.FileName + SaveFile.BrokenSuffix + "*");
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)));
    }

    [Fact]
    public void An_import_with_a_flipped_key_changes_nothing()
    {
        using var game = GameFixture.Start(r => r.actualCash = 77);
        // The import carries a cash of 0, so if any of it were taken over, the 77 would be gone.
        var damaged = Damage(GoodText(r => r.actualCash = 0), "\"taxRate\"|\"taxRatm\"");

        Assert.False(TextSaveManagear.Instance!.TextLoaded(game.Game.Base64Encode(damaged)));

        Assert.Equal(77, game.Record.actualCash);
        Assert.Equal(game.Game.TranslateText("ImportNotASave"), game.Game.smallPanellInformation!.text);
    }
}
