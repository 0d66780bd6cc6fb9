using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;

namespace Reelhaven.Tests.Events;

/// <summary>
/// The real game on a prepared record with the once-a-second income stopped, so that the cash moves only
/// by what the event under test pays; the gains themselves are still derived every frame.
/// </summary>
public static class EventsGame
{
    public static readonly DateTime StartUtc = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    private static readonly Reelhaven.Game.Events.Decisions.DecisionContent ShippedDecisions = Reelhaven.Game.Events.Decisions.DecisionContent.LoadShipped();

    /// <summary>Puts the record at decision d, just meeting its shipped thresholds.</summary>
    public static void AtDecision(PlayerStats r, int d)
    {
        var s = ShippedDecisions.decisions[d];
        r.actualDecision = d;
        r.actualCash = s.cash;
        r.prestigeProgress = s.prestige;
        r.shopGivedIdleCashGain = s.idle;
    }

    public static GameFixture Start(Action<PlayerStats> arrange, DateTime? startUtc = null, bool decisions = false)
    {
        var game = GameFixture.Start(arrange, startUtc: startUtc ?? StartUtc, firstFrame: false, decisions: decisions);
        game.Player.CancelInvoke();
        game.Host.Step();
        return game;
    }

    public static GameObject Shown(this GameFixture game, string name) =>
        game.Scene.Find(name) ?? throw new InvalidOperationException($"No shown object \"{name}\".");

    public static string Text(this GameFixture game, string key) => game.Game.TranslateText(key);

    public static string Notice(this GameFixture game) => game.Game.smallPanellInformation!.text;

    /// <summary>Taps a world object as a player does: a notice still open from the last tap is closed first, as it takes every tap.</summary>
    public static void TapPastNotice(this GameFixture game, GameObject target)
    {
        var notice = game.Game.smallPanell!;
        if (notice.activeInHierarchy) game.Host.Click(notice.transform.Find("Close")!.gameObject);
        game.Host.Tap(target);
    }
}
