using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Reliability;

[Collection("Scenes")]
public class CloudCopyTests
{
    [Theory]
    [InlineData("{\"actualCash\":7,\"shopGivedIdleCashGain\":2}")]
    [InlineData("{\"actualCash\":7,\"shopGivedIdleCashGain\":2,\"shopProgress\":[1,2],\"worker\":[],\"law\":[]}")]
    public void A_cloud_copy_with_short_lists_plays_on_and_pays_the_time_away(string savedText)
    {
        using var game = GameFixture.Start(r => r.actualCash = 1);
        var slot = Path.Combine(game.Games().SlotFolder, CloudSaver.SlotName + LocalGamesService.SlotExtension);
        Directory.CreateDirectory(game.Games().SlotFolder);
        File.WriteAllBytes(slot, SaveData.ToBytes(new SaveData { gameLaunch = 5, savedData = savedText }));

        game.Scene.FindObjectOfType<CloudSaver>(true)!.LoadGame();
        game.Host.Step();
        Assert.Equal(7, game.Record.actualCash);
        for (int away = 0; away < 2; away++)
        {
            game.Host.Pause();
            game.Host.Clock.Advance(TimeSpan.FromHours(2));
            game.Host.Resume();
            game.Host.Step();
        }

        Assert.True(game.Game.idleGainPanel!.activeInHierarchy, "no offline earnings shown");
        Assert.True(IdleGain.Instance!.gainedCash > 0);
        Assert.Empty(game.Record.worker);
        game.Host.Press(KeyCode.F8);
        game.Host.Advance(2);
    }
}
