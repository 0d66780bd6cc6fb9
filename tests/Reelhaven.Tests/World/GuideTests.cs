using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Settings;
using Reelhaven.Game.World;
using Reelhaven.Tests.Economy;
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.World;

public class GuideTests
{
    [Fact]
    public void A_first_launch_shows_the_first_advice_on_the_first_frame_and_holds_it_until_closed()
    {
        using var game = GameFixture.Start(guide: true);

        // The new record was moved on to step 1 by the first frame, which the fixture plays by
        // itself.
        Assert.Equal(1, game.Record.gameGuideProgress);
        Assert.True(WorldPlay.GuidePanel.activeSelf);
        Assert.Equal(game.GuideTextOf(1), WorldPlay.GuideText);
        Assert.StartsWith("Ahoy", WorldPlay.GuideText);
        Assert.Equal(1, game.Game.guiActivated);

        game.Host.Advance(5f);
        Assert.Equal(1, game.Record.gameGuideProgress);
        // The start of the tutorial is reported when the first advice is closed, not when it is
        // shown.
        Assert.Empty(game.Host.Analytics.Events);

        game.CloseGuide();
        Assert.Equal(2, game.Record.gameGuideProgress);
        Assert.Contains(game.Host.Analytics.Events, e => e.Item1 == "TutorialStart");
    }

    // Only the card's own answers close it; a tap beside it or the back key leaves it up, unread advice kept.
    public static TheoryData<string, bool> Closings => new() { { "text", true }, { "close control", true }, { "Enter", true }, { "back key", false }, { "outside the window", false }, { "Space", false } };

    [Theory]
    [MemberData(nameof(Closings))]
    public void The_panel_closes_by_a_tap_on_it_its_close_control_or_Enter_and_the_tap_casts_nothing(string how, bool closes)
    {
        using var game = GameFixture.Start(guide: true);
        var panel = WorldPlay.GuidePanel;
        var window = panel.transform.Find("Window")!;
        game.LetGuideSettle();
        switch (how)
        {
            case "text": game.Host.Click(window.gameObject); break;
            case "close control": game.Host.Click(window.Find("Close")!.gameObject); break;
            case "back key": game.Host.Press(KeyCode.Escape); break;
            case "Enter": game.Host.Press(KeyCode.Return); break;
            case "Space": game.Host.Press(KeyCode.Space); break;
            default: game.TapPlayfield(); break;
        }
        game.Host.Step();
        Assert.Equal(closes, !(panel.activeSelf && game.Record.gameGuideProgress == 1));
        Assert.False(game.Scene.QuitRequested);
        Assert.Equal(0, game.Game.exitPush);
        Assert.Equal(0, game.Record.actualCash);
        Assert.Equal(0, game.Scene.Audio.CountPlayed("clickFishing"));
    }

