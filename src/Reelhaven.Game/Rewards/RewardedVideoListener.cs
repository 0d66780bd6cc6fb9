namespace Reelhaven.Game.Rewards;

/// <summary>
/// Hears the second advertising service's rewarded-video answers while a reward panel is shown.
/// A panel listens only while it is up, so an answer meant for another panel never pays it.
/// </summary>
public sealed class RewardedVideoListener
{
    private readonly Action<string, string> completed;
    private readonly Action<string> dismissed;
    private readonly Action<string, string> failedToLoad;
    private IAdvertisingSecond? registeredWith;

    public RewardedVideoListener(Action<string, string> completed, Action<string> dismissed, Action<string, string> failedToLoad)
    {
        this.completed = completed;
        this.dismissed = dismissed;
        this.failedToLoad = failedToLoad;
    }

    /// <summary>The second service at its default location: show a cached video, or ask for one and wait for its answer.</summary>
    public static void ShowOrCache(IAdvertisingSecond ads)
    {
        if (ads.HasRewardedVideo(IAdvertisingSecond.DefaultLocation)) ads.ShowRewardedVideo(IAdvertisingSecond.DefaultLocation);
        else ads.CacheRewardedVideo(IAdvertisingSecond.DefaultLocation);
    }

    public void Listen(IAdvertisingSecond ads)
    {
        Stop();
        ads.RewardedVideoCompleted += completed;
        ads.RewardedVideoDismissed += dismissed;
        ads.RewardedVideoFailedToLoad += failedToLoad;
        registeredWith = ads;
    }

    public void Stop()
    {
        if (registeredWith == null) return;
        registeredWith.RewardedVideoCompleted -= completed;
        registeredWith.RewardedVideoDismissed -= dismissed;
        registeredWith.RewardedVideoFailedToLoad -= failedToLoad;
        registeredWith = null;
    }
}
