using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Reliability;

/// <summary>Data folders the game cannot write to, and developer options with values that mean nothing.</summary>
[Collection("Scenes")]
public class UnusableDataTests
{
    [Fact]
    public void A_folder_that_cannot_be_written_is_told_as_the_game_starts_and_the_game_plays_on()
    {
        using var folder = new UnwritableFolder();
        if (!folder.Usable) return;
        using var game = GameFixture.Start(dataDir: folder.Path);
        game.Host.Step(3);

        var notice = game.Game.TranslateText("SaveFailed");
        Assert.True(game.Game.smallPanell!.activeSelf, "no word that the game cannot be saved");
        Assert.Equal(notice, game.Game.smallPanellInformation!.text);

        game.Host.Press(KeyCode.Escape);
        game.Host.Advance(70);
        Assert.False(game.Game.smallPanell.activeSelf);
        game.Host.Press(KeyCode.F2);
        Assert.True(game.Game.smallPanell.activeSelf);
        Assert.Equal(notice, game.Game.smallPanellInformation.text);
    }
}
