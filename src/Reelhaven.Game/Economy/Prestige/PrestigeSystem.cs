using Reelhaven.Engine;

namespace Reelhaven.Game;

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

    /// <summary>The shop items the next prestige needs maxed, green once they are.</summary>
    public Label? prestigeRequirement;
    /// <summary>Name keys of the listed shop items, by list position.</summary>
    public string[] requirementNames = Array.Empty<string>();

    /// <summary>The panel that asks before a prestige wipes the progress; only its confirm prestiges.</summary>
    public PrestigeConfirmation? confirmation;

    /// <summary>Opens the rate-the-game panel; set by the settings, which own that panel.</summary>
    public static Action? openRatingPanel;

    /// <summary>Refreshes the water for the new prestige count; set by the settings, which own the water graphic.</summary>
    public static Action? setWaterGraphic;

    public const double PriceSeconds = 72000;
    public const double CheaperPriceSeconds = 55000;
    public const int CheaperPriceSlot = 27;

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
        // The price caption reads "Locked" while the requirement is unmet, however the panel was opened.
        WritePriceCaption();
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
        setWaterGraphic?.Invoke();
        prestigePanel?.SetActive(false);
        if (record.ratedGame != 2) openRatingPanel?.Invoke();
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
        if (prestigeLevel != null)
            prestigeLevel.text = ShopText.Translate("PrestigeLevel") + " " + record.prestigeProgress + " / " + maxPrestigeLevel;
    }

    private void WritePriceCaption(bool? met = null)
    {
        if (prestigenPrice == null) return;
        prestigenPrice.text = (met ?? CheckPrestigeShopRequiments()) ? ShopText.Format(prestigeCost) : ShopText.Translate("Locked");
    }

    private void WriteRequirement(PlayerStats record)
    {
        if (prestigeRequirement == null) return;
        var p = record.prestigeProgress;
        if (p >= maxPrestigeLevel) { prestigeRequirement.text = ShopText.Translate("PrestigeAllDone"); return; }
        var names = new List<string>();
        for (int i = 0; i < itemsInShop[p] && i < requirementNames.Length; i++)
        {
            var slot = shopItemsIndex[i];
            var maxed = record.shopProgress.At(slot) >= maxBasicShopUpgrade[i] + record.givedMaxUpgradeLevels && record.shopSpecialMaxUpgrade.At(slot) != 0;
            names.Add((maxed ? "<color=#7CFC9A>" : "<color=#FF8A7A>") + ShopText.Translate(requirementNames[i]) + "</color>");
        }
        prestigeRequirement.text = ShopText.Translate("PrestigeNeeds") + " " + string.Join(", ", names);
    }

    private void AskToConfirm()
    {
        if (confirmation == null) { DoPrestige(); return; }
        confirmation.Ask(this);
    }
}
