namespace Reelhaven.Game.Rewards.Ads;

using Reelhaven.Game.Core;
using Reelhaven.Game.Fishing;

/// <summary>
/// On a panel that opens often: each opening may show a full-screen advert, once the harbour earns enough
/// and outside the cool-down; when none is ready it only asks for one, for a later opening.
/// </summary>
public sealed class ShowScreenAd : Component
{
    /// <summary>Players earning less than this per second see no full-screen adverts.</summary>
    public const double IncomeFloor = 10;

    public override void OnEnable()
    {
        var gm = GameManagear.Instance;
        if (gm == null || (PlayerManagear.Stats?.actualIdleGain ?? 0) < IncomeFloor || gm.adColdDown) return;
        var services = gameObject.scene.Services;
        var ads = services.AdsSecond;
        if (!ads.HasInterstitial(IAdvertisingSecond.DefaultLocation))
        {
            ads.CacheInterstitial(IAdvertisingSecond.DefaultLocation);
            return;
        }
        services.Analytics.CustomEvent("VariousStatistic", new Dictionary<string, int> { ["MobileStaticAdShown"] = 1 });
        gm.adColdDown = true;
        CourtineHandler.Instance?.CanWatchAd();
        ads.ShowInterstitial(IAdvertisingSecond.DefaultLocation);
    }
}
