namespace Reelhaven.Game.Economy.UnderWater;

using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;

/// <summary>One row of the underwater shop: locked until the ship is far enough along, "MAX" at its limit.</summary>
public sealed class UnderWaterShopItem : Component
{
    public Button? buy;
    public double[] buyPrice = Array.Empty<double>();
    public Label? buyPriceInformation;
    public bool customDescription;
    public float givedGainBoost;
    public int itemIndex;
    public int underWaterShipUpgradeForUnlock;

    // What the row shows besides its button; texts follow the language.
    public string nameKey = "";
    public Label? nameLabel;
    public Label? levelLabel;
    public Label? priceLabel;
    public Image? iconImage;

    // Stryker disable once Unary : the language code is never empty, so any level and limit of this sentinel differ from what the row shows
    private (int level, int limit, string language) shown = (-1, -1, "");

    public override void Awake() => buy?.onClick.AddListener(OpenShopPanel);

    public override void OnEnable()
    {
        if (nameLabel != null) nameLabel.text = ShopText.Translate(nameKey);
        // The level and the button's state are shown on the frame the shop opens, not one frame later.
        // Stryker disable once Unary : as above, the empty language code alone tells the sentinel apart
        shown = (-1, -1, "");
        Update();
    }

    public override void Update()
    {
        if (buy == null) return;
        var levels = PlayerManagear.Instance.underWaterUpgrades;
        var level = levels.At(itemIndex);
        var limit = UnderWaterShopManagear.LimitOf(itemIndex);
        var now = (level, limit, gameObject.scene.Services.Texts.LoadedCode);
        // Stryker disable once Logical : the section always sets the label, and writing it again each frame shows the same text
        if (levelLabel != null && now != shown) levelLabel.text = ShopText.Translate("ShopLevel") + " <color=#7CFC9A>" + level + "</color>/" + limit;
        shown = now;
        if (levels.At(0) < underWaterShipUpgradeForUnlock)
        {
            buy.interactable = false;
            SetCaption(ShopText.Translate("Locked"));
            SetPrice(ShopText.Translate("UnderWaterOpensAt").Replace("{0}", underWaterShipUpgradeForUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), Unaffordable);
        }
        else if (level >= limit)
        {
            buy.interactable = false;
            SetCaption("MAX");
            SetPrice("", Unaffordable);
        }
        else
        {
            buy.interactable = true;
            SetCaption(ShopText.Translate("Open"));
            var cost = level >= 0 && level < buyPrice.Length ? buyPrice[level] : 0;
            SetPrice(ShopText.Format(cost), PlayerManagear.Instance.actualCash >= cost ? Affordable : Unaffordable);
        }
    }

    private static readonly Color Affordable = Palette.Cash;
    private static readonly Color Unaffordable = new(0.55f, 0.58f, 0.62f);

    private void SetPrice(string text, Color color)
    {
        // Stryker disable once Statement : the section always sets the price label
        if (priceLabel == null) return;
        if (priceLabel.text != text) priceLabel.text = text;
        priceLabel.color = color;
    }

    public void OpenShopPanel() => UnderWaterShopManagear.Instance?.Offer(this);

    private void SetCaption(string text)
    {
        // Stryker disable once Logical : the section always sets the caption, and writing the same text again changes nothing
        if (buyPriceInformation != null && buyPriceInformation.text != text) buyPriceInformation.text = text;
    }
}
