using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Support;
using Reelhaven.Tests.World;
using Xunit;

namespace Reelhaven.Tests.Play;

/// <summary>The guide's card waits for the other panels, and the harbour master's "!" tells when advice waits.</summary>
[Collection("Scenes")]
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
}
