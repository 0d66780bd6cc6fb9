using Reelhaven.Engine;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Faults;

/// <summary>settings.json and games.json are written like the save: a failed write leaves no temporary file and is told once.</summary>
public class SettingsWriteFailureTests
{
    [Theory]
    [InlineData("settings.json", "SettingsSaveFailed")]
    [InlineData(EngineServices.ProfileFileName, "ProfileSaveFailed")]
    public void On_a_full_disk_the_write_leaves_no_temporary_file_and_the_player_is_told_once(string file, string notice)
    {
        using var game = GameFixture.Start(r => r.actualCash = 5,
            configure: s => s.Preferences = new JsonFilePreferences(s.Data.File("settings.json")));
        var temporary = Path.Combine(game.Host.DataDir, file + ".tmp");
        File.CreateSymbolicLink(temporary, "/dev/full");

        void Change()
        {
            if (file == "settings.json") game.Host.Press(KeyCode.F1);
            else if (game.Games().IsSignedIn) game.Games().SignOut();
            else game.Games().SignIn(_ => { });
        }

        Change();
        Assert.False(File.Exists(temporary) || new FileInfo(temporary).LinkTarget != null, "the temporary file is left");
        Assert.True(game.Game.smallPanell!.activeSelf);
        Assert.Equal(game.Text(notice), game.Notice());

        // Told once: the disk is still full at the next change, and the game says nothing more.
        game.Game.smallPanell.SetActive(false);
        File.CreateSymbolicLink(temporary, "/dev/full");
        Change();
        Assert.False(game.Game.smallPanell.activeSelf);
        File.Delete(temporary);
    }
}
