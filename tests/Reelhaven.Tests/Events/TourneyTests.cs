/*
 * Takes the fishing tourney from its button through the panel to the catch, and checks how a
 * refusal, a loss and a win leave the record. AtTourney prepares a game with a given number of
 * wins, four being the end of the tourney. The state of an attempt is read from the shared
 * Harbour.Fisherman, so a game must be started before it is used.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Events.Tourney;
using Reelhaven.Game.Fishing;
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Events;

public class TourneyTests
{
    /// <summary>A player at the tourney step of the guide, with the button shown as the guide shows it.</summary>
    private static GameFixture AtTourney(int wins)
    {
        var game = EventsGame.Start(r => { r.gameGuideProgress = 29; r.fishingTourneyProgress = wins; });
        game.Game.tourneyButton!.SetActive(true);
        // The button was switched on after the first frame, so one more frame runs before a test
        // presses it.
        game.Host.Step();
        return game;
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(1, true)]
    public void The_panel_is_refused_after_four_wins_or_behind_another_panel(int wins, bool panelOpen)
    {
        using var game = AtTourney(wins);
        if (panelOpen) game.Game.smallPanell!.SetActive(true);
        game.Host.Step();

        // An open panel keeps the button out of reach; were it pressed all the same, it would refuse.
        Assert.Equal(!panelOpen, game.Host.TryClick(game.Game.tourneyButton!));
        // Invoking the handler goes round the blocked click, so the refusal has to come from the
        // handler itself.
        if (panelOpen) game.Game.tourneyButton!.GetComponent<Button>()!.onClick.Invoke();
        // Asked for directly as well, the panel stays shut.
        game.Scene.FindObjectOfType<FishingTourney>()!.ShowTourneyPanel();
        Assert.Null(game.Scene.Find("TourneyPanel"));
        game.Scene.FindObjectOfType<FishingTourney>()!.StartTourney();

        Assert.Null(game.Scene.Find("TourneyPanel"));
        // Only the case with four wins goes on to check that StartTourney begins no attempt.
        if (!panelOpen) Assert.False(Harbour.Fisherman.tourneyInProgress);
    }

    [Fact]
    public void An_attempt_opens_the_faster_catch_and_a_lost_fish_leaves_the_count_for_another_try()
    {
        using var game = AtTourney(2);
        game.Host.Click(game.Game.tourneyButton!);
        Assert.Equal(game.Text("TourneyStart") + "\n<color=green>2</color>/<color=red>4</color>",
            game.Shown("TourneyPanel").transform.Find("Window")!.Find("Description")!.gameObject.GetComponent<Label>()!.text);

        game.Host.Click(game.Shown("StartButton"));
        var fishing = Harbour.Fisherman;
        Assert.Equal(1, game.Scene.Audio.CountPlayed("catchSystemActivate"));
        Assert.Null(game.Scene.Find("TourneyPanel"));
        Assert.True(fishing.tourneyInProgress);
        Assert.False(fishing.canFishing);
        Assert.True(fishing.fishCatchSystem!.activeSelf);
        // The worm speeds up with the wins: 2 * 0.125 + 1.15 = 1.4 here.
        Assert.Equal(2 * 0.125f + 1.15f, game.Scene.FindObjectOfType<Worm>()!.moveSpeed);

        // Nobody plays the catch, so it closes by itself as a lost fish.
        game.Host.AdvanceUntil(() => !fishing.fishCatchSystem.activeSelf, 30f);
        Assert.Equal(2, game.Record.fishingTourneyProgress);
        Assert.True(fishing.canFishing);

        // The second attempt starts from the same two wins, which shows that the loss cleared what
        // would block a new one.
        game.Host.Click(game.Game.tourneyButton!);
        game.Host.Click(game.Shown("StartButton"));
        Assert.True(fishing.tourneyInProgress);
    }

    [Fact]
    public void The_fourth_win_ends_the_tourney_and_hides_its_button()
    {
        using var game = AtTourney(3);
        game.Host.Click(game.Game.tourneyButton!);
        game.Host.Click(game.Shown("StartButton"));

        // Reports a win straight to the handler instead of playing the catch, taking the count
        // from 3 to 4.
        Harbour.Fisherman.FishCatchHandle(true);

        Assert.Equal(4, game.Record.fishingTourneyProgress);
        Assert.False(game.Game.tourneyButton!.activeSelf);
        // A fish won in the tourney does not count as a catch for fishCuaght.
        Assert.Equal(0, game.Record.fishCuaght);
    }
}
