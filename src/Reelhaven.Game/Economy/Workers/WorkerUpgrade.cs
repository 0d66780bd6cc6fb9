namespace Reelhaven.Game.Economy.Workers;

using Reelhaven.Game.Core;

/// <summary>One upgrade tile of the worker panel; it shows the selected worker's level and opens the buy panel.</summary>
public sealed class WorkerUpgrade : Component
{
    public float givedMultiplerBoost;
    public int maxLevel;
    public Button? upgradeBuyOpen;
    public double[] upgradeCost = Array.Empty<double>();
    public Image? upgradeGraphic;
    public int upgradeId;
    public int workerId;

    // What the tile shows besides its picture; texts follow the language.
    public string nameKey = "";
    public Label? nameLabel;
    public Label? levelLabel;

    private int shownLevel = -1;

    /// <summary>The alpha of a tile whose upgrade is at its limit.</summary>
    public const float DimmedAlpha = 150f / 255f;

    public override void Awake() => upgradeBuyOpen?.onClick.AddListener(SetBuyUpgradePanel);

    public override void OnEnable()
    {
        if (WorkerShopManagear.Instance != null) workerId = WorkerShopManagear.Instance.workerId;
        shownLevel = -1;
        if (nameLabel != null) nameLabel.text = ShopText.Translate(nameKey);
        // The panel may open after this frame's updates (a coroutine, a developer view): the level is
        // written now, so the frame drawn next shows the selected worker's and not the last one's.
        Update();
    }

    public override void Update()
    {
        var worker = PlayerManagear.Instance.WorkerAt(workerId);
        if (worker == null) return;
        var level = worker.workerProgress.At(upgradeId);
        if (levelLabel != null && level != shownLevel) levelLabel.text = level + "/" + maxLevel;
        shownLevel = level;
        if (upgradeGraphic == null) return;
        // The picture's alpha doubles as the tile's state: below 1 means dimmed and locked. Colour
        // and button thus change only when the limit is reached, or when a promotion sets the
        // level back to 0.
        var opaque = upgradeGraphic.color.a >= 1f;
        if (level < maxLevel)
        {
            if (opaque) return;
            upgradeGraphic.color = Color.white;
            if (upgradeBuyOpen != null) upgradeBuyOpen.interactable = true;
        }
        else if (opaque)
        {
            upgradeGraphic.color = Color.white.WithAlpha(DimmedAlpha);
            if (upgradeBuyOpen != null) upgradeBuyOpen.interactable = false;
        }
    }

    public void SetBuyUpgradePanel()
    {
        var shop = WorkerShopManagear.Instance;
        if (shop == null) return;
        ShopSounds.Play("button", transform.position);
        // OpenBuyUpgradePanel reads these fields at once, so they are all set before the call.
        shop.maxLevel = maxLevel;
        shop.upgradeId = upgradeId;
        shop.givedMultiplerBoost = givedMultiplerBoost;
        shop.upgradeStats = this;
        shop.OpenBuyUpgradePanel();
    }
}
