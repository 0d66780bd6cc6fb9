/*
 * Counts load and show calls without raising any event from them. Callbacks come only when
 * Complete, Dismiss or FailLoad is called, and handlers run before that call returns.
 */
namespace Reelhaven.Engine;

/// <summary>A second service for tests and for builds without adverts: a test decides readiness and raises the events.</summary>
public sealed class ScriptedAdvertisingSecond : IAdvertisingSecond
{
    public event Action<string, string>? RewardedVideoCompleted;
    public event Action<string>? RewardedVideoDismissed;
    public event Action<string, string>? RewardedVideoFailedToLoad;

    public bool RewardedReady { get; set; }
    public bool InterstitialReady { get; set; }
    public int RewardedLoads { get; private set; }
    public int RewardedShows { get; private set; }
    public int InterstitialShows { get; private set; }
    public bool ConsentToPersonalData { get; set; } = true;
    /// <summary>
    /// Counts the handlers of RewardedVideoCompleted alone; with none attached the event is null,
    /// which gives 0.
    /// </summary>
    public int Subscribers => RewardedVideoCompleted?.GetInvocationList().Length ?? 0;

    public bool HasRewardedVideo(string location) => RewardedReady;
    public void CacheRewardedVideo(string location) => RewardedLoads++;
    /// <summary>
    /// A show uses up readiness: HasRewardedVideo answers false until RewardedReady is set again,
    /// and caching does not restore it. Showing an interstitial leaves InterstitialReady as it was.
    /// </summary>
    public void ShowRewardedVideo(string location) { RewardedShows++; RewardedReady = false; }
    public bool HasInterstitial(string location) => InterstitialReady;
    public int InterstitialLoads { get; private set; }
    public void CacheInterstitial(string location) => InterstitialLoads++;
    public void ShowInterstitial(string location) => InterstitialShows++;

    /// <summary>
    /// Does not need a show first and does not raise the dismissal, so a test of both calls Dismiss
    /// as well.
    /// </summary>
    public void Complete(string location = IAdvertisingSecond.DefaultLocation) => RewardedVideoCompleted?.Invoke(location, "reward");
    public void Dismiss(string location = IAdvertisingSecond.DefaultLocation) => RewardedVideoDismissed?.Invoke(location);
    public void FailLoad(string location = IAdvertisingSecond.DefaultLocation) => RewardedVideoFailedToLoad?.Invoke(location, "no fill");
}
