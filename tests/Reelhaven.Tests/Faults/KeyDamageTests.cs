using Reelhaven.Game;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Faults;

/// <summary>
/// The game writes every key of the record and of each worker, so a text with one missing or one it does
/// not know was damaged (one flipped bit in a key name does it), and must never load as a record with
/// that field at its default.
/// </summary>
public class KeyDamageTests
{
    private static string GoodText(Action<PlayerStats>? edit = null)
    {
        var r = GameFixture.NewRecord();
        r.actualCash = 123456;
        edit?.Invoke(r);
        return SaveText.Write(r);
    }

    public static TheoryData<string, string> Damages => new()
    {
        { "a flipped bit in a key", "\"actualCash\"|\"actualCasi\"" },
        { "a key removed", "\"villagers\":1|" },
        { "an unknown key", "{|{\"futureField\":1," },
        { "a worker's key flipped", "\"workerLevel\"|\"workerLeveh\"" },
        { "a worker's key removed", "\"priceMultipler\":1|" },
        { "a key duplicated over another", "\"loan\"|\"actualCash\"" },
        { "a key given twice", "\"villagers\":1|\"villagers\":1,\"actualCash\":5" },
    };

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
        var damaged = Damage(GoodText(r => r.actualCash = 0), "\"taxRate\"|\"taxRatm\"");

        Assert.False(TextSaveManagear.Instance!.TextLoaded(game.Game.Base64Encode(damaged)));

        Assert.Equal(77, game.Record.actualCash);
        Assert.Equal(game.Game.TranslateText("ImportNotASave"), game.Game.smallPanellInformation!.text);
    }
}
