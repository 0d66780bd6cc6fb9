/*
 * Follows uncollected offline earnings through quits and restarts on one fake clock. An hour away
 * puts 36000 on the panel, and quitting without collecting must leave the save file exactly as it
 * was, so the next start offers the same hour again. Once collected, a further restart offers
 * nothing.
 */
using Reelhaven.Game.Rewards;
using Xunit;

namespace Reelhaven.Tests.Rewards;

public class OfflineRestartTests
{
    [Fact]
    public void Earnings_left_on_the_panel_are_not_saved_away_and_are_offered_again_at_the_next_start()
    {
        using var game = OfflineGame.Start(idlePerSecond: 10);
        var host = game.Host;
        host.Quit();
        host.Clock.Advance(3600);
        host.Restart();
        host.Step();

        Assert.True(game.Panel.activeSelf);
        Assert.Equal(36000, game.Idle.gainedCash);
        // Read while the earnings are still unclaimed, to compare with the file after the next
        // quit.
        var saved = File.ReadAllText(game.Fixture.SavePath);

        host.Advance(2f);
        host.Quit();
        Assert.Equal(saved, File.ReadAllText(game.Fixture.SavePath));

        host.Restart();
        host.Step();
        Assert.True(game.Panel.activeSelf);
        Assert.Equal(36000 + 20, game.Idle.gainedCash); // the same hour, and the two seconds played since
        game.Record.shopGivedIdleCashGain = 0; // from here the cash moves only by what is collected
        game.Fixture.Player.SetPlayerGains();
        var cash = game.Record.actualCash;
        host.Click(game.Find("CollectButton"));
        Assert.Equal(cash + 36020, game.Record.actualCash);

        host.Quit();
        host.Restart();
        host.Step();
        Assert.False(game.Panel.activeSelf);
        // After several restarts the static instance must be the component on the current panel,
        // not one from an earlier run.
        Assert.Same(IdleGain.Instance, game.Panel.GetComponent<IdleGain>());
    }
}
