/*
 * Starts the real game in conditions it cannot use properly and checks that it keeps running. One
 * test points the data folder at an UnwritableFolder and follows the save-failure notice from the
 * start, through its dismissal with Escape, to its return on F2. The other gives one developer
 * option at a time a senseless value, plays a few inputs, then saves and reads the save back, so
 * an exception or a save that is not finite fails the row.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Reliability;

/// <summary>Data folders the game cannot write to, and developer options with values that mean nothing.</summary>
public class UnusableDataTests
{
    [Fact]
    public void A_folder_that_cannot_be_written_is_told_as_the_game_starts_and_the_game_plays_on()
    {
        using var folder = new UnwritableFolder();
        // Where no read-only folder can be had, the test ends here and passes without checking
        // anything.
        if (!folder.Usable) return;
        using var game = GameFixture.Start(dataDir: folder.Path);
        game.Host.Step(3);

        var notice = game.Game.TranslateText("SaveFailed");
        Assert.True(game.Game.smallPanell!.activeSelf, "no word that the game cannot be saved");
        Assert.Equal(notice, game.Game.smallPanellInformation!.text);

        Reelhaven.Tests.World.WorldPlay.LetGuideSettle(game.Host);
        game.Host.Press(KeyCode.Escape);
        game.Host.Advance(70);
        Assert.False(game.Game.smallPanell.activeSelf);
        game.Host.Press(KeyCode.F2);
        Assert.True(game.Game.smallPanell.activeSelf);
        Assert.Equal(notice, game.Game.smallPanellInformation.text);
    }

    [Theory]
    [InlineData("dev-shop", "abc")]
    [InlineData("dev-shop", "-1")]
    [InlineData("dev-shop", "2147483647")]
    [InlineData("dev-shop-amount", "lots")]
    [InlineData("dev-fishing", "bogus")]
    [InlineData("dev-fishing-taps", "-5")]
    [InlineData("dev-house-advert", "maybe")]
    [InlineData("dev-notice", "NoSuchKey")]
    [InlineData("dev-notice", "")]
    [InlineData("dev-map", "99")]
    [InlineData("dev-map", "-2147483648")]
    [InlineData("dev-world", "nowhere")]
    [InlineData("dev-town", "nowhere")]
    [InlineData("guide-step", "2147483647")]
    [InlineData("lang", "xx")]
    public void A_developer_option_with_a_value_that_means_nothing_leaves_a_game_that_plays(string option, string value)
    {
        var options = new Dictionary<string, string> { [option] = value };
        // Paired with a dev-shop of 1 or a dev-fishing of "catch", so that only the amount or the
        // tap count is senseless in these rows.
        if (option == "dev-shop-amount") options["dev-shop"] = "1";
        if (option == "dev-fishing-taps") options["dev-fishing"] = "catch";
        using var game = GameFixture.Start(r => r.actualCash = 1000, options: options);
        game.Host.Advance(3);
        game.Host.TapWorld(new System.Numerics.Vector2(0, -2.5f));
        game.Host.Press(KeyCode.Escape);
        game.Host.Advance(2);
        game.Player.SavePlayerStats(false);
        Assert.True(SaveText.IsFinite(game.ReadSave()));
    }
}
