using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>
/// The daily prize: an hour of idle income, tuned by the day's weather, once per day of the month, and
/// doubled by a rewarded advert. It sits on its panel, so its advert handlers listen only while the
/// panel is open; the offline panel can open on top of it when the player comes back, so the completed
/// handler also makes sure the advert was not watched for the offline earnings.
/// </summary>
public sealed class DailyReward : Component
{
    public const string Placement = "rewardedVideo";
    // Single-precision weather factors of the original tuning, widened where they meet the prize.
    private const double SunnyFactor = 1.100000023841858;
    private const double StormyFactor = 0.8999999761581421;

    public static DailyReward? Instance { get => SceneRegistry.Of<DailyReward>(); set => SceneRegistry.Set(value); }

    public GameObject? dailyRewardPanel;
    public double givedPrizeCashGain;
    public int adId = 2;
    public float actualGainMultipler;
    public Label? prize;
    public bool loadAdInProgress;

    private RewardedVideoListener? listener;

    public override void Awake() => Instance = this;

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

    public void ShowPrizePanel()
    {
        var gm = GameManagear.Instance;
        if (gm == null || gm.guiActivated != 0 || dailyRewardPanel == null) return;
        givedPrizeCashGain = PlayerManagear.Stats.actualIdleGain * 3600.0;
        var weather = PlayerManagear.Instance.weatherStatus;
        if (weather == 1) givedPrizeCashGain *= SunnyFactor;
        else if (weather == 2) givedPrizeCashGain *= StormyFactor;

        dailyRewardPanel.SetActive(true);
        prize = dailyRewardPanel.GetComponentInChildren<Label>();
        actualGainMultipler = 1.0f;
        if (prize == null) return;
        prize.text = gm.TranslateText("DailyReward")
            + "\n <color=green><b>+</b></color> <color=orange>" + gm.FormatNumber(givedPrizeCashGain * actualGainMultipler, true)
            + "</color> " + gm.TranslateText("Cash");
    }

    public void ClaimPrize()
    {
        PlayerManagear.Instance.actualCash += givedPrizeCashGain;
        PlayerManagear.Instance.dailyRewardDay = gameObject.scene.Services.Clock.LocalNow.Day;
        // Hiding the panel switches this component off, which hides the advert's loading icon.
        dailyRewardPanel?.SetActive(false);
    }

    public void RewardFromAd()
    {
        givedPrizeCashGain *= 2;
        ClaimPrize();
        givedPrizeCashGain = 0;
    }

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
        // An answer that arrives once the panel is closed must not pay a prize already claimed.
        if (!isActiveAndEnabled) return;
        switch (result)
        {
            case ShowResult.Failed: Fallback(); break;
            case ShowResult.Skipped: Claim(); break;
            case ShowResult.Finished: DoubleAndClaim(); break;
        }
    }

    public void didCompleteRewardedVideo(string location, string reward)
    {
        var gm = GameManagear.Instance;
        var offlineShown = gm?.idleGainPanel != null && gm.idleGainPanel.activeSelf;
        var mineShown = dailyRewardPanel != null && dailyRewardPanel.activeSelf;
        if (offlineShown || !mineShown || adId != 2) return;
        DoubleAndClaim();
    }

    public void didDismissRewardedVideo(string location) => Claim();

    public void didFailToLoadRewardedVideo(string location, string error)
    {
        GameManagear.Instance?.adErrorPanel?.SetActive(true);
        ClaimPrize();
    }

    private void Fallback() => RewardedVideoListener.ShowOrCache(gameObject.scene.Services.AdsSecond);

    // Claiming hides the panel and with it the loading icon, so every outcome ends with it hidden.
    private void DoubleAndClaim() => RewardFromAd();

    private void Claim() => ClaimPrize();
}
