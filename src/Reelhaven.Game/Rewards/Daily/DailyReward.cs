namespace Reelhaven.Game.Rewards.Daily;

using Reelhaven.Game.Core;

/// <summary>
/// The daily prize: an hour of idle income, tuned by the day's weather, once per day of the month, and
/// doubled by a rewarded advert. It sits on its panel, so its advert handlers listen only while the
/// panel is open; the offline panel can open on top of it when the player comes back, so the completed
/// handler also makes sure the advert was not watched for the offline earnings.
/// </summary>
public sealed class DailyReward : RewardedAdvertPanel
{
    // Single-precision weather factors of the original tuning, widened where they meet the prize.
    private const double SunnyFactor = 1.100000023841858;
    private const double StormyFactor = 0.8999999761581421;

    public static DailyReward? Instance { get => SceneRegistry.Of<DailyReward>(); set => SceneRegistry.Set(value); }

    public GameObject? dailyRewardPanel;
    public double givedPrizeCashGain;
    public int adId = 2;
    public float actualGainMultipler;
    public Label? prize;

    public override void Awake() => Instance = this;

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

    protected override void Collect() => ClaimPrize();

    // Claiming hides the panel and with it the loading icon, so every outcome ends with it hidden.
    protected override void DoubleAndCollect() => RewardFromAd();

    // The offline panel can open over this one; an advert watched for it is not this prize's.
    protected override bool WatchedForThis()
    {
        var gm = GameManagear.Instance;
        var offlineShown = gm?.idleGainPanel != null && gm.idleGainPanel.activeSelf;
        var mineShown = dailyRewardPanel != null && dailyRewardPanel.activeSelf;
        return !offlineShown && mineShown && adId == 2;
    }
}
