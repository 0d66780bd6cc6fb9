using Reelhaven.Engine;
using Reelhaven.Game.Interface;
using Reelhaven.Game.World;
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Support;
using Reelhaven.Tests.World;
using Xunit;

namespace Reelhaven.Tests.Play;

/// <summary>The guide's card waits for the other panels, and the harbour master's "!" tells when advice waits.</summary>
public class GuideCardTests
{
    private static GameObject Bubble(GameFixture game) => game.Scene.FindObjectOfType<HarbourMaster>()!.adviceBubble!;

    [Fact]
    public void The_next_advice_waits_under_no_panel_while_the_step_moves_on_and_the_bubble_says_it_waits()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 3, guide: true);
        Assert.False(Bubble(game).activeSelf);
        game.Game.smallPanell!.SetActive(true);
        game.Record.actualCash = 0.6;
        game.Host.Step(3);

        Assert.Equal(4, game.Record.gameGuideProgress);
        Assert.False(WorldPlay.GuidePanel.activeSelf);
        Assert.True(Bubble(game).activeSelf);
        // While the card waits the guide moves no further, so none of its advice is skipped.
        game.Record.actualCash = 100;
        game.Host.Step(3);
        Assert.Equal(4, game.Record.gameGuideProgress);

        game.LetGuideSettle();
        game.Host.Click(game.Game.smallPanell.transform.Find("Close")!.gameObject);
        game.Host.Step();
        Assert.True(WorldPlay.GuidePanel.activeSelf);
        Assert.Equal(game.GuideTextOf(4), WorldPlay.GuideText);
        Assert.False(Bubble(game).activeSelf);
    }

    [Fact]
    public void The_advice_at_the_first_fifty_cents_left_unread_by_quitting_comes_up_by_itself_at_the_next_start()
    {
        using var game = GameFixture.Start(guide: true);
        for (int i = 0; i < 60 && !(game.Record.gameGuideProgress == 4 && WorldPlay.GuidePanel.activeSelf); i++)
        {
            if (WorldPlay.GuidePanel.activeSelf) game.CloseGuide();
            else game.TapPlayfield();
            game.Host.Advance(0.3f);
        }
        Assert.True(game.Record.actualCash >= 0.5);
        Assert.True(WorldPlay.GuidePanel.activeSelf);
        // The game is saved (as the autosave does) and quit with the advice still open.
        game.Player.SavePlayerStats(false);

        game.Restart();
        game.Host.Step();
        Assert.Equal(4, game.Record.gameGuideProgress);
        Assert.True(WorldPlay.GuidePanel.activeSelf, "the unread advice comes up by itself");
        Assert.Equal(game.GuideTextOf(4), WorldPlay.GuideText);

        // Read once, it does not come back at the next start, and the "!" stays away.
        game.CloseGuide();
        game.Restart();
        game.Host.Step(3);
        Assert.False(WorldPlay.GuidePanel.activeSelf);
        Assert.False(Bubble(game).activeSelf);
    }

    // The greeting still open, or a later advice that waited behind another panel, when the game was quit.
    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void Advice_never_read_when_the_game_was_quit_comes_up_at_the_next_start(int step, bool behindAPanel)
    {
        using var game = GameFixture.Start(guide: true);
        Assert.Equal(1, game.Record.gameGuideProgress);
        if (behindAPanel)
        {
            game.CloseGuide();
            game.CloseGuide();
            Assert.Equal(3, game.Record.gameGuideProgress);
            game.CloseGuide();
            game.Game.smallPanell!.SetActive(true);
            game.Record.actualCash = 0.6;
            game.Host.Step(3);
            Assert.False(WorldPlay.GuidePanel.activeSelf);
        }
        Assert.Equal(step, game.Record.gameGuideProgress);
        game.Player.SavePlayerStats(false);

        game.Restart();
        game.Host.Step();
        Assert.Equal(step, game.Record.gameGuideProgress);
        Assert.True(WorldPlay.GuidePanel.activeSelf, "the advice never read comes up by itself");
        Assert.Equal(game.GuideTextOf(step), WorldPlay.GuideText);
    }

    // The taps and presses a player was making for the water as the card came up.
    public static TheoryData<string> Closings => new() { "tap on the card", "close button", "Enter", "gamepad south" };

    [Theory]
    [MemberData(nameof(Closings))]
    public void A_new_card_takes_the_taps_and_keys_of_its_first_moment_and_closes_after_it(string closing)
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 3, guide: true);
        var card = WorldPlay.GuidePanel;
        var handle = card.GetComponent<GuiHandle>()!;
        var close = card.transform.Find("Window")!.Find("Close")!.gameObject.GetComponent<Button>()!;
        game.Record.actualCash = 0.6;
        game.Host.AdvanceUntil(() => card.activeSelf, 1f);
        Assert.Equal(Modal.SelfOpenedSettleSeconds, handle.settleSeconds);
        Assert.Equal(SelectionState.Disabled, close.state);

        void Close()
        {
            switch (closing)
            {
                case "tap on the card": game.Host.TapCanvas(game.Scene.UI.RectOf(card.transform.Find("Window")!.gameObject).Center); break;
                case "close button": game.Host.TapCanvas(game.Scene.UI.RectOf(close.gameObject).Center); break;
                case "Enter": game.Host.Press(KeyCode.Return); break;
                case "gamepad south": game.Host.PressButton(GamepadButton.South); break;
            }
        }

        var cash = game.Record.actualCash;
        // Three quick taps in its first frames: the card stays, and nothing behind it is tapped.
        for (int i = 0; i < 3; i++) Close();
        Assert.True(card.activeSelf, "closed by a " + closing + " in its first frames");
        Assert.Equal(cash, game.Record.actualCash);
        Assert.False(Harbour.Fisherman.fishingInProgress);
        Assert.Equal(4, game.Record.gameGuideProgress);

        // The moment counts in real time: the card is still up just before it ends, and greyed.
        game.Host.Advance(handle.settleSeconds - 0.1f);
        Close();
        Assert.True(card.activeSelf);
        game.Host.Advance(0.1f);
        Assert.Equal(SelectionState.Normal, close.state);
        Close();
        Assert.False(card.activeSelf, "not closed by a " + closing + " after its first moment");
    }
}
