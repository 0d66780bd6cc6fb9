namespace Reelhaven.Game.Fishing;

using System.Collections;
using Reelhaven.Game.Core;

/// <summary>
/// Runs the gameplay timers that open the fisherman's gates again. They live here, not on the
/// objects that launch them, so that they outlive those objects. Fishing waits are real seconds so
/// that a slowed game does not stretch them.
/// </summary>
public sealed class CourtineHandler : Component
{
    public static CourtineHandler? Instance { get => SceneRegistry.Of<CourtineHandler>(); set => SceneRegistry.Set(value); }

    public override void Start() => Instance = this;

    public IEnumerator CanCatchFish()
    {
        var wait = PlayerManagear.Instance.weatherStatus switch { 0 => 120f, 1 => 100f, 2 => 140f, _ => -1f };
        if (wait >= 0f) yield return new WaitForSecondsRealtime(wait);
        if (Fishing.Instance != null) Fishing.Instance.canCatch = true;
    }

    public IEnumerator CanSpawnCash()
    {
        var wait = PlayerManagear.Instance.weatherStatus switch { 0 => 50f, 1 => 40f, 2 => 60f, _ => -1f };
        if (wait >= 0f) yield return new WaitForSecondsRealtime(wait);
        if (Fishing.Instance != null) Fishing.Instance.canSpawnCashDrop = true;
    }

    public IEnumerator CanSpawnWaterBalls()
    {
        var record = PlayerManagear.Instance;
        // A higher water-ball level keeps the raised multiplier in force for longer.
        float levelWait = 15 * record.shopProgress.At(14);
        float? wait = record.weatherStatus switch
        {
            0 => levelWait + 80f,
            1 => levelWait + 80f + 35f,
            2 => levelWait + 80f - 35f,
            _ => null,
        };
        if (wait.HasValue) yield return new WaitForSecondsRealtime(wait.Value);
        var fishing = Fishing.Instance;
        if (fishing == null) yield break;
        fishing.GainMultiplerText?.SetActive(false);
        fishing.waterBallGainMultipler = 1.0f;
        fishing.canSpawnWaterBalls = true;
    }

    /// <summary>The full-screen advert cool-down: its first part in real time, its second in game time.</summary>
    public IEnumerator WaitForNextAd()
    {
        var manager = GameManagear.Instance;
        if (manager != null) manager.adColdDown = true;
        yield return new WaitForSecondsRealtime(125f);
        yield return new WaitForSeconds(300f);
        manager = GameManagear.Instance;
        if (manager != null) manager.adColdDown = false;
    }

    public void CanFish() => StartCoroutine(CanCatchFish());
    public void CanCash() => StartCoroutine(CanSpawnCash());
    public void CheckWaterballSpawn() => StartCoroutine(CanSpawnWaterBalls());
    public void CanWatchAd() => StartCoroutine(WaitForNextAd());
}
