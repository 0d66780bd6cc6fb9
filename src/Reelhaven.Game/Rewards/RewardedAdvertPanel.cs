namespace Reelhaven.Game.Rewards;

using Reelhaven.Game.Core;

/// <summary>
/// A reward panel that a rewarded advert doubles (the daily prize, the offline earnings): one flow for
/// both. The first advertising service is asked first; where it has no advert, or fails, the second one
/// plays. A finished advert doubles and pays, a skipped one pays once, one that cannot load says so and
/// pays once. The component sits on its panel, so it listens for the second service's answers only
/// while the panel is up, and hiding the panel ends a pending request and its loading icon.
/// </summary>
public abstract class RewardedAdvertPanel : Component
{
    public const string Placement = "rewardedVideo";

    public bool loadAdInProgress;

    private RewardedVideoListener? listener;

    public override void OnEnable()
    {
        listener ??= new RewardedVideoListener(didCompleteRewardedVideo, didDismissRewardedVideo, didFailToLoadRewardedVideo);
        listener.Listen(gameObject.scene.Services.AdsSecond);
    }

    public override void OnDisable()
    {
        GameManagear.Instance?.adLoadingIcon?.SetActive(false);
        // A request still pending ends with the panel, so the next showing can ask again.
        loadAdInProgress = false;
        listener?.Stop();
    }

    /// <summary>Pays the reward once and hides the panel (and with it the advert's loading icon).</summary>
    protected abstract void Collect();

    /// <summary>Pays the reward twice over and hides the panel.</summary>
    protected abstract void DoubleAndCollect();

    /// <summary>Whether a completed advert of the second service was watched for this panel.</summary>
    protected virtual bool WatchedForThis() => true;

    public void WatchAd()
    {
        if (loadAdInProgress) return;
        GameManagear.Instance?.adLoadingIcon?.SetActive(true);
        loadAdInProgress = true;
        var first = gameObject.scene.Services.AdsFirst;
        if (first.IsReady(Placement)) first.Show(Placement, HandleShowResult);
        else Fallback();
    }

    public void HandleShowResult(ShowResult result)
    {
        // An answer that arrives once the panel is closed must not pay a reward already collected.
        if (!isActiveAndEnabled) return;
        switch (result)
        {
            case ShowResult.Failed: Fallback(); break;
            case ShowResult.Skipped: Collect(); break;
            case ShowResult.Finished: DoubleAndCollect(); break;
        }
    }

    public void didCompleteRewardedVideo(string location, string reward)
    {
        if (WatchedForThis()) DoubleAndCollect();
    }

    public void didDismissRewardedVideo(string location) => Collect();

    public void didFailToLoadRewardedVideo(string location, string error)
    {
        GameManagear.Instance?.adErrorPanel?.SetActive(true);
        Collect();
    }

    private void Fallback() => RewardedVideoListener.ShowOrCache(gameObject.scene.Services.AdsSecond);
}
