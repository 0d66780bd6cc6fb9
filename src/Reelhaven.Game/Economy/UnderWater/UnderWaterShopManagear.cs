namespace Reelhaven.Game.Economy.UnderWater;

using System.Globalization;
using Reelhaven.Game.Core;

/// <summary>
/// The underwater shop's buy panel: describes and prices the opened item and sells its levels. Every level
/// raises both multipliers; a fish item also puts a new fish into the water, and the ship grows with its level.
/// </summary>
public sealed class UnderWaterShopManagear : Component
{
    public static UnderWaterShopManagear? Instance { get => SceneRegistry.Of<UnderWaterShopManagear>(); set => SceneRegistry.Set(value); }

    public Button? buy;
    public Label? buyInformation;
    public GameObject? buyItemPanel;
    public double[] buyPrices = Array.Empty<double>();
    public bool customDescription;
    public float givedGainBoost;
    public Label? itemDescription;
    public int itemIndex;
    public UnderWaterShopItem? itemInformations;
    public double actualBuyPrice;

    // The buy panel's heading: the opened item's name and picture.
    public Label? itemTitle;
    public Image? itemIcon;

    public override void Awake()
    {
        Instance = this;
        buy?.onClick.AddListener(BuyItem);
    }

    /// <summary>The level limit of an item; an item the settings do not cover has none to buy.</summary>
    public static int LimitOf(int itemIndex)
    {
        var limits = PlayerManagear.Stats?.maxUnderWaterUpgrades;
        // An answer of 0 makes any level count as at the limit, so the callers show "MAX" and
        // disable the button.
        return limits != null && itemIndex >= 0 && itemIndex < limits.Length ? limits[itemIndex] : 0;
    }

    public override void Update()
    {
        // Before a row has opened an item there is nothing to price, so the panel is left as it
        // is.
        if (buy == null || itemInformations == null) return;
        var record = PlayerManagear.Instance;
        if (record.underWaterUpgrades.At(itemIndex) < LimitOf(itemIndex))
        {
            var text = ShopText.Format(actualBuyPrice);
            if (buyInformation != null && buyInformation.text != text) buyInformation.text = text;
            buy.interactable = record.actualCash >= actualBuyPrice;
        }
        else
        {
            buy.interactable = false;
            if (buyInformation != null) buyInformation.text = "MAX";
        }
    }

    /// <summary>Opens the buy panel on a row of the shop: its name, picture, prices and what it gives.</summary>
    public void Offer(UnderWaterShopItem item)
    {
        ShopSounds.Play("button", item.transform.position);
        itemIndex = item.itemIndex;
        givedGainBoost = item.givedGainBoost;
        customDescription = item.customDescription;
        itemInformations = item;
        if (itemTitle != null) itemTitle.text = ShopText.Translate(item.nameKey);
        if (itemIcon != null) itemIcon.sprite = item.iconImage?.sprite;
        GetItemInformations();
        buyItemPanel?.SetActive(true);
    }

    public void GetItemInformations()
    {
        if (itemInformations != null) buyPrices = itemInformations.buyPrice;
        SetItemPriceAndInformations();
    }

    public void SetItemPriceAndInformations()
    {
        var level = PlayerManagear.Instance.underWaterUpgrades.At(itemIndex);
        var limit = LimitOf(itemIndex);
        string text;
        if (customDescription)
        {
            text = ShopText.Translate("UnderWaterItemDescription" + (itemIndex + 1));
        }
        else
        {
            var boost = BoostPercent(givedGainBoost);
            text = "<color=green><b>+</b></color><color=orange>" + boost + "%</color> " + ShopText.Translate("IdleGainMultipler")
                + "\n <color=green><b>+</b></color><color=orange>" + boost + "%</color> " + ShopText.Translate("ClickGainMultipler");
        }
        // The current level indexes the price of the next one: at level 3 the fourth price
        // applies. At the limit the last price stays in the field, and Update shows "MAX" instead.
        if (level < limit && level < buyPrices.Length) actualBuyPrice = buyPrices[level];
        text += "\n <color=green>" + level + "</color> /<color=red>" + limit;
        if (itemDescription != null) itemDescription.text = text;
    }

    /// <summary>The boost as a percentage, worked out in single precision and written plainly: 0.05 reads 5.</summary>
    public static string BoostPercent(float boost)
    {
        float percent = boost * 100f;
        // The invariant culture keeps a point as decimal mark in every language; 0.125 reads 12.5,
        // and trailing zeros are dropped.
        return percent.ToString("0.######", CultureInfo.InvariantCulture);
    }

    public void BuyItem()
    {
        var record = PlayerManagear.Instance;
        if (record.actualCash < actualBuyPrice) return;
        var gm = GameManagear.Instance;
        record.actualCash -= actualBuyPrice;
        record.clickGainMultipler += givedGainBoost;
        record.idleGainMultipler += givedGainBoost;
        var levelBefore = record.underWaterUpgrades.At(itemIndex);
        // The level before the purchase is the new fish's zero-based number: the first level of
        // item 2 calls SpawnFish(1, 0), which loads "2Fish1".
        if (!customDescription) gm?.SpawnFish(itemIndex - 1, levelBefore);
        // The level must be stored before the ship is placed again, since
        // SpawnPlayerUnderWaterShip reads it from the record: going from 9 to 10 would otherwise
        // still show stage 0.
        record.underWaterUpgrades.SetAt(itemIndex, levelBefore + 1);
        if (itemIndex == 0 && gm != null)
        {
            gm.SpawnPlayerUnderWaterShip();
            // Equality limits the notice to the purchase that reaches level 20; later ship levels
            // pass it by.
            if (record.underWaterUpgrades.At(0) == UnderWaterContent.SubmarineLevel)
            {
                gm.legendaryItemSearchSubMarine?.SetActive(true);
                if (gm.smallPanellInformation != null) gm.smallPanellInformation.text = gm.TranslateText("LegendarySubMarineUnlock");
                gm.smallPanell?.SetActive(true);
            }
        }
        ShopSounds.Play("buy", Vector3.Zero);
        // Without this refresh the next purchase would be charged the price of the level just
        // bought.
        SetItemPriceAndInformations();
    }
}
