/*
 * Exercises the copies kept of a game that a load replaces, and the way back to them. Each test
 * starts a game holding 10 in cash, imports other records over it through the text loader and the
 * replace question, then looks at the copy files beside the save. Cash serves as the mark that
 * tells one game from another: 10 is the first game, 777 and 888 are imports. The restore asks the
 * same question as an import, so it too must be confirmed before the record changes.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Tests.Play;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Mend;

/// <summary>The game a load replaced stays kept and comes back, whatever the clock said when the copies were made.</summary>
public class BeforeImportCopyTests
{
    /// <summary>
    /// Stops the player's repeating calls and sets the cash back to 10, so that income cannot blur
    /// the amount by which the tests recognise this game.
    /// </summary>
    private static GameFixture Playing()
    {
        var game = GameFixture.Start(r => r.actualCash = 10);
        game.Player.CancelInvoke();
        game.Record.actualCash = 10;
        return game;
    }

    private static void Import(GameFixture game, double cash)
    {
        var other = GameFixture.NewRecord();
        other.actualCash = cash;
        // The loader returns false here although the text is good, because the load still waits
        // for the answer. Only the confirmation replaces the game.
        Assert.False(TextSaveManagear.Instance!.TextLoaded(game.Game.Base64Encode(SaveText.Write(other))));
        ReplaceDriver.Confirmation.Confirm();
        game.Host.Advance(1f);
    }

    private static string[] Copies(GameFixture game) => Directory.GetFiles(game.Host.DataDir, SaveFile.FileName + SaveBackup.Suffix + "*");

    private static double CashOf(string path) => SaveText.TryRead(File.ReadAllText(path))!.actualCash;

    [Fact]
    public void Copies_stamped_a_year_ahead_neither_push_out_the_game_just_replaced_nor_come_back_in_its_place()
    {
        using var game = Playing();
        // A clock a year ahead once: ten copies carry stamps later than now.
        var ahead = game.Scene.Services.Clock.UtcNow.AddYears(1);
        // The copies hold 5000, 5001 and so on with stamps a minute apart, so an amount in the
        // thousands appearing later would show that a future stamp had won.
        for (int i = 0; i < SaveBackup.Kept; i++)
        {
            var old = GameFixture.NewRecord();
            old.actualCash = 5000 + i;
            File.WriteAllText(game.SavePath + SaveBackup.Suffix + new DateTimeOffset(ahead).AddMinutes(i).ToUnixTimeSeconds(), SaveText.Write(old));
        }

        Import(game, 777);

        // The folder was already full, so the import had to drop one copy to add its own. The one
        // dropped must be an old one, not the 10 just replaced.
        Assert.Equal(SaveBackup.Kept, Copies(game).Length);
        Assert.Equal(10, CashOf(SaveBackup.Latest()!), 0);
        Assert.Contains(Copies(game), p => CashOf(p) == 10);
        Assert.Empty(Directory.GetFiles(game.Host.DataDir, "*.tmp"));

        game.Game.smallPanell!.SetActive(false);
        Assert.True(TextSaveManagear.Instance!.RestoreBeforeLastLoad());
        Assert.Equal("$10.00", RichText.Strip(ReplaceDriver.Confirmation.incoming[0]!.text));
        ReplaceDriver.Confirmation.Confirm();
        game.Host.Advance(1f);
        Assert.Equal(10, game.Record.actualCash, 0);
        // The restore itself keeps the game it replaced, and that is now the newest copy.
        Assert.Equal(777, CashOf(SaveBackup.Latest()!), 0);
    }

    /// <summary>
    /// Two imports leave two copies, 10 and then 777, while 888 is being played. With the 777 copy
    /// spoilt, the restore has to offer 10.
    /// </summary>
    [Theory]
    [InlineData("cut")]
    [InlineData("empty")]
    [InlineData("damaged")]
    public void A_newest_copy_that_cannot_be_read_gives_way_to_the_newest_that_can_and_the_question_says_so(string damage)
    {
        using var game = Playing();
        Import(game, 777);
        Import(game, 888);
        var newest = SaveBackup.Latest()!;
        Assert.Equal(777, CashOf(newest), 0);
        var text = File.ReadAllText(newest);
        switch (damage)
        {
            case "cut": File.WriteAllText(newest, text[..(text.Length / 2)]); break;
            case "empty": File.WriteAllText(newest, ""); break;
            // Only one field name changes, so the text keeps its length and shape, and the reader
            // has to notice that the cash is missing.
            case "damaged": File.WriteAllText(newest, text.Replace("\"actualCash\"", "\"actualCask\"")); break;
        }
        game.Game.smallPanell!.SetActive(false);

        Assert.True(TextSaveManagear.Instance!.RestoreBeforeLastLoad());

        var ask = ReplaceDriver.Confirmation;
        Assert.True(ask.Asking);
        Assert.Equal("$10.00", RichText.Strip(ask.incoming[0]!.text));
        Assert.Equal(game.Game.TranslateText("ReplaceRestoredOlderGame"), ask.incomingTitle!.text);
        ask.Confirm();
        game.Host.Advance(1f);
        Assert.Equal(10, game.Record.actualCash, 0);
    }

    /// <summary>
    /// One import leaves a single copy, so once it is spoilt there is no older one to fall back on.
    /// The restore then returns false, asks nothing and leaves the imported 777 in play.
    /// </summary>
    [Fact]
    public void When_no_kept_copy_reads_the_player_is_told_so_and_nothing_changes()
    {
        using var game = Playing();
        Import(game, 777);
        File.WriteAllText(SaveBackup.Latest()!, "{\"actualCash\":");
        game.Game.smallPanell!.SetActive(false);

        Assert.False(TextSaveManagear.Instance!.RestoreBeforeLastLoad());

        Assert.False(ReplaceDriver.Confirmation.Asking);
        Assert.Equal(game.Game.TranslateText("RestoreNoneReadable"), game.Game.smallPanellInformation!.text);
        Assert.Equal(777, game.Record.actualCash, 0);
    }
}
