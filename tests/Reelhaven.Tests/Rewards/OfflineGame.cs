using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Rewards;
using Reelhaven.Tests.Support;

namespace Reelhaven.Tests.Rewards;

/// <summary>
/// The real game on a fake clock, ready for a player to come back: the start itself pays nothing and the
/// first resume (which never pays) is already behind it, so the next <see cref="ComeBackAfter"/> runs the
/// offline earnings with only the draws a test pushed.
/// </summary>
public sealed class OfflineGame : IDisposable
{
    public static readonly DateTime StartUtc = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
    public static readonly long StartUnix = new DateTimeOffset(StartUtc).ToUnixTimeSeconds();

    public GameFixture Fixture { get; }

    private OfflineGame(GameFixture fixture) => Fixture = fixture;

    public HeadlessHost Host => Fixture.Host;
    public PlayerStats Record => PlayerManagear.Instance;
    public IdleGain Idle => IdleGain.Instance ?? throw new InvalidOperationException("No offline-earnings component.");
    public GameObject Panel => GameManagear.Instance.idleGainPanel!;
    public GameObject LoadingIcon => GameManagear.Instance.adLoadingIcon!;
    public GameObject ErrorPanel => GameManagear.Instance.adErrorPanel!;

    /// <summary>Starts with the given idle income per second and, optionally, house adverts in a mode.</summary>
    public static OfflineGame Start(double idlePerSecond = 10, Action<PlayerStats>? arrange = null, string? ads = null)
    {
        var fixture = GameFixture.Start(
            r =>
            {
                r.shopGivedIdleCashGain = idlePerSecond;
                r.lastTime = StartUnix;
                arrange?.Invoke(r);
            },
            options: ads == null ? null : new Dictionary<string, string> { ["ads"] = ads },
            startUtc: StartUtc);
        var game = new OfflineGame(fixture);
        game.Host.Pause();
        game.Host.Resume();
        return game;
    }

    /// <summary>
    /// Goes to the background, lets the wall clock run and comes back. The income then stops, so that
    /// afterwards the cash moves only by what the offline panel pays.
    /// </summary>
    public void ComeBackAfter(double seconds)
    {
        Fixture.Player.SetPlayerGains();
        Host.Pause();
        Host.Clock.Advance(seconds);
        Host.Resume();
        Record.shopGivedIdleCashGain = 0;
        Fixture.Player.SetPlayerGains();
        Host.Step();
    }

    /// <summary>Pushes the two hourly draws (fish, item) for each hour, then the two bonus draws.</summary>
    public void ForceDraws(int[] hourly, int bonus15 = 69, int special = 29)
    {
        foreach (var d in hourly) Host.Random.Push(d);
        Host.Random.Push(bonus15).Push(special);
    }

    public GameObject Find(string name) => Host.Scene.Find(name) ?? throw new InvalidOperationException($"No shown object \"{name}\".");

    public void Dispose() => Fixture.Dispose();
}
