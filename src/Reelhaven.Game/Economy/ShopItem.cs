namespace Reelhaven.Game.Economy;

using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;

/// <summary>One entry of the upgrade shop: its settings, and its open button that fills the shared buy panel.</summary>
public sealed class ShopItem : Component
{
    /// <summary>The item's row of the shop table: its prices, gains, limits and texts.</summary>
    public ShopItemSettings settings = new();
    public Label? buttonInformation;
    public Button? open;

    /// <summary>The item's slot in the record's level lists.</summary>
    public int itemIndex => settings.itemIndex;

    // What the row shows besides its button; the texts follow the language chosen at start-up.
    public Label? nameLabel;
    public Label? descriptionLabel;
    public Label? levelLabel;
    /// <summary>The price of the next purchase at the chosen amount, greyed while the cash falls short.</summary>
    public Label? priceLabel;
    public Image? iconImage;

    public override void Awake() => open?.onClick.AddListener(OpenBuyPanel);

    public override void OnEnable()
    {
        if (nameLabel != null) nameLabel.text = ShopText.Translate(settings.name);
        if (descriptionLabel != null) descriptionLabel.text = ShopText.Translate(settings.description);
    }

    public override void Update()
    {
        var record = PlayerManagear.Instance;
        if (record == null || open == null) return;
        var level = record.shopProgress.At(itemIndex);
        if (levelLabel != null) levelLabel.text = LevelText(level, record.givedMaxUpgradeLevels);

        if (record.prestigeProgress < settings.prestigeRequired)
        {
            open.interactable = false;
            SetCaption(ShopText.Translate("Locked"));
            SetPrice(ShopText.Translate(settings.prestigeRequired == 1 ? "ShopNeedsPrestige1" : "ShopNeedsPrestiges")
                .Replace("{0}", settings.prestigeRequired.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), Unaffordable);
        }
        else if (IsFinished(level, record.shopSpecialMaxUpgrade.At(itemIndex), record.givedMaxUpgradeLevels))
        {
            open.interactable = false;
            SetCaption("MAX");
            SetPrice("", Unaffordable);
        }
        else
        {
            open.interactable = true;
            var quote = Quote(record);
            SetCaption(ShopText.Translate(quote.Kind == ShopQuoteKind.Special ? "ShopSpecial" : "Open"));
            var amount = quote.Kind == ShopQuoteKind.Levels ? ShopManagear.AmountCaption(quote.Levels) + "  " : "";
            SetPrice(amount + ShopText.Format(quote.Price), record.actualCash >= quote.Price ? Affordable : Unaffordable);
        }
    }

    private static readonly Color Affordable = Palette.Cash;
    private static readonly Color Unaffordable = new(0.55f, 0.58f, 0.62f);

    /// <summary>The next purchase of this item at the amount chosen in the buy panel, priced as the panel prices it.</summary>
    public ShopQuote Quote(PlayerStats record)
    {
        var amount = ShopManagear.Instance?.buyAmmount ?? 1;
        double factor = PlayerManagear.Stats?.shopPriceMultipler ?? 1f;
        return ShopQuote.For(settings.isCustomUpgrade, settings.BuyCost, settings.customUpgradeCosts, settings.maxLevel, record.givedMaxUpgradeLevels, settings.specialUpgradeGivedLevels,
            record.shopProgress.At(itemIndex), record.shopSpecialMaxUpgrade.At(itemIndex), amount, record.actualCash, factor);
    }

    private void SetPrice(string text, Color color)
    {
        if (priceLabel == null) return;
        priceLabel.text = text;
        priceLabel.color = color;
    }

    /// <summary>A normal item is done once capped with its special upgrade bought; a custom one once at its own limit.</summary>
    public bool IsFinished(int level, int special, int bonusLevels) => settings.isCustomUpgrade
        ? level >= settings.maxLevel
        : level >= settings.maxLevel + bonusLevels && special >= 1;

    public void OpenBuyPanel()
    {
        var shop = ShopManagear.Instance;
        if (shop == null) return;
        shop.shopItemIndex = itemIndex;
        shop.shopItemPrice = settings.BuyCost;
        shop.shopItemMaxLevel = settings.maxLevel;
        shop.shopGivedClickCashGain = settings.givedClickCashGain;
        shop.shopGivedIdleCashGain = settings.givedIdleCashGain;
        shop.specialUpgradeGivedLevels = settings.specialUpgradeGivedLevels;
        shop.shopItemSpecialUpgradeIndex = settings.shopItemSpecialUpgradeIndex;
        shop.customUpgradeObject = this;
        shop.customUpgrade = settings.isCustomUpgrade;
        shop.upgradeChangeText = settings.upgradeChangeText;
        shop.givedGainMultiplers = settings.givedGainMultiplers;
        if (shop.itemTitle != null) shop.itemTitle.text = ShopText.Translate(settings.name);
        if (shop.itemIcon != null) shop.itemIcon.sprite = iconImage?.sprite;
        shop.shopBuyPanel?.SetActive(true);
        shop.UpdateGivedBoosts();
    }

    private string LevelText(int level, int bonusLevels)
    {
        var cap = settings.isCustomUpgrade ? settings.maxLevel : settings.maxLevel + bonusLevels;
        return ShopText.Translate("ShopLevel") + " <color=#7CFC9A>" + level + "</color>/" + cap;
    }

    private void SetCaption(string text)
    {
        if (buttonInformation != null) buttonInformation.text = text;
    }
}
