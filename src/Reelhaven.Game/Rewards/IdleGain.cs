namespace Reelhaven.Game.Rewards;

using System.Globalization;
using Reelhaven.Game.Core;
using Reelhaven.Game.Fishing;

/// <summary>
/// Offline earnings: pays a returning player for the time away and offers to double it with a
/// rewarded advert. Sits on the offline panel, so it is switched off and on with it; that is what
/// ends a pending advert request and keeps its advert handlers from hearing adverts watched for
/// other rewards. Its first run is started by <see cref="OfflineEarningsOnStart"/>, since a hidden
/// panel's components do not run.
/// </summary>
public sealed class IdleGain : RewardedAdvertPanel, IOfflineEarnings
{
    private const double SecondsPerDay = 86400;
    // Single-precision constants of the original tuning, widened where they meet a double.
    private const double LoanShare = 0.15000000596046448;
    private const double ItemReward = 0.05000000074505806;

    // Enough hours for every kind to be caught in all but a vanishing share of returns.
    private const long MaxHourlyDraws = 10_000;

    public static IdleGain? Instance { get => SceneRegistry.Of<IdleGain>(); set => SceneRegistry.Set(value); }

    public double gainedCash;
    public Label? cashGain;
    public long timePass;

    /// <summary>Raised with the sum paid each time the earnings are collected; the statistics keep the best.</summary>
    public event Action<double>? Collected;

    public override void Awake()
    {
        Instance = this;
        PlayerManagear.offlineEarnings = this;
        // The panel (this object) is built shown so that this component wakes with the scene and finds
        // the panel's text; from here on it is hidden until there is something to collect.
        cashGain = gameObject.GetComponentInChildren<Label>();
        gameObject.SetActive(false);
    }

    public void GenerateIdle()
    {
        var stats = PlayerManagear.Instance;
        var gm = GameManagear.Instance;
        // An edited save can hold the largest level; the cap then stays at the largest number of days.
        var daysLevel = stats.shopProgress.At(15);
        stats.maxIdeGainDay = daysLevel == int.MaxValue ? int.MaxValue : daysLevel + 1;
        if (cashGain != null) cashGain.text = "";

        timePass = TimeAway(stats.lastTime, gm.GetActualTime());
        var idlePerSecond = PlayerManagear.Stats.actualIdleGain;
        if (timePass < 60 || !(idlePerSecond > 0)) return;

        if (timePass / (long)SecondsPerDay >= stats.maxIdeGainDay) timePass = stats.maxIdeGainDay * (long)SecondsPerDay;
        // A huge income times a long absence overflows; the payment stays the largest finite amount.
        gainedCash = RecordGuard.Saturate(timePass * idlePerSecond, 0);

        if (stats.loan >= 1.0)
        {
            var repaid = gainedCash * LoanShare;
            gainedCash -= repaid;
            stats.loan -= repaid;
            if (stats.loan < 0) stats.loan = 0;
        }

        var text = gm.TranslateText("IdleGainOffline")
            + "\n <size=45><color=green><b>+</b></color> <color=orange> " + gm.FormatNumber(gainedCash, true) + "</color>"
            + " " + gm.TranslateText("Cash") + "</size>";

        int fish = 0, items = 0;
        if (stats.idleFishCatchChance >= 1 && timePass >= 3600)
        {
            var hours = timePass / 3600;
            var fishBound = 100 - stats.idleFishCatchChance / 4;
            var itemBound = 100 - 5 * stats.shopProgress.At(32);
            // Each kind stops at its number of kinds, and every hour catches with odds of at least one
            // in twenty, so past a few thousand hours another draw changes nothing but the start's speed.
            hours = Math.Min(hours, MaxHourlyDraws);
            for (long h = 0; h < hours; h++)
            {
                if (stats.fishCuaght >= gm.maxFishToCaught && stats.itemsCaught >= gm.maxItemsToCaught) break;
                if (Rand.Range(0, fishBound) <= 10 && stats.fishCuaght < gm.maxFishToCaught)
                {
                    stats.fishCuaght++;
                    Fishing.Instance?.GiveRewardFromCaughtFish();
                    fish++;
                }
                if (Rand.Range(0, itemBound) <= 5 && stats.itemsCaught < gm.maxItemsToCaught)
                {
                    stats.itemsCaught++;
                    RewardFromCaughtItem();
                    items++;
                }
            }
        }

        const string opening = "\n <size=45><color=green><b>+</b></color><color=orange> ";
        if (fish > 0) text += opening + fish.ToString(CultureInfo.InvariantCulture) + "</color> " + gm.TranslateText("CatchedFishes");
        if (items > 0) text += opening + items.ToString(CultureInfo.InvariantCulture) + "</color> " + gm.TranslateText("CatchedItems");

        if (Rand.Range(0, 70) <= 10 && stats.shopProgress.At(17) >= 1)
        {
            text += "\n <size=50><color=orange>1.5X</color></size>";
            gainedCash = RecordGuard.Saturate(gainedCash * 1.5, 0);
        }
        else if (Rand.Range(0, 30) <= 10 && stats.shopProgress.At(26) >= 1)
        {
            var level = stats.shopProgress.At(26);
            var factor = (float)((float)(level * 0.1f) + 1.0f);
            gainedCash = RecordGuard.Saturate(gainedCash * factor, 0);
            text += gm.TranslateText("SpecialGain" + level.ToString(CultureInfo.InvariantCulture));
        }

        if (cashGain != null) cashGain.text = text;
        gameObject.SetActive(true);
    }

    /// <summary>
    /// Seconds between the saved time and now, whichever comes first (a clock set back counts too),
    /// without overflow for any saved time.
    /// </summary>
    public static long TimeAway(long lastTime, long now)
    {
        var away = Int128.Abs((Int128)lastTime - now);
        return away > long.MaxValue ? long.MaxValue : (long)away;
    }

    public void Close()
    {
        PlayerManagear.Instance.actualCash = RecordGuard.Saturate(PlayerManagear.Instance.actualCash + gainedCash, 0);
        Collected?.Invoke(gainedCash);
        // Hiding the panel switches this component off, which hides the advert's loading icon.
        gameObject.SetActive(false);
    }

    public void RewardFromAd()
    {
        gainedCash = RecordGuard.Saturate(gainedCash * 2, 0);
        Close();
        gainedCash = 0;
    }

    public void RewardFromCaughtItem()
    {
        var stats = PlayerManagear.Instance;
        stats.idleGainMultipler += ItemReward;
        stats.clickGainMultipler += ItemReward;
    }

    protected override void Collect() => Close();

    // Closing hides the panel and with it the loading icon, so every outcome ends with it hidden.
    protected override void DoubleAndCollect() => RewardFromAd();
}
