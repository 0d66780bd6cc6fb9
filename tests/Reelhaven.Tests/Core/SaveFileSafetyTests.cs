using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Core;

public class SaveFileSafetyTests
{
    [Fact]
    public void Each_save_keeps_the_previous_good_file_as_the_backup()
    {
        using var game = GameFixture.Start(r => r.actualCash = 1);
        game.Record.actualCash = 2;
        game.Player.SavePlayerStats(false);
        game.Record.actualCash = 3;
        game.Player.SavePlayerStats(false);

        Assert.Equal(3, game.ReadSave().actualCash);
        Assert.Equal(2, SaveText.TryRead(File.ReadAllText(game.SavePath + ".bak"))!.actualCash);
        Assert.False(File.Exists(game.SavePath + ".tmp"));
    }

    [Fact]
    public void A_save_killed_while_writing_leaves_the_old_file_loadable()
    {
        using var game = GameFixture.Start(r => r.actualCash = 7);
        game.Record.actualCash = 8;
        game.Player.SavePlayerStats(false);
        // The process dies while the next save is still writing its temporary file.
        game.Restart(whileStopped: () => File.WriteAllText(game.SavePath + ".tmp", "{\"actualCash\":9,\"shopProg"));

        Assert.Equal(8, game.Record.actualCash);
        Assert.False(game.Game.smallPanell!.activeSelf);
    }

    // The folder after a save of cash 9 over a file of cash 8 (whose backup holds 7) stopped at
    // different moments, or after the player removed the save file to start over.
    [Theory]
    [InlineData(true, true, true, 9)]    // stopped after the old file became the backup, before the new one moved in
    [InlineData(true, false, true, 7)]   // the same, with the new text unreadable: the backup is the last good record
    [InlineData(false, false, true, 0)]  // the save file removed by hand: a first start, not the backup back
    public void A_missing_save_file_loads_what_an_interrupted_save_left_and_is_otherwise_a_first_start(
        bool temporaryPresent, bool temporaryComplete, bool backupPresent, double expectedCash)
    {
        using var game = GameFixture.Start(r => r.actualCash = 8);
        game.Restart(whileStopped: () =>
        {
            File.Delete(game.SavePath);
            if (backupPresent) File.WriteAllText(game.SavePath + ".bak", SaveText.Write(new PlayerStats { actualCash = 7 }));
            if (temporaryPresent)
                File.WriteAllText(game.SavePath + ".tmp", temporaryComplete ? SaveText.Write(new PlayerStats { actualCash = 9 }) : "{\"actualCash\":9,");
        });
        game.Host.Step();

        Assert.Equal(expectedCash, game.Record.actualCash);
        Assert.False(game.Game.smallPanell!.activeSelf);
        Assert.Empty(Directory.GetFiles(game.Host.DataDir, "Save.json.broken-*"));
    }

    [Fact]
    public void A_failed_write_is_logged_and_leaves_the_old_file()
    {
        using var game = GameFixture.Start(r => r.actualCash = 7);
        // The temporary file leads to a full disk.
        File.CreateSymbolicLink(game.SavePath + ".tmp", "/dev/full");
        game.Record.actualCash = 8;

        game.Player.SavePlayerStats(true);

        Assert.Equal(7, game.ReadSave().actualCash);
        Assert.Contains(game.Host.Log.Lines, l => l.StartsWith("Save failed"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"actualCash\":12,")]
    [InlineData("{\"actualCash\":\"lots\"}")]
    [InlineData("{\"actualCash\":1e400}")]
    [InlineData("[1,2,3]")]
    public void A_broken_file_is_kept_aside_and_the_backup_loads_with_one_notice(string broken)
    {
        using var game = GameFixture.Start(r => r.actualCash = 5);
        game.Record.actualCash = 6;
        game.Restart(whileStopped: () => File.WriteAllText(game.SavePath, broken));
        game.Host.Step();

        Assert.Equal(5, game.Record.actualCash);
        var aside = Directory.GetFiles(game.Host.DataDir, "Save.json.broken-*");
        Assert.Equal(broken, File.ReadAllText(Assert.Single(aside)));
        Assert.True(game.Game.smallPanell!.activeSelf);
        Assert.Equal(game.Game.TranslateText("SaveFileBroken"), game.Game.smallPanellInformation!.text);

        Reelhaven.Tests.World.WorldPlay.LetGuideSettle(game.Host);
        game.Host.Press(Reelhaven.Engine.KeyCode.Escape);
        game.Host.Advance(2);
        Assert.False(game.Game.smallPanell.activeSelf);
    }

    [Fact]
    public void A_broken_file_without_a_backup_starts_a_new_record()
    {
        using var game = GameFixture.Start(configure: s => GameFixture.WriteSave(s.Data.Path, "not json"), firstFrame: false);
        game.Host.Step(2);

        Assert.Equal(0, game.Record.actualCash);
        Assert.Equal(RecordSettings.Load().itemsInShop, game.Record.shopProgress.Count);
        Assert.Single(Directory.GetFiles(game.Host.DataDir, "Save.json.broken-*"));
        Assert.Equal(game.Game.TranslateText("SaveFileBrokenNew"), game.Game.smallPanellInformation!.text);
    }

    [Fact]
    public void A_broken_file_whose_name_aside_is_taken_is_kept_under_the_next_one_and_the_game_starts()
    {
        var start = new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
        using var game = GameFixture.Start(startUtc: start, firstFrame: false, configure: s =>
        {
            GameFixture.WriteSave(s.Data.Path, "not json");
            // A folder already holds the name the broken file would be kept under.
            Directory.CreateDirectory(Path.Combine(s.Data.Path, "Save.json.broken-" + new DateTimeOffset(start).ToUnixTimeSeconds()));
        });
        game.Host.Step(2);

        Assert.Equal(0, game.Record.actualCash);
        Assert.Equal(game.Game.TranslateText("SaveFileBrokenNew"), game.Game.smallPanellInformation!.text);
        // The broken file is kept under the next free name.
        Assert.Equal("not json", File.ReadAllText(game.SavePath + ".broken-" + new DateTimeOffset(start).ToUnixTimeSeconds() + "-1"));
    }
}
