/*
 * Puts the save's path or its folder in a bad state and checks what the game loads, what it tells
 * the player and whether it can save again. Differing cash amounts show which file was read.
 * Restart saves the running game, runs the given step while it is stopped, then starts it again.
 */
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Mend;

public class SaveInTheWayTests
{
    [Fact]
    public void A_folder_in_place_of_the_save_loads_the_backup_with_a_notice_and_never_a_leftover_temporary_file()
    {
        using var game = GameFixture.Start(r => r.actualCash = 5);
        // Only in memory so far: the save made on stopping must write it, or the backup would hold
        // 5.
        game.Record.actualCash = 6;
        // The last good file (cash 6) is the backup, the file itself a folder, and an old temporary file lies beside.
        game.Restart(whileStopped: () =>
        {
            File.Move(game.SavePath, game.SavePath + ".bak", overwrite: true);
            Directory.CreateDirectory(game.SavePath);
            // A readable record with cash 0, so loading this file by mistake would give 0 instead
            // of 6.
            File.WriteAllText(game.SavePath + ".tmp", SaveText.Write(new PlayerStats { actualCash = 0 }));
        });
        game.Host.Step();

        Assert.Equal(6, game.Record.actualCash);
        Assert.True(game.Game.smallPanell!.activeSelf);
        Assert.Equal(game.Game.TranslateText("SaveFileBroken"), game.Game.smallPanellInformation!.text);

        // The folder was put aside, so the game saves again and the next start finds the record.
        game.Record.actualCash = 7;
        game.Restart();
        Assert.Equal(7, game.Record.actualCash);
        Assert.False(game.Game.smallPanell.activeSelf);
    }

    [Fact]
    public void A_folder_in_place_of_the_save_without_a_backup_starts_a_new_game_and_says_so()
    {
        // The folder is made during configuration, so it is already in the way when the game first
        // looks for a save.
        using var game = GameFixture.Start(configure: s => Directory.CreateDirectory(Path.Combine(s.Data.Path, SaveFile.FileName)), firstFrame: false);
        game.Host.Step(2);

        Assert.Equal(0, game.Record.actualCash);
        Assert.Equal(game.Game.TranslateText("SaveFileBrokenNew"), game.Game.smallPanellInformation!.text);
    }

    [Fact]
    public void A_data_folder_removed_while_playing_is_made_again_by_the_next_save()
    {
        using var game = GameFixture.Start(r => r.actualCash = 4);
        // Takes the save and the folder around it, so the next save must create both.
        Directory.Delete(game.Host.DataDir, true);

        game.Player.SavePlayerStats(false);

        Assert.Equal(4, game.ReadSave().actualCash);
    }
}
