/*
 * Makes saving fail in three ways and checks the notice, the files and the live record afterwards.
 * A folder at the save path blocks the write, a NaN volume spoils the record, and a link to a full
 * device runs out of space. Ordinary saves report a run of failures once, while F2 reports each
 * time it is pressed. A save that succeeds ends the run, so the order of steps in the first test
 * matters.
 */
using Reelhaven.Engine;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Mend;

public class SaveFailureNoticeTests
{
    /// <summary>
    /// Lets the guide settle before pressing Escape, then checks that the panel is gone, so a later
    /// check for an open panel can only see a new notice.
    /// </summary>
    private static void CloseNotice(GameFixture game)
    {
        Reelhaven.Tests.World.WorldPlay.LetGuideSettle(game.Host);
        game.Host.Press(KeyCode.Escape);
        game.Host.Advance(2);
        Assert.False(game.Game.smallPanell!.activeSelf);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_told_once_and_the_save_key_tells_it_every_time()
    {
        using var game = GameFixture.Start(r => r.actualCash = 5);
        game.Host.Advance(2);
        File.Delete(game.SavePath);
        // A folder under the save's own name cannot be written as a file, so saving fails until it
        // is deleted.
        Directory.CreateDirectory(game.SavePath);
        var notice = game.Game.TranslateText("SaveFailed");
        // Guards the comparisons below: a missing translation that gave back its key would prove
        // little.
        Assert.NotEqual("SaveFailed", notice);

        var stamped = game.Record.lastTime;
        // Three decimals, so rounding to cents would change the value and show up in the check
        // below.
        game.Record.actualCash = 5.125;
        game.Player.SavePlayerStats(false);
        Assert.True(game.Game.smallPanell!.activeSelf);
        Assert.Equal(notice, game.Game.smallPanellInformation!.text);
        // Nothing was written, so the record keeps its time and its unrounded cash.
        Assert.Equal(stamped, game.Record.lastTime);
        Assert.Equal(5.125, game.Record.actualCash);
        CloseNotice(game);

        game.Player.SavePlayerStats(false);
        Assert.False(game.Game.smallPanell.activeSelf);

        game.Host.Press(KeyCode.F2);
        Assert.True(game.Game.smallPanell.activeSelf);
        Assert.Equal(notice, game.Game.smallPanellInformation.text);
        Assert.False(File.Exists(game.SavePath + ".tmp"));
        CloseNotice(game);

        // Once a save gets through, the next failure is told again.
        Directory.Delete(game.SavePath);
        game.Player.SavePlayerStats(false);
        Assert.False(game.Game.smallPanell.activeSelf);
        File.Delete(game.SavePath);
        Directory.CreateDirectory(game.SavePath);
        game.Player.SavePlayerStats(false);
        Assert.Equal(notice, game.Game.smallPanellInformation.text);
        Assert.True(game.Game.smallPanell.activeSelf);
    }

    [Fact]
    public void A_record_that_cannot_be_saved_is_told_on_the_save_key()
    {
        using var game = GameFixture.Start(r => r.actualCash = 5);
        game.Host.Advance(2);
        // Nothing blocks the path here; the record itself is what cannot be saved.
        game.Record.sfxVolume = float.NaN;

        game.Host.Press(KeyCode.F2);

        Assert.Equal(game.Game.TranslateText("SaveFailed"), game.Game.smallPanellInformation!.text);
    }

    [Fact]
    public void A_full_disk_leaves_no_empty_temporary_file_and_keeps_the_old_save()
    {
        if (!File.Exists("/dev/full")) return;
        using var game = GameFixture.Start(r => r.actualCash = 5);
        // Writes through this link fail with "no space left on device".
        File.CreateSymbolicLink(game.SavePath + ".tmp", "/dev/full");
        game.Record.actualCash = 6;

        game.Player.SavePlayerStats(false);

        // LinkTarget looks at the link rather than at what it points to, so a link left behind is
        // noticed too.
        Assert.False(File.Exists(game.SavePath + ".tmp") || new FileInfo(game.SavePath + ".tmp").LinkTarget != null);
        Assert.Equal(5, game.ReadSave().actualCash);
        Assert.Equal(game.Game.TranslateText("SaveFailed"), game.Game.smallPanellInformation!.text);
    }
}
