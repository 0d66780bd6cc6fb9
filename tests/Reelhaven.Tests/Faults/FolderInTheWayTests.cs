/*
 * Puts a folder where the save wants its backup or temporary file, and checks that the save still
 * goes through and the folder's contents survive. The game starts with 5 in cash, the folder is
 * planted, and a save of 8 must reach the disk with the folder renamed beside it. A second save of
 * 9 and a restart then show that the backup works again.
 */
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Faults;

public class FolderInTheWayTests
{
    [Theory]
    [InlineData(".bak")]
    [InlineData(".tmp")]
    public void A_folder_where_the_backup_or_temporary_file_goes_is_moved_aside_and_the_game_saves(string suffix)
    {
        using var game = GameFixture.Start(r => r.actualCash = 5);
        var inTheWay = game.SavePath + suffix;
        if (File.Exists(inTheWay)) File.Delete(inTheWay);
        // The folder is given contents, since an empty one could be deleted without loss and the
        // test would not notice.
        Directory.CreateDirectory(Path.Combine(inTheWay, "inside"));
        File.WriteAllText(Path.Combine(inTheWay, "inside", "note"), "kept");

        game.Record.actualCash = 8;
        game.Player.SavePlayerStats(true);

        Assert.Equal(game.Game.TranslateText("GameSaved"), game.Game.smallPanellInformation!.text);
        Assert.Equal(8, game.ReadSave().actualCash);
        var aside = Assert.Single(Directory.GetDirectories(game.Host.DataDir, SaveFile.FileName + suffix + SaveFile.BrokenSuffix + "*"));
        // Named by the game's clock at the save, as the save's own stamp is.
        Assert.Equal(inTheWay + SaveFile.BrokenSuffix + GameManagear.CurrentUnixTime(), aside);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside", "note")));
        Assert.False(Directory.Exists(game.SavePath + SaveFile.TemporarySuffix));

        // And the next save keeps the one before as the backup, as ever.
        game.Record.actualCash = 9;
        game.Player.SavePlayerStats(false);
        // The backup lags one save behind: it holds 8 while the save itself holds 9, which the
        // restart then loads.
        Assert.Equal(8, SaveText.TryRead(File.ReadAllText(game.SavePath + SaveFile.BackupSuffix))!.actualCash);
        game.Restart();
        Assert.Equal(9, game.Record.actualCash);
    }
}