    [Fact]
    public void A_walk_through_every_step_from_a_new_game_to_the_last_advice()
    {
        var workerEntries = new List<int>();
        var ratings = 0;
        using var game = GameFixture.Start(guide: true);
        GameSignals.Instance.WorkerUnlocked += workerEntries.Add;
        GameSignals.Instance.RatingAsked += () => ratings++;
        var gm = game.Game;
        var r = () => game.Record;

        void Expect(int step)
        {
            game.Host.Step();
            Assert.Equal(step, r().gameGuideProgress);
            Assert.True(WorldPlay.GuidePanel.activeSelf, $"step {step} shows its advice");
            Assert.Equal(game.GuideTextOf(step), WorldPlay.GuideText);
            game.CloseGuide();
        }

        void Idle(double perSecond) => r().shopGivedIdleCashGain = perSecond;

        Expect(1);
        Expect(2);
        Expect(3);
        // Step 3: the first taps on the water make the first cash.
        for (int i = 0; i < 10 && r().gameGuideProgress == 3; i++) game.TapPlayfield();
        Assert.True(r().actualCash >= 0.5);
        Expect(4);
        // Step 4: the next cast raises the first water balls; the next advice waits for the burst
        // to end and its balls to be gone.
        game.FinishCast();
        game.TapPlayfield();
        game.Host.AdvanceUntil(() => r().gameGuideProgress == 5, 20f);
        Expect(5);
        Expect(6);
        // Step 6: the next cast hooks the first fish; the advice after it waits until it is landed.
        game.Host.AdvanceUntil(() => Harbour.Fisherman.canFishing && !Harbour.Fisherman.fishingInProgress, 20f);
        game.TapPlayfield();
        Assert.True(Harbour.Catch.gameObject.activeSelf);
        game.Host.Step();
        Assert.False(WorldPlay.GuidePanel.activeSelf);
        game.TapCatchPanel(21);
        Assert.Equal(1, r().fishCuaght);
        Expect(7);

        // Steps 7 and 8: the first two purchases in the shop.
        r().actualCash = 1000;
        var shop = new ShopDriver(game);
        // The step moves on at the purchase, but its advice waits until the shop is closed.
        shop.Open(0);
        shop.Buy();
        game.Host.Step(3);
        Assert.Equal(8, r().gameGuideProgress);
        Assert.False(WorldPlay.GuidePanel.activeSelf);
        Assert.True(WorldPlay.Guide.AdviceWaiting);
        shop.CloseBuyPanel();
        shop.ShopPanel.GetComponent<GuiHandle>()!.DisbaleOrEnable();
        Expect(8);
        shop.Open(11);
        shop.Buy();
        shop.CloseBuyPanel();
        shop.ShopPanel.GetComponent<GuiHandle>()!.DisbaleOrEnable();
        Expect(9);

        Idle(2.5);
        Expect(10);
        Assert.Equal(1, r().mapMaxUnlocked);
        Assert.True(gm.changeMapButton!.activeSelf);
        Assert.True(r().worker[0].unlockedWorker);
        Assert.Contains(0, workerEntries);

        r().worker[0].workerProgress[0] = 1;
        Expect(11);
        Expect(12);
        Idle(10);
        Expect(13);
        Assert.True(gm.transportShip!.activeSelf);
        Expect(14);
        r().transportTotalProgress = 1;
        Expect(15);
        Idle(20);
        Expect(16);

        // Step 16: the rats are out on the shore; catch all eight there, and the guide waits for the harbour.
        Assert.All(gm.rats, rat => Assert.True(rat!.activeSelf));
        game.PressNextMap();
        foreach (var rat in gm.rats) game.Host.Tap(rat!);
        Assert.True(gm.questFinished[0]);
        // The last rat says the quest is done; the world opens once that notice is read.
        Assert.Equal(game.Text("RatQuestDone"), gm.smallPanellInformation!.text);
        game.LetGuideSettle();
        game.Host.Click(gm.smallPanell!.transform.Find("Close")!.gameObject);
        game.Host.Step(5);
        Assert.Equal(16, r().gameGuideProgress);
        Assert.Equal(2, r().mapMaxUnlocked);
        game.PressNextMap();
        Assert.Equal(2, WorldPlay.Maps.actualMap);
        Assert.Equal(16, r().gameGuideProgress);
        Assert.Equal(0, ratings);
        game.PressNextMap();
        Expect(17);
        Assert.Equal(1, ratings);
        // The rating panel follows the advice; the player puts it off.
        var rating = RateOpenAndroid.Instance!.androidPanel!;
        Assert.True(rating.activeSelf);
        game.Host.Click(rating.transform.Find("Later")!.gameObject);

        Expect(18);
        r().underWaterUpgrades[0] = 1;
        Expect(19);
        Assert.True(r().worker[1].unlockedWorker);
        Idle(40);
        Expect(20);

        // Step 20: the pirates are out; pay them off.
        Assert.All(gm.pirateQuestThings, p => Assert.True(p.activeSelf));
        r().actualCash = 400000;
        game.Host.Tap(gm.pirateQuestThings[0]);
        game.Host.Click(gm.pirateQuestThings[0].GetComponent<PirateHandle>()!.buy!);
        // The advice waits until the pirates' notice has been read and closed.
        game.Host.Step(3);
        Assert.Equal(21, r().gameGuideProgress);
        Assert.False(WorldPlay.GuidePanel.activeSelf);
        Assert.Equal(game.Text("PiratePaid"), gm.smallPanellInformation!.text);
        game.Host.Click(gm.smallPanell!.transform.Find("Close")!.gameObject);
        Expect(21);
        Assert.True(r().worker[2].unlockedWorker);
        Assert.Equal(new[] { 0, 1, 2 }, workerEntries.Distinct().Order().ToArray());

        Expect(22);
        Assert.True(gm.prestigeButtonObject!.activeSelf);
        Expect(23);
        Assert.Contains(game.Host.Analytics.Events, e => e.Item1 == "TutorialComplete");
        Assert.Equal(new[] { ("TutorialStart", (string?)null), ("TutorialComplete", "1") }, game.Host.Analytics.Tutorials);
        Idle(100);
        Expect(24);
        Assert.NotNull(gm.spawnedFlag);
        Idle(150);
        Expect(25);
        Expect(26);
        Idle(300);
        Expect(27);
        Expect(28);
        // Step 28: a visit to the town, opened from the flag.
        game.Host.Step(3);
        Assert.Equal(28, r().gameGuideProgress);
        gm.townPanel!.SetActive(true);
        game.Host.Step();
        gm.townPanel.SetActive(false);
        game.Host.Step();
        Expect(29);
        Assert.True(gm.tourneyButton!.activeSelf);
        r().fishingTourneyProgress = 3;
        game.Host.Step(3);
        Assert.Equal(29, r().gameGuideProgress);
        r().fishingTourneyProgress = 4;
        Expect(30);
        Assert.False(gm.tourneyButton.activeSelf);
        Expect(31);
        Idle(600);
        Expect(32);
        Assert.True(gm.lawButton!.activeSelf);
        Expect(33);
        Assert.Equal(game.Text("GameGuide32") + game.Text("ClickToContinue"), WorldPlay.GuideText);

        game.Host.Advance(3f);
        Assert.Equal(33, r().gameGuideProgress);
        Assert.False(WorldPlay.GuidePanel.activeSelf);
        // The rating came with the advice at step 17 and with no other.
        Assert.Equal(1, ratings);
    }

