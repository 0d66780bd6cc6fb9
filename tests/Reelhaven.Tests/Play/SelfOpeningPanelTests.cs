using System.Globalization;
using Reelhaven.Engine;
using Reelhaven.Game.Interface;
using Reelhaven.Tests.Events;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Play;

/// <summary>
/// Panels that come up by themselves while the player taps the water: their buttons are greyed and
/// take the taps of the first moments without acting, and only a press that starts after that acts.
/// </summary>
public class SelfOpeningPanelTests
{

    [Fact]
    public void A_decision_that_comes_up_under_a_tapping_finger_is_not_answered_until_it_has_been_seen()
    {
        using var game = EventsGame.Start(r => EventsGame.AtDecision(r, 0), decisions: true);
        var panel = game.Scene.Find("DecisionPanel")!;
        Assert.True(panel.activeSelf);
        var no = game.Shown("NoButton").GetComponent<Button>()!;
        var at = game.Scene.UI.RectOf(no.gameObject).Center;
        Assert.Equal(SelectionState.Disabled, no.state);

        // The finger that was tapping the water goes on tapping where "No" now sits.
        for (int i = 0; i < 5; i++)
        {
            game.Host.TapCanvas(at);
            game.Host.Advance(0.1f);
        }
        Assert.True(panel.activeSelf);
        Assert.Equal(0, game.Record.actualDecision);

        // A press that began while the panel settled does not answer when it is let go after.
        game.Host.Advance(0.1f);
        game.Scene.Input.Press(at);
        game.Host.Step();
        game.Host.Advance(Modal.SelfOpenedSettleSeconds);
        Assert.Equal(SelectionState.Normal, no.state == SelectionState.Highlighted ? SelectionState.Normal : no.state);
        game.Scene.Input.Release(at);
        game.Host.Step();
        Assert.True(panel.activeSelf);
        Assert.Equal(0, game.Record.actualDecision);

        // A fresh press once it has been seen answers.
        game.Host.TapCanvas(at);
        Assert.False(panel.activeSelf);
        Assert.Equal(1, game.Record.actualDecision);
    }

    // Each panel that opens by itself, and the button that answers it.
    public static TheoryData<string, string> Panels => new()
    {
        { "SmallPanell", "Close" },
        { "RatePanel", "Later" },
        { "DailyRewardPanel", "Close" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_panel_that_opens_by_itself_greys_its_buttons_for_a_moment_and_keeps_the_keys_that_move_the_ring(string name, string button)
    {
        using var game = GameFixture.Start();
        var panel = game.Scene.FindObjectsOfType<GuiHandle>(true).First(h => h.gameObject.name == name).gameObject;
        Assert.Equal(Modal.SelfOpenedSettleSeconds, panel.GetComponent<GuiHandle>()!.settleSeconds);
        panel.SetActive(true);
        game.Host.Step();
        var answer = FindDeep(panel.transform, button)!.gameObject.GetComponent<Button>()!;
        Assert.Equal(SelectionState.Disabled, answer.state);

        game.Host.TapCanvas(game.Scene.UI.RectOf(answer.gameObject).Center);
        game.Host.Press(KeyCode.Escape);
        Assert.True(panel.activeSelf, "answered in its first moment");
        Assert.Equal(0, game.Game.exitPush);
        // Tab pressed meanwhile still brings the ring onto the panel.
        game.Host.Press(KeyCode.Tab);
        Assert.True(game.Scene.UI.focusRingShown);
        Assert.True(Under(game.Host.Focused!.transform, panel));

        game.Host.Advance(Modal.SelfOpenedSettleSeconds);
        Assert.NotEqual(SelectionState.Disabled, answer.state);
        game.Host.TapCanvas(game.Scene.UI.RectOf(answer.gameObject).Center);
        Assert.False(panel.activeSelf);
    }

    private static Transform? FindDeep(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        foreach (var c in t.Children)
            if (FindDeep(c, name) is { } found) return found;
        return null;
    }

    private static bool Under(Transform? t, GameObject root)
    {
        for (; t != null; t = t.parent) if (t.gameObject == root) return true;
        return false;
    }
}
