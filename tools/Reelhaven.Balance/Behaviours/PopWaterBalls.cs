/*
 * Searches the shared object pool, taps the first active ball that is ready to pop and on screen,
 * then ends the turn, so several balls take several calls.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Fishing;

namespace Reelhaven.Balance;

/// <summary>Pops each water ball as it rises, before it floats away.</summary>
public sealed class PopWaterBalls : IBotBehaviour
{
    public string Name => "pop a water ball";

    public bool Act(BalanceBot bot)
    {
        var pool = ObjectPolling.Instance;
        if (pool == null || !bot.HarbourFree) return false;
        foreach (var go in pool.pooledObjects)
        {
            if (!go.activeInHierarchy) continue;
            var ball = go.GetComponent<WaterBall>();
            if (ball == null || !ball.canDestroy || !OnScreen(go)) continue;
            bot.Tap(go);
            bot.Log.Did(Name);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The bounds are strict: a ball at Y -4.8 waits for a later call, one at -4.7 is tapped.
    /// </summary>
    private static bool OnScreen(GameObject go)
    {
        var p = go.transform.position;
        return p.X > -8.5f && p.X < 8.5f && p.Y > -4.8f && p.Y < 4.8f;
    }
}