    [Fact]
    public void Away_from_the_harbour_a_met_step_runs_its_completion_every_frame_but_waits_to_advance()
    {
        // An income of 3 lies above the 2.5 that step 9 asks for, so the requirement is met
        // throughout the test.
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 9; r.mapMaxUnlocked = 1; r.shopGivedIdleCashGain = 3; }, firstFrame: false, guide: true);
        // Leave for the shore before the first frame can advance the guide.
        game.Host.Step();
        Assert.Equal(10, game.Record.gameGuideProgress);
        game.CloseGuide();

        game.PressNextMap();
        Assert.Equal(1, WorldPlay.Maps.actualMap);
        // The step is set back and its effects are undone by hand, so that the next frame must
        // visibly restore them if it runs the completion.
        game.Record.gameGuideProgress = 9;
        game.Game.changeMapButton!.SetActive(false);
        game.Record.mapMaxUnlocked = 0;
        game.Host.Step();

        // The effects are back but the step is not counted and no advice opens, as the view is on
        // the shore.
        Assert.Equal(9, game.Record.gameGuideProgress);
        Assert.True(game.Game.changeMapButton.activeSelf);
        Assert.Equal(1, game.Record.mapMaxUnlocked);
        Assert.False(WorldPlay.GuidePanel.activeSelf);

        // With two maps unlocked, the next press returns to the harbour, and the waiting advance
        // happens there.
        game.PressNextMap();
        Assert.Equal(10, game.Record.gameGuideProgress);
        Assert.True(WorldPlay.GuidePanel.activeSelf);
    }

    [Theory]
    [InlineData(17)]
    [InlineData(24)]
    public void The_harbour_master_repeats_the_current_advice_with_its_show_action(int step)
    {
        var ratings = 0;
        // The guide itself stays parked: a step without a requirement would move on by itself at once.
        using var game = GameFixture.Start(r => r.gameGuideProgress = step);
        GameSignals.Instance.RatingAsked += () => ratings++;
        var master = game.Scene.AllObjects.Single(o => o.name == "HarbourMaster");
        Assert.False(WorldPlay.GuidePanel.activeSelf);

        game.Host.Tap(master);

        Assert.True(WorldPlay.GuidePanel.activeSelf);
        Assert.Equal(game.GuideTextOf(step), WorldPlay.GuideText);
        if (step == 17)
        {
            // The rating comes once the advice is closed.
            Assert.Equal(0, ratings);
            game.CloseGuide();
            Assert.Equal(1, ratings);
        }
        else Assert.NotNull(game.Game.spawnedFlag);
        Assert.Equal(step, game.Record.gameGuideProgress);
    }

    [Theory]
    [InlineData(33, 33)]
    [InlineData(5, 5)] // the content ends the guide early, on a step that asks nothing
    [InlineData(33, 40)] // the content's guide runs on past the last advice
    public void At_the_last_step_nothing_changes_any_more(int step, int guideLength)
    {
        // An income of a million is above every income bound the guide has, so a lack of it cannot
        // be what holds the step.
        using var game = GameFixture.Start(r => { r.gameGuideProgress = step; r.shopGivedIdleCashGain = 1e6; }, guide: true, firstFrame: false);
        // The length is changed before any frame has played, or the first frame would still use
        // the old one.
        game.Game.maxGameGuide = guideLength;
        game.Host.Advance(2f);
        Assert.Equal(step, game.Record.gameGuideProgress);
        Assert.False(WorldPlay.GuidePanel.activeSelf);
    }

    [Fact]
    public void Every_advice_has_its_text_in_every_language()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 33);
        foreach (var code in new[] { "en", "de", "pl" })
        {
            game.Scene.Services.Texts.Load(code);
            // Texts 0 to 32 belong to steps 1 to 33, so a new step needs a new text in each
            // language and a higher limit here.
            for (int i = 0; i <= 32; i++)
            {
                var text = game.Text("GameGuide" + i);
                // A text equal to its own key counts as missing too, not just an empty one.
                Assert.False(string.IsNullOrWhiteSpace(text) || text == "GameGuide" + i, $"{code}: GameGuide{i}");
            }
            Assert.Contains("<color=", game.Text("ClickToContinue"));
        }
    }
}
