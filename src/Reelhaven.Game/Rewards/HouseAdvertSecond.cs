namespace Reelhaven.Game.Rewards;

/// <summary>
/// The second advertising service on desktop: the game's own card. A load request is answered after
/// a moment of real time, as a network would; in the failing mode every load reports a failure.
/// On the desktop it plays rewarded adverts only, when the player asks for one: a full-screen advert
/// is never ready (nor loaded) unless the --ads flag asked for them, to try that flow.
/// </summary>
public sealed class HouseAdvertSecond : IAdvertisingSecond
{
    public const float LoadSeconds = 1.5f;
    public const string NoFill = "no fill";

    private readonly HouseAdvertCard card;
    private readonly AdvertMode mode;
    private readonly bool offersFullScreen;
    private bool rewardedReady, rewardedLoading, interstitialReady, interstitialLoading;

    public event Action<string, string>? RewardedVideoCompleted;
    public event Action<string>? RewardedVideoDismissed;
    public event Action<string, string>? RewardedVideoFailedToLoad;

    public HouseAdvertSecond(HouseAdvertCard card, AdvertMode mode, bool offersFullScreen = true)
    {
        this.card = card;
        this.mode = mode;
        this.offersFullScreen = offersFullScreen;
        rewardedReady = mode == AdvertMode.Second;
        interstitialReady = offersFullScreen && (mode is AdvertMode.First or AdvertMode.Second);
    }

    public bool ConsentToPersonalData { get; set; } = true;

    public bool HasRewardedVideo(string location) => rewardedReady && !card.Playing;

    public void CacheRewardedVideo(string location)
    {
        if (rewardedReady || rewardedLoading) return;
        rewardedLoading = true;
        card.After(LoadSeconds, () =>
        {
            rewardedLoading = false;
            if (mode == AdvertMode.Fail) RewardedVideoFailedToLoad?.Invoke(location, NoFill);
            else rewardedReady = true;
        });
    }

    public void ShowRewardedVideo(string location)
    {
        if (!HasRewardedVideo(location)) return;
        rewardedReady = false;
        card.Play(playedOut =>
        {
            if (playedOut) RewardedVideoCompleted?.Invoke(location, "reward");
            RewardedVideoDismissed?.Invoke(location);
            CacheRewardedVideo(location);
        });
    }

    public bool HasInterstitial(string location) => interstitialReady && !card.Playing;

    public void CacheInterstitial(string location)
    {
        if (!offersFullScreen || interstitialReady || interstitialLoading || mode == AdvertMode.Fail) return;
        interstitialLoading = true;
        card.After(LoadSeconds, () => { interstitialLoading = false; interstitialReady = true; });
    }

    public void ShowInterstitial(string location)
    {
        if (!HasInterstitial(location)) return;
        interstitialReady = false;
        card.Play(_ => CacheInterstitial(location));
    }
}
