/*
 * Follows the preference that holds the last read guide step while another game is loaded by text,
 * from the cloud or from a kept copy. The three routes start differently but end in the same
 * replace question, and the preference may change only once that is confirmed.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Game.World;
using Reelhaven.Tests.Play;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Mend;

/// <summary>The step of the advice last read is kept beside the language, and follows the game: a load of another game takes that game's step.</summary>
public class GuideReadStepTests
{
    /// <summary>
    /// The running game stands at step 14, so the rows cover a load that moves the step forward, to
    /// 20, and loads that move it back, to 3 and 9.
    /// </summary>
    [Theory]
    [InlineData("text", 20)]
    [InlineData("text", 3)]
    [InlineData("cloud", 20)]
    [InlineData("restore", 9)]
    public void A_load_of_another_game_takes_that_games_step_as_the_one_read(string source, int otherStep)
    {
        // The preference is written while the services are configured, so it already agrees with
        // the record's step when the game starts.
        using var game = GameFixture.Start(r => { r.actualCash = 10; r.gameGuideProgress = 14; r.gameLaunch = 2; },
            configure: s => s.Preferences.SetString(GameGuide.ReadStepKey, "14"));
        var prefs = game.Host.Services.Preferences;
        var other = GameFixture.NewRecord();
        other.gameGuideProgress = otherStep;
        other.gameLaunch = 9;
        var text = SaveText.Write(other);

        switch (source)
        {
            case "cloud":
                Directory.CreateDirectory(game.Games().SlotFolder);
                File.WriteAllBytes(Path.Combine(game.Games().SlotFolder, CloudSaver.SlotName + LocalGamesService.SlotExtension),
                    SaveData.ToBytes(new SaveData { gameLaunch = other.gameLaunch, savedData = text }));
                game.Scene.FindObjectOfType<CloudSaver>(true)!.LoadGame();
                break;
            case "restore":
                // Puts a copy beside the save by hand, so the restore finds one without an earlier
                // import.
                File.WriteAllText(game.SavePath + SaveBackup.Suffix + "1000-1", text);
                TextSaveManagear.Instance!.RestoreBeforeLastLoad();
                break;
            default:
                TextSaveManagear.Instance!.TextLoaded(game.Game.Base64Encode(text));
                break;
        }
        // The question is still open here, and a player who declines must keep the old step.
        Assert.Equal("14", prefs.GetString(GameGuide.ReadStepKey));
        game.ConfirmReplace();
        game.Host.Advance(1f);

        Assert.Equal(otherStep, game.Record.gameGuideProgress);
        Assert.Equal(otherStep.ToString(System.Globalization.CultureInfo.InvariantCulture), prefs.GetString(GameGuide.ReadStepKey));
    }
}
