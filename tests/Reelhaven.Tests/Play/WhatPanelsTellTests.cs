/*
 * Checks the wording the player reads on panels, notices and on-screen notes, mostly against whole
 * sentences, so a changed text or number fails here. Each test prepares a record, performs the
 * player's action through the host or a driver, steps the game where a label has to catch up, and
 * reads the text. Several also check the state behind the words, such as the idle income after a
 * raid or the address on the clipboard. Labels without a field of their own are found by object
 * name, so renaming those objects breaks the lookup.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Transport;
using Reelhaven.Game.World;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Support;
using Reelhaven.Tests.Town;
using Reelhaven.Tests.Workers;
using Reelhaven.Tests.World;
using Xunit;

namespace Reelhaven.Tests.Play;

/// <summary>Locked voyages, the worker stars, the pirates, the last rat, the mute key and the link buttons each say what they do.</summary>
public class WhatPanelsTellTests
{
    [Fact]
    public void A_locked_destination_says_how_many_voyages_open_it_and_an_open_one_shows_its_length()
    {
        // Two voyages are one short of the three that destination 1 needs.
        using var game = TownGame.Start(r => { r.gameGuideProgress = 12; r.transportTotalProgress = 2; });
        game.OpenDestinations();
        game.Host.Step();
        Assert.Equal("5 min", game.Destination(0).durationLabel!.text);
        Assert.Equal("Opens after 3 voyages (2/3)", game.Destination(1).durationLabel!.text);
        Assert.Equal("Locked", game.Caption(1));

        // The total changes while the list is open, and a step brings the rows up to date.
        // Reaching exactly 3 is enough to open destination 1, while destination 2 now counts 3 of
        // its 5.
        game.Record.transportTotalProgress = 3;
        game.Host.Step();
        Assert.Equal("15 min", game.Destination(1).durationLabel!.text);
        Assert.Equal("Opens after 5 voyages (3/5)", game.Destination(2).durationLabel!.text);
    }

    /// <summary>
    /// A part that is zero is left out: 3600 seconds read "1 h" with no minutes, and 300 read "5
    /// min" with no hours. 5400 seconds are one hour and 1800 left over, hence "1 h 30 min".
    /// </summary>
    [Theory]
    [InlineData(300, "5 min")]
    [InlineData(3600, "1 h")]
    [InlineData(5400, "1 h 30 min")]
    [InlineData(28800, "8 h")]
    public void A_voyage_length_reads_in_hours_and_minutes(int seconds, string text) =>
        Assert.Equal(text, TransportSection.Duration(seconds));

    [Fact]
    public void The_worker_panel_says_what_each_star_stands_for_and_how_far_each_worker_is()
    {
        // Index 3 of workerProgress is Hook Training. Worker 0 has 4 of the 10 levels his star
        // needs, worker 1 has exactly the 5 that hers needs, and worker 2 gets his through a
        // promotion to level 1, so the star objects read off, on, on.
        using var game = GameFixture.Start(r =>
        {
            r.worker[0].unlockedWorker = true;
            r.worker[0].workerProgress[3] = 4;
            r.worker[1].workerProgress[3] = 5;
            r.worker[2].workerLevel = 1;
        });
        var crew = new CrewDriver(game);
        crew.TapWorker(0);
        game.Host.Step();
        // The tags are stripped so that the test compares the words and not their colouring.
        var line = RichText.Strip(game.Scene.AllObjects.First(o => o.name == "StarsInformation").GetComponent<Label>()!.text);
        // Each worker's panel says what his own star stands for, against the upgrade's own fifteen levels.
        Assert.Equal("This worker's star: Hook Training at level 10 (now level 4 of 15), or a promotion.\nThe crew's other stars: Greta ★ earned; the Skipper ★ earned", line);
        Assert.Equal(new[] { false, true, true }, game.Game.stars.Select(s => s.activeSelf));

        // The first panel is closed before the second worker is tapped. Worker 1 drops to level 2,
        // below her 5, so her star is open again; her object is switched on by hand because she is
        // unlocked in the record while the game is running.
        game.Host.Press(KeyCode.Escape);
        game.Record.worker[1].unlockedWorker = true;
        game.Record.worker[1].workerProgress[3] = 2;
        crew.Worker(1).SetActive(true);
        crew.TapWorker(1);
        game.Host.Step();
        line = RichText.Strip(game.Scene.AllObjects.First(o => o.name == "StarsInformation").GetComponent<Label>()!.text);
        Assert.Equal("This worker's star: Hook Training at level 5 (now level 2 of 15), or a promotion.\nThe crew's other stars: Finn: Hook Training level 10 (now 4); the Skipper ★ earned", line);
    }

    /// <summary>
    /// The queued draw settles the fight: 0 wins and 50 loses, against the offered chance of 49.5
    /// %.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(50, false)]
    public void The_attack_offer_states_the_odds_and_the_stakes_and_a_lost_raid_says_what_it_took(int draw, bool won)
    {
        // An idle sum of 30 at a multiplier of 1.5: a lost raid takes 10 of the sum, $15.00 a second on the cash line.
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 20; r.shopGivedIdleCashGain = 30; r.idleGainMultipler = 1.5; });
        var gm = game.Game;
        var camp = gm.pirateQuestThings[1];
        var raid = camp.GetComponent<PirateHandleHidden>()!;
        game.Host.Tap(camp);
        game.Host.Step();
        var offer = raid.piratePanel!.transform.Find("Window")!.Find("Offer")!.gameObject.GetComponent<Label>()!.text;
        Assert.Equal("You've found the pirates' hidden camp! Attack it, with a 49.5 % chance to win. Win: their treasure of $1.00M is yours. Lose: they raid $15.00 a second off your idle income, for good.", offer);
        // Reading the offer must not cost anything; the sum is still whole before the attack.
        Assert.Equal(30, game.Record.shopGivedIdleCashGain);

        // The draw has to be queued before the click, as the click settles the raid.
        game.Host.Random.Push(draw);
        game.Host.Click(raid.piratePanel.transform.Find("Window")!.Find("Attack")!.gameObject);
        if (won)
        {
            Assert.StartsWith("Victory!", gm.smallPanellInformation!.text);
            return;
        }
        Assert.Equal("The raid failed. The pirates got away, and your idle income is $15.00 a second lower, for good.", gm.smallPanellInformation!.text);
        game.Host.Step();
        // The income is (30 - 10) x 1.5 = 30 a second, down from 45. It matches the starting sum
        // of 30 only by coincidence, and the drop of 15 is what the texts quote.
        Assert.Equal(30, PlayerManagear.Stats.actualIdleGain, 6);

        // the guide's next advice names the loss instead of a calm sea
        var guide = GameGuide.Instance!;
        // The guide step is set by hand and the advice is called up directly, so the test need not
        // play on to reach it.
        game.Record.gameGuideProgress = 21;
        guide.ShowGameGuide();
        Assert.StartsWith("The pirates are gone, but their raid cost you $15.00 of idle income a second, for good.", guide.guideInformation!.text);
    }

    [Fact]
    public void The_last_of_the_eight_rats_says_the_quest_is_done_and_what_it_opens()
    {
        // Six rats are already caught, which leaves indexes 6 and 7, tapped after the move to the
        // next map. The first tap must leave the notice closed; only the one that completes the
        // eight opens it.
        using var game = GameFixture.Start(r =>
        {
            r.gameGuideProgress = 16;
            r.mapMaxUnlocked = 1;
            for (int i = 0; i < 6; i++) r.ratsCaught[i] = 1;
        });
        var gm = game.Game;
        game.PressNextMap();
        game.Host.Tap(gm.rats[6]!);
        Assert.False(gm.smallPanell!.activeSelf);
        game.Host.Tap(gm.rats[7]!);
        Assert.True(gm.smallPanell.activeSelf);
        // The map button already goes on to the seabed, and the notice says so rather than send the player back.
        Assert.Equal("That was the last of the eight rats - the rat quest is done! The map button now takes you on to the underwater area too.", gm.smallPanellInformation!.text);
    }

    [Fact]
    public void The_mute_key_says_on_screen_whether_the_sound_is_off_or_on()
    {
        using var game = GameFixture.Start();
        var note = game.Game.screenNote!;
        game.Host.Press(KeyCode.F1);
        Assert.Equal("Sound off (F1 turns it back on)", note.Text);
        game.Host.Press(KeyCode.F1);
        Assert.Equal("Sound on", note.Text);
        // Half a second past the showing time, the note has to be empty again.
        game.Host.Advance(ScreenNote.ShowSeconds + 0.5f);
        Assert.Equal("", note.Text);
        // the note takes no taps: the harbour under it is still playable
        Assert.Equal(0, game.Game.guiActivated);
    }

    [Theory]
    [InlineData("Privacy", false)]
    [InlineData("Facebook", true)]
    [InlineData("Twitter", true)]
    [InlineData("Feedback", true)]
    public void A_link_button_says_what_it_opened_or_copies_the_address_when_it_cannot(string button, bool fails)
    {
        using var game = GameFixture.Start();
        // The outcome is set before the button is pressed, since the press tries to open the link
        // at once. The address is copied whether or not that works, and only the note differs.
        game.Host.Urls.Fails = fails;
        game.PressSetting(button);
        var address = button switch
        {
            "Privacy" => SettingsGame.Links.privacyPolicy,
            "Facebook" => SettingsGame.Links.facebook,
            "Twitter" => SettingsGame.Links.twitter,
            _ => SettingsGame.Links.feedbackMail,
        };
        Assert.Equal(address, game.Host.Clipboard.GetText());
        Assert.Equal(fails
            ? "This link could not be opened here. Its address is on your clipboard: " + address
            : "Opening " + address + " - the address is on your clipboard too.", game.Game.screenNote!.Text);
    }
}
