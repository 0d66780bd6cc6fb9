using Reelhaven.Game.Events.Flag;
using Reelhaven.Tests.Support;
using Reelhaven.Tests.World;
using Xunit;

namespace Reelhaven.Tests.Playtest;

public class TownStepTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tourney_advice_waits_until_the_town_has_been_opened_from_the_flag_and_closed(bool reopenedAtOnce)
    {
        // Yesterday's prize is collected, so the flag opens the town at once.
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 27; r.flagDay = 1; }, guide: true);
        game.Host.AdvanceUntil(() => game.Record.gameGuideProgress == 28, 5f);
        Assert.Equal(game.GuideTextOf(28), WorldPlay.GuideText);
        game.CloseGuide();
        game.Host.Advance(3f);
        Assert.Equal(28, game.Record.gameGuideProgress);
        Assert.False(WorldPlay.GuidePanel.activeSelf);

        var flag = game.Scene.AllObjects.Single(o => o.GetComponent<FlagHandle>() != null && o.activeInHierarchy);
        game.Host.Tap(flag);
        Assert.True(game.Game.townPanel!.activeSelf);
        game.Host.Advance(1f);
        Assert.Equal(28, game.Record.gameGuideProgress);

        game.Host.Press(Reelhaven.Engine.KeyCode.Escape);
        // A visit still counts when the flag is tapped again straight after the town is closed.
        if (reopenedAtOnce) game.Host.Tap(flag);
        game.Host.Step();
        Assert.Equal(29, game.Record.gameGuideProgress);
        // The advice does not land on the town opened again: it comes once the town is closed.
        Assert.Equal(!reopenedAtOnce, WorldPlay.GuidePanel.activeSelf);
        if (!reopenedAtOnce) return;
        game.Host.Press(Reelhaven.Engine.KeyCode.Escape);
        game.Host.Step();
        Assert.True(WorldPlay.GuidePanel.activeSelf);
    }
}
