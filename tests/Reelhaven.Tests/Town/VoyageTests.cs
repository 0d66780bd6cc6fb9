/*
 * Covers the rules of a voyage: its reward, countdown and end, the unlocking and closing of
 * destinations, and when the ship can be tapped or looks upgraded. `Voyages` starts each game at a
 * fixed UTC time with a known click gain, so rewards and end times can be worked out in advance.
 * Tests either move the clock and step a frame or restart the game with time passed, then compare
 * the record with the captions and icon.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Transport;
using Xunit;

namespace Reelhaven.Tests.Town;

public class VoyageTests
{
    private static readonly DateTime Start = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly long StartUnix = new DateTimeOffset(Start).ToUnixTimeSeconds();

    /// <summary>
    /// The test's own arrangement runs last, so it can add to these defaults or override them.
    /// </summary>
    private static TownGame Voyages(Action<PlayerStats>? arrange = null) => TownGame.Start(r =>
    {
        r.gameGuideProgress = 12;
        // A click gain of three: the bought sum and the single-precision tenth every click carries.
        r.shopGivedClickCashGain = 2.9;
        arrange?.Invoke(r);
    }, Start);

    /// <summary>
    /// With slot 25 at 1 each second pays the full click gain, 2.9 + 0.1 = 3; at 0 it pays a third
    /// of that, 1. The reward is the destination's seconds times this figure.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(1, 3.0)]
    public void A_voyage_pays_its_seconds_of_click_income_at_once_a_third_without_slot_25(int slot25, double perSecond)
    {
        using var game = Voyages(r => r.shopProgress[25] = slot25);
        // The first destination's seconds of a click gain of three, a third of them without slot 25.
        var reward = game.Destination(0).secondsGivedCash * perSecond;
        game.OpenDestinations();
        Assert.True(game.TransportPanel.activeSelf);
        // Read just before the click, so the difference afterwards is the reward alone.
        var cash = game.Record.actualCash;
        game.Host.Click(game.Destination(0).transport!);

        // The click gain carries a single-precision tenth, so the reward is exact to a millionth of itself.
        Assert.Equal(cash + reward, game.Record.actualCash, reward * 1e-6);
        Assert.True(game.Record.transportInProgress);
        // The first voyage lasts 300 seconds; the extra second allows for time that passes while
        // the panel is opened.
        Assert.InRange(game.Record.transportTimeLeft, StartUnix + 300, StartUnix + 301);
        Assert.Equal(1, game.Record.transportTotalProgress);
        Assert.True(game.NoticeShown);
        Assert.Equal("<size=45>" + game.Text("TransportInformation") + "\n <color=green><b>+</b></color><color=orange>  "
            + GameManagear.Format(reward) + "</color> " + game.Text("Cash") + "</size>", game.Notice);
        Assert.Contains(game.Analytics.Events, e => e.name == "VariousStatistic" && e.values.Count == 1 && e.values["TransportStart"] == 1);
    }

    [Fact]
    public void During_a_voyage_every_destination_is_disabled_and_counts_down_and_the_ship_icon_fades()
    {
        // Twelve earlier voyages are enough to have destination 1 open for this test; its voyage
        // lasts 15 minutes.
        using var game = Voyages(r => r.transportTotalProgress = 12);
        game.OpenDestinations();
        game.Host.Click(game.Destination(1).transport!);
        game.Host.Step();
        Assert.All(game.Destinations, d =>
        {
            Assert.False(d.transport!.interactable);
            Assert.Equal("<size=40>00:15:00</size>", d.transportButtonInformation!.text);
        });
        Assert.Equal(125, game.ShipHandle.transportIconStatus!.color.A8);

        // 900 seconds less 90 leaves 810, shown as 00:13:30. Destination 9 shows it too, though
        // the voyage goes to destination 1, since there is one end time in the record for them
        // all.
        game.Host.Clock.Advance(90);
        game.Host.Step();
        Assert.Equal("<size=40>00:13:30</size>", game.Caption(9));

        var cash = game.Record.actualCash;
        // The remaining 810 seconds bring the clock to the end, and the next frame clears the
        // voyage in the record.
        game.Host.Clock.Advance(810);
        game.Host.Step();
        Assert.False(game.Record.transportInProgress);
        Assert.Equal(cash, game.Record.actualCash); // the reward came at the start, nothing more at the end
        Assert.Equal(0, game.Record.transportTimeLeft);
        Assert.Equal(255, game.ShipHandle.transportIconStatus.color.A8);
        // Captions and buttons are read one frame after the voyage has ended, when they are back
        // to normal.
        game.Host.Step();
        Assert.Equal(game.Text("Travel"), game.Caption(1));
        Assert.True(game.Destination(1).transport!.interactable);
    }

    /// <summary>
    /// The second row has the end 90 seconds before now and still reads 00:01:30, so the gap is
    /// written without its sign. 90061 seconds is a day, an hour, a minute and a second, giving
    /// 1.01:01:01.
    /// </summary>
    [Theory]
    [InlineData(0, 90, "00:01:30")]
    [InlineData(100, 10, "00:01:30")]
    [InlineData(0, 90061, "1.01:01:01")]
    public void The_remaining_time_is_written_as_hours_minutes_seconds_with_the_days_in_front(long now, long end, string text) =>
        Assert.Equal(text, TransportHandle.RemainingTime(now, end));

    /// <summary>
    /// Four and five stand on either side of the unlock count of 5: reaching the count is enough to
    /// open the destination.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void A_destination_reads_Locked_until_its_count_of_voyages(int voyages, bool open)
    {
        using var game = Voyages(r => r.transportTotalProgress = voyages);
        game.OpenDestinations();
        game.Host.Step();
        var destination = game.Destination(2);
        Assert.Equal(5, destination.progressForUnlock);
        Assert.Equal(game.Text(open ? "Travel" : "Locked"), game.Caption(2));
        Assert.Equal(open, destination.transport!.interactable);
    }

    [Fact]
    public void A_destination_one_voyage_away_says_so_in_amber_and_shows_its_length_once_open()
    {
        using var game = Voyages();
        var destination = game.Destination(1);
        // Lowered to 1 before the panel opens, so a record of no voyages is exactly one short,
        // whatever count the content ships with.
        destination.progressForUnlock = 1;
        game.OpenDestinations();
        game.Host.Step();
        Assert.Equal("Opens after 1 voyage (0/1)", destination.durationLabel!.text);
        Assert.Equal(Color.Hex("#FFB300"), destination.durationLabel.color);

        game.Record.transportTotalProgress = 1;
        game.Host.Step();
        Assert.Equal(destination.durationText, destination.durationLabel.text);
        Assert.NotEqual(Color.Hex("#FFB300"), destination.durationLabel.color);
        // An open destination's label goes back to the same colour as the first destination's.
        Assert.Equal(destination.durationLabel.color, game.Destination(0).durationLabel!.color);
    }

    [Fact]
    public void A_destination_closes_as_Max_at_its_count_but_the_last_keeps_its_caption()
    {
        // Uses the last destination's own limit from the shipped content, a count at which the
        // others must have closed too.
        var last = TransportContent.LoadShipped().destinations[9].maxProgress;
        using var game = Voyages(r => r.transportTotalProgress = last);
        game.OpenDestinations();
        game.Host.Step();
        Assert.All(game.Destinations.Where(d => d.transportId != 9), d =>
        {
            Assert.Equal("Max", d.transportButtonInformation!.text);
            Assert.False(d.transport!.interactable);
        });
        Assert.Equal(game.Text("Travel"), game.Caption(9));
        // The last one closes as well: its caption still says Travel but its button can't be
        // pressed.
        Assert.False(game.Destination(9).transport!.interactable);
    }

    [Fact]
    public void A_voyage_whose_end_passed_while_the_game_was_closed_ends_on_the_first_frame_a_destination_is_shown()
    {
        using var game = Voyages();
        game.OpenDestinations();
        game.Host.Click(game.Destination(0).transport!);
        game.Fixture.Restart(whileStopped: () => game.Host.Clock.Advance(3600));
        // Time away can bring up the idle gain panel. It is collected first, because the ship
        // opens its destinations only while no panel is open.
        if (game.Game.idleGainPanel is { activeSelf: true }) game.Host.Click(game.Find("CollectButton"));

        game.LookAtShip();
        // Looking at the ship doesn't end the overdue voyage: the record still has it running,
        // though the icon is already at full strength. It is cleared once the tap below shows the
        // destinations.
        Assert.True(game.Record.transportInProgress);
        Assert.Equal(255, game.ShipHandle.transportIconStatus!.color.A8);
        game.Host.Tap(game.Ship);
        Assert.True(game.TransportPanel.activeSelf);
        Assert.False(game.Record.transportInProgress);
        Assert.Equal(0, game.Record.transportTimeLeft);
        // Still 1 from the start of the voyage; ending it doesn't count it again.
        Assert.Equal(1, game.Record.transportTotalProgress);
    }

    [Fact]
    public void The_ship_opens_its_destinations_only_while_no_panel_is_open()
    {
        using var game = Voyages();
        game.LookAtShip();
        game.Game.townPanel!.SetActive(true);
        game.Host.Step();
        // Calls the handler directly, so the refusal comes from the ship's own check and not from
        // the panel catching the tap.
        game.ShipHandle.OnTap();
        Assert.False(game.TransportPanel.activeSelf);
        game.Game.townPanel.SetActive(false);
        game.Host.Tap(game.Ship);
        Assert.True(game.TransportPanel.activeSelf);
    }

    /// <summary>
    /// Either condition is enough: 100000 idle gain without a prestige, or one prestige with no
    /// idle gain. 99999 falls just short.
    /// </summary>
    [Theory]
    [InlineData(0, 99999, false)]
    [InlineData(0, 100000, true)]
    [InlineData(1, 0, true)]
    public void The_ship_looks_upgraded_after_a_prestige_or_at_a_hundred_thousand_idle_gain(int prestiges, double idleGain, bool upgraded)
    {
        using var game = Voyages(r => { r.prestigeProgress = prestiges; r.shopGivedIdleCashGain = idleGain; });
        game.LookAtShip();
        Assert.Equal(upgraded ? "town/transport_ship_upgraded" : "town/transport_ship", game.Ship.GetComponent<SpriteRenderer>()!.sprite);
        // Compares two truths: the icon sits at `transportIconLocation` exactly when the ship is
        // upgraded.
        Assert.Equal(upgraded, game.ShipHandle.transportIcon!.transform.localPosition == game.ShipHandle.transportIconLocation);
    }
}
