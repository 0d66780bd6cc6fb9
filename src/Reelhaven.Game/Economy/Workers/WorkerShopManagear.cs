namespace Reelhaven.Game.Economy.Workers;

using Reelhaven.Game.Core;

/// <summary>
/// The workers' controller: shows the unlocked workers, prices and sells the opened upgrade of the selected
/// worker, and runs a worker's one-time promotion.
/// </summary>
public sealed class WorkerShopManagear : Component
{
    public static WorkerShopManagear? Instance { get => SceneRegistry.Of<WorkerShopManagear>(); set => SceneRegistry.Set(value); }

    public Label? description;
    public float givedMultiplerBoost;
    public int maxLevel;
    public Label? priceDescription;
    public Button? upgrade;
    public double upgradeCost;
    public int upgradeId;
    public GameObject? upgradePanel;
    public WorkerUpgrade? upgradeStats;
    public int workerId;
    public GameObject[] workers = Array.Empty<GameObject>();
    public GameObject? prestigeWorkerPanel;
    public Button? prestigeAction;
    public Label? prestigeCost;
    public double prestigePrice;
    public Label? prestigeInformation;

    // The buy panel's heading: the opened upgrade's name and picture.
    public Label? upgradeTitle;
    public Image? upgradeIcon;

    /// <summary>A promotion costs two hours of the idle income at the moment it is offered.</summary>
    public const double PrestigeHoursOfIdle = 7200;
    public const double PrestigeMinimumIdleGain = 1000000;
    public const double PrestigeGain = 0.5;
    public const int PrestigePriceMultipler = 100;

    public override void Awake()
    {
        Instance ??= this;
        upgrade?.onClick.AddListener(BuyWorkerUpgrade);
        prestigeAction?.onClick.AddListener(PrestigeWorker);
    }

    public override void OnEnable() => ActivateWorkers();

    public override void Update()
    {
        var record = PlayerManagear.Instance;
        if (upgrade != null && upgradeStats != null)
        {
            var level = record.WorkerAt(workerId)?.workerProgress.At(upgradeId) ?? 0;
            if (level >= maxLevel)
            {
                upgrade.interactable = false;
                if (priceDescription != null) priceDescription.text = "MAX";
            }
            else
            {
                upgrade.interactable = record.actualCash >= upgradeCost;
            }
        }
        if (prestigeAction != null) prestigeAction.interactable = record.actualCash >= prestigePrice;
    }

    /// <summary>Shows every worker the guide has unlocked; locked ones are left as they are.</summary>
    public void ActivateWorkers()
    {
        var record = PlayerManagear.Instance;
        for (int i = 0; i < workers.Length; i++)
            if (record.WorkerAt(i)?.unlockedWorker == true) workers[i].SetActive(true);
    }

    /// <summary>
    /// A worker whose last two upgrades are well along may be promoted once, after the player's first
    /// prestige and with an idle income of a million a second.
    /// </summary>
    public void OfferPrestigeWhenAllowed()
    {
        var record = PlayerManagear.Instance;
        var w = record.WorkerAt(workerId);
        var idle = PlayerManagear.Stats?.actualIdleGain ?? 0;
        if (w == null) return;
        if (w.workerProgress.At(7) < 5 || w.workerProgress.At(6) < 5 || record.prestigeProgress < 1
            || w.workerLevel > 0 || idle < PrestigeMinimumIdleGain) return;
        if (prestigeInformation != null) prestigeInformation.text = ShopText.Translate("WorkerPrestige");
        prestigePrice = idle * PrestigeHoursOfIdle;
        if (prestigeCost != null) prestigeCost.text = ShopText.Format(prestigePrice);
        prestigeWorkerPanel?.SetActive(true);
    }

    public void OpenBuyUpgradePanel()
    {
        upgradePanel?.SetActive(true);
        SetBuyUpgradeInformations();
    }

    public void SetBuyUpgradeInformations()
    {
        var w = PlayerManagear.Instance.WorkerAt(workerId);
        if (w == null) return;
        var level = w.workerProgress.At(upgradeId);
        if (upgradeTitle != null && upgradeStats != null) upgradeTitle.text = ShopText.Translate(upgradeStats.nameKey);
        if (upgradeIcon != null) upgradeIcon.sprite = upgradeStats?.upgradeGraphic?.sprite;
        if (description != null)
            description.text = ShopText.Translate("WorkerUpgrade" + (upgradeId + 1))
                + "\n <size=45><color=green>" + level + "</color>/<color=red>" + maxLevel + "</color></size>";
        if (level >= maxLevel || upgradeStats == null) return;
        upgradeCost = upgradeStats.upgradeCost[level] * w.priceMultipler;
        if (priceDescription != null) priceDescription.text = ShopText.Format(upgradeCost);
    }

    public void BuyWorkerUpgrade()
    {
        var record = PlayerManagear.Instance;
        var w = record.WorkerAt(workerId);
        if (w == null || record.actualCash < upgradeCost) return;
        record.clickGainMultipler += givedMultiplerBoost;
        record.idleGainMultipler += givedMultiplerBoost;
        record.idleFishCatchChance += 1;
        w.workerProgress.SetAt(upgradeId, w.workerProgress.At(upgradeId) + 1);
        record.actualCash -= upgradeCost;
        ShopSounds.Play("buy", Vector3.Zero);
        SetBuyUpgradeInformations();
    }

    public void PrestigeWorker()
    {
        var record = PlayerManagear.Instance;
        var w = record.WorkerAt(workerId);
        if (w == null) return;
        upgradePanel?.SetActive(false);
        record.actualCash -= prestigePrice;
        prestigeWorkerPanel?.SetActive(false);
        for (int i = 0; i < w.workerProgress.Count; i++) w.workerProgress[i] = 0;
        w.workerLevel += 1;
        record.idleGainMultipler += PrestigeGain;
        record.clickGainMultipler += PrestigeGain;
        w.priceMultipler = PrestigePriceMultipler;
        upgradePanel?.SetActive(true);
        // The buy panel comes back showing the opened upgrade; priced again, it asks the new hundredfold
        // price for level one instead of the old price of the level the worker had reached.
        SetBuyUpgradeInformations();
        ShopSounds.Play("buy", Vector3.Zero);
    }
}
