namespace Reelhaven.Engine;

/// <summary>
/// The second advertising service: rewarded video and interstitial at a location, with completion,
/// dismissal and failed-load events, and a personal-data consent setting.
/// </summary>
public interface IAdvertisingSecond
{
    const string DefaultLocation = "Default";

    event Action<string, string>? RewardedVideoCompleted;
    event Action<string>? RewardedVideoDismissed;
    event Action<string, string>? RewardedVideoFailedToLoad;

    bool HasRewardedVideo(string location);
    void CacheRewardedVideo(string location);
    void ShowRewardedVideo(string location);
    bool HasInterstitial(string location);
    void CacheInterstitial(string location);
    void ShowInterstitial(string location);
    bool ConsentToPersonalData { get; set; }
}
