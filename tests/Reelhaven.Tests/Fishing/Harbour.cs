using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Fishing;
using Reelhaven.Tests.Support;

namespace Reelhaven.Tests.Fishing;

/// <summary>Plays the harbour: taps on open water, waits out a cast, reaches the fisherman's parts.</summary>
internal static class Harbour
{
    /// <summary>A point of open sky over the harbour, clear of the interface and of every collider.</summary>
    public static readonly Vector2 OpenWater = new(-2f, 2f);

    public static Reelhaven.Game.Fishing.Fishing Fisherman => Reelhaven.Game.Fishing.Fishing.Instance ?? throw new InvalidOperationException("No fisherman.");

    public static void TapPlayfield(this GameFixture game) => game.Host.TapWorld(OpenWater);

    /// <summary>Plays until the fisherman stands idle and may cast again.</summary>
    public static void FinishCast(this GameFixture game) =>
        game.Host.AdvanceUntil(() => !Fisherman.fishingInProgress && Fisherman.animat!.GetCurrentAnimatorStateInfo(0).name == "Idle", 5f);

    public static FishCatchSystem Catch => Fisherman.fishCatchSystem!.GetComponent<FishCatchSystem>()!;

    public static void TapCatchPanel(this GameFixture game, int times)
    {
        for (int i = 0; i < times; i++) game.Host.Tap(Fisherman.fishCatchSystem!);
    }

    public static int BallsAsked(this GameFixture game) => game.Host.Random.Draws.Count(d => d.StartsWith("int[4,8)", StringComparison.Ordinal));

    public static List<GameObject> ShownBalls(this GameFixture game) =>
        ObjectPolling.Instance!.pooledObjects.Where(o => o.activeInHierarchy).ToList();
}
