/*
 * Follows the trade ship's position and scale through a voyage, live and across a restart.
 * `AtBerth` and `OnTheHorizon` describe the two resting states, and the tests move time between
 * them: one plays the whole voyage, the other loads a record with a voyage under way. The ship has
 * to be brought into view with `LookAtShip` or `OpenDestinations` before its place is checked.
 */
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Transport;
using Xunit;

namespace Reelhaven.Tests.Town;

/// <summary>The trade ship leaves its berth for the voyage and comes back when the voyage is over.</summary>
public class VoyageShipTests
{
    private static readonly Vector3 Berth = TransportSection.ShipPosition;

    private static void AtBerth(TownGame game)
    {
        Assert.Equal(Berth.X, game.Ship.transform.position.X, 3);
        Assert.Equal(Berth.Y, game.Ship.transform.position.Y, 3);
        Assert.Equal(1f, game.Ship.transform.localScale.X, 3);
    }

    /// <summary>
    /// Fully out means `Outward` is exactly 1 and the ship stands at the berth plus its away
    /// offset, at its away scale. Offset and scale are read from the component, so retuning them
    /// doesn't break the check.
    /// </summary>
    private static void OnTheHorizon(TownGame game)
    {
        var voyage = game.Ship.GetComponent<TransportVoyage>()!;
        Assert.Equal(1f, voyage.Outward);
        Assert.Equal(Berth.X + voyage.awayOffset.X, game.Ship.transform.position.X, 3);
        Assert.Equal(Berth.Y + voyage.awayOffset.Y, game.Ship.transform.position.Y, 3);
        Assert.Equal(voyage.awayScale, game.Ship.transform.localScale.X, 3);
    }

    [Fact]
    public void The_ship_sails_out_for_a_voyage_stays_tappable_out_there_and_comes_back_when_it_ends()
    {
        using var game = TownGame.Start(r => r.gameGuideProgress = 12);
        game.OpenDestinations();
        AtBerth(game);

        game.Host.Click(game.Destination(0).transport!);
        // The back key closes the panels one a press.
        for (int i = 0; i < 4 && game.TransportPanel.activeSelf; i++)
        {
            // The guide is left to settle before each press. The loop stops after four presses, so
            // a panel that won't close fails the assertion below instead of hanging the test.
            Reelhaven.Tests.World.WorldPlay.LetGuideSettle(game.Host);
            game.Host.Press(KeyCode.Escape);
        }
        Assert.False(game.TransportPanel.activeSelf);
        game.Host.Advance(1f);
        var leaving = game.Ship.transform.position;
        // After one second the ship must have left the berth but still be less than 1.9 units out,
        // which rules out a jump to the horizon.
        Assert.True(leaving.X > Berth.X && leaving.X < Berth.X + 1.9f, $"the ship is at {leaving} a second after leaving");

        game.Host.Advance(5f);
        OnTheHorizon(game);
        // Far out, a tap still opens the destinations with the time left.
        game.Host.Tap(game.Ship);
        Assert.True(game.TransportPanel.activeSelf);
        // About six of the voyage's 300 seconds are gone, so the caption reads four minutes and
        // some seconds; the seconds are left unchecked.
        Assert.StartsWith("<size=40>00:04:", game.Caption(0));
        game.Host.Press(KeyCode.Escape);

        // The voyage's five minutes pass; the ship turns for home and lies at its berth again.
        game.Host.Advance(300f);
        Assert.True(GameManagear.CurrentUnixTime() >= game.Record.transportTimeLeft);
        game.Host.Advance(5f);
        AtBerth(game);
    }

    [Fact]
    public void A_game_started_during_a_voyage_finds_the_ship_away_and_one_started_after_it_finds_it_home()
    {
        using var game = TownGame.Start(r =>
        {
            r.gameGuideProgress = 12;
            r.transportInProgress = true;
            // The voyage ends at 12:30 and the game starts at 12:00, so the ship is away. The hour
            // spent stopped moves the clock past 13:00, and the restarted game finds it home.
            r.transportTimeLeft = new DateTimeOffset(2026, 12, 1, 12, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        }, new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc));
        game.LookAtShip();
        OnTheHorizon(game);

        game.Fixture.Restart(whileStopped: () => game.Host.Clock.Advance(TimeSpan.FromHours(1)));
        game.LookAtShip();
        AtBerth(game);
    }
}
