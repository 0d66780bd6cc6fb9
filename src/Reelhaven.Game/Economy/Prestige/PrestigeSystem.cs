namespace Reelhaven.Game.Economy.Prestige;

using Reelhaven.Game.Core;

/// <summary>
/// The prestige panel: prices the next prestige from the idle income, tests the shop requirement, and
/// after the player confirms resets the listed shop items and the cash for higher multipliers and caps.
/// </summary>
public sealed class PrestigeSystem : Component
{
    public int[] givedMaxLevels = Array.Empty<int>();
    public int[] itemsInShop = Array.Empty<int>();
    public int[] maxBasicShopUpgrade = Array.Empty<int>();
    public int maxPrestigeLevel;
    public Button? prestige;
    public Label? prestigeInformation;
    public Label? prestigenPrice;
    public GameObject? prestigePanel;
    public float[] raisedGains = Array.Empty<float>();
    public int[] shopItemsIndex = Array.Empty<int>();
    public double prestigeCost;

    /// <summary>The prestige count out of the most there can be.</summary>
    public Label? prestigeLevel;

    /// <summary>How long the price takes at the idle income of this moment, the longest wait of the game.</summary>
    public Label? prestigeWait;

    /// <summary>The shop items the next prestige needs maxed, green once they are.</summary>
    public Label? prestigeRequirement;
    /// <summary>Name keys of the listed shop items, by list position.</summary>
    public string[] requirementNames = Array.Empty<string>();

    /// <summary>The panel that asks before a prestige wipes the progress; only its confirm prestiges.</summary>
    public PrestigeConfirmation? confirmation;

    public const double PriceSeconds = 72000;
    public const double CheaperPriceSeconds = 55000;
    public const int CheaperPriceSlot = 27;

    /// <summary>Above this many required rows the panel names only those still to max.</summary>
    public const int LongRequirement = 8;

    public override void Awake() => prestige?.onClick.AddListener(AskToConfirm);

    public override void OnEnable()
    {
        if (PlayerManagear.Instance == null) return;
        RefreshPrice();
    }

    public void ShowPrestigePanel()
    {
        prestigePanel?.SetActive(true);
        if (prestigeInformation != null) prestigeInformation.text = ShopText.Translate("PrestigeInformation");
    }

    public bool CheckPrestigeShopRequiments()
    {
        var record = PlayerManagear.Instance;
        var p = record.prestigeProgress;
        if (p >= maxPrestigeLevel) return false;
        var bonus = record.givedMaxUpgradeLevels;
        for (int i = 0; i < itemsInShop[p]; i++)
        {
            var slot = shopItemsIndex[i];
            if (record.shopProgress.At(slot) < maxBasicShopUpgrade[i] + bonus) return false;
            if (record.shopSpecialMaxUpgrade.At(slot) == 0) return false;
        }
        return true;
    }

    public void DoPrestige()
    {
        var record = PlayerManagear.Instance;
        var p = record.prestigeProgress;
        if (p >= maxPrestigeLevel) return;
        gameObject.scene.Services.Analytics.CustomEvent("VariousStatistic", new Dictionary<string, int> { ["PrestigeDone"] = 1 });
        if (prestige != null) prestige.interactable = false;
        record.givedMaxUpgradeLevels += givedMaxLevels[p];
        record.idleGainMultipler += raisedGains[p];
        record.clickGainMultipler += raisedGains[p];
        record.actualCash = 0;
        record.shopGivedClickCashGain = 0;
        record.shopGivedIdleCashGain = 0;
        foreach (var slot in shopItemsIndex)
        {
            record.shopProgress.SetAt(slot, 0);
            record.shopSpecialMaxUpgrade.SetAt(slot, 0);
        }
        record.prestigeProgress += 1;
        GameSignals.Instance.ChangeWater();
        prestigePanel?.SetActive(false);
        if (record.ratedGame != 2) GameSignals.Instance.AskRating();
        var gm = GameManagear.Instance;
        if (gm?.smallPanellInformation != null) gm.smallPanellInformation.text = ShopText.Translate("PrestigeDone");
        gm?.smallPanell?.SetActive(true);
    }

    /// <summary>The price for the idle income of this moment and the prestige button's state.</summary>
    public void RefreshPrice()
    {
        var record = PlayerManagear.Instance;
        var seconds = record.shopProgress.At(CheaperPriceSlot) >= 1 ? CheaperPriceSeconds : PriceSeconds;
        prestigeCost = PlayerManagear.Stats.actualIdleGain * seconds;
        var met = CheckPrestigeShopRequiments();
        if (prestige != null) prestige.interactable = met && record.actualCash >= prestigeCost;
        WritePriceCaption(met);
        WriteRequirement(record);
        if (prestigeWait != null) prestigeWait.text = met ? WaitText(prestigeCost - record.actualCash, PlayerManagear.Stats.actualIdleGain) : "";
        if (prestigeLevel != null)
            prestigeLevel.text = ShopText.Translate("PrestigeLevel") + " " + record.prestigeProgress + " / " + maxPrestigeLevel;
    }

    /// <summary>
    /// "About 9 h at your income": the cash still missing over the idle income, in minutes below an hour,
    /// else in hours (the price is at most 20 hours of that income); empty without an income, and a note
    /// once the price is in hand.
    /// </summary>
    public static string WaitText(double missing, double idleGain)
    {
        if (!(missing > 0)) return ShopText.Translate("PrestigeWaitReady");
        if (!(idleGain > 0) || double.IsInfinity(missing)) return "";
        var seconds = missing / idleGain;
        var (key, amount) = seconds < 3600 ? ("PrestigeWaitMinutes", Math.Max(1, Math.Round(seconds / 60))) : ("PrestigeWaitHours", Math.Round(seconds / 3600));
        return ShopText.Translate(key).Replace("{0}", amount.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The price, or "Locked" while the requirement is unmet; written whenever the panel is shown, however it was opened.</summary>
    private void WritePriceCaption(bool met)
    {
        if (prestigenPrice == null) return;
        prestigenPrice.text = met ? ShopText.Format(prestigeCost) : ShopText.Translate("Locked");
    }

    private void WriteRequirement(PlayerStats record)
    {
        if (prestigeRequirement == null) return;
        var p = record.prestigeProgress;
        if (p >= maxPrestigeLevel) { prestigeRequirement.text = ShopText.Translate("PrestigeAllDone"); return; }
        var names = new List<string>();
        int required = Math.Min(itemsInShop[p], requirementNames.Length), done = 0;
        for (int i = 0; i < required; i++)
        {
            var slot = shopItemsIndex[i];
            var maxed = record.shopProgress.At(slot) >= maxBasicShopUpgrade[i] + record.givedMaxUpgradeLevels && record.shopSpecialMaxUpgrade.At(slot) != 0;
            if (maxed) done++;
            // A long list keeps to the rows still to max, with a count of those done, so it fits the panel.
            if (maxed && required > LongRequirement) continue;
            names.Add((maxed ? "<color=#7CFC9A>" : "<color=#FF8A7A>") + ShopText.Translate(requirementNames[i]));
        }
        if (required > LongRequirement) names.Insert(0, "<color=#7CFC9A>" + done + "/" + required);
        // Each comma sits inside its name's colour, so a wrapped line never starts with one (", Braided Line").
        prestigeRequirement.text = ShopText.Translate("PrestigeNeeds") + " " + string.Join(", </color>", names) + (names.Count > 0 ? "</color>" : "");
    }

    private void AskToConfirm()
    {
        if (confirmation == null) { DoPrestige(); return; }
        confirmation.Ask(this);
    }
}
