/*
 * Prices, previews and sells the next purchase of whichever shop item is open.
 * ShopItem.OpenBuyPanel copies that item's settings into the public fields, shows the panel and
 * then calls UpdateGivedBoosts, so the fields must be filled before that call. CalculateBuyPrice
 * turns them into a ShopQuote and stores its price and level count, which the preview shows and
 * BuyUpgrade later charges and hands out. Changing the amount or pressing buy runs the calculation
 * again. Levels, cash and gains live in the player's record; only the opened item and the chosen
 * amount are kept here.
 */
namespace Reelhaven.Game.Economy;

using System.Globalization;
using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;

/// <summary>
/// The shared buy panel of the upgrade shop: holds a copy of the opened item, prices the chosen number of
/// levels, previews what they add and sells them.
/// </summary>
public sealed class ShopManagear : Component
{
    public static ShopManagear? Instance { get => SceneRegistry.Of<ShopManagear>(); set => SceneRegistry.Set(value); }

    public Button? buy;
    public GameObject? buyMultiplerChanger;
    public Label? buyNumber;
    public bool customUpgrade;
    public ShopItem? customUpgradeObject;
    /// <summary>
    /// Indexed by the level being left: entry 0 is added when a custom item goes from level 0 to 1.
    /// Empty means the purchase changes no multiplier.
    /// </summary>
    public float[] givedGainMultiplers = Array.Empty<float>();
    public GameObject? maxSpecialUpgrade;
    public string[] maxSpecialUpgradeIcon = Array.Empty<string>();
    /// <summary>
    /// The level count of the latest quote. At a normal item's cap it holds
    /// specialUpgradeGivedLevels instead, and for custom items it is 0.
    /// </summary>
    public int maxUpgrade;
    public Label? shopButton;
    public Label? shopBuyInformations;
    public GameObject? shopBuyPanel;
    /// <summary>
    /// The gain of one level of the opened item; the record's field of the same name is the running
    /// sum over purchases.
    /// </summary>
    public double shopGivedClickCashGain;
    public double shopGivedIdleCashGain;
    public int shopItemIndex;
    public int shopItemMaxLevel;
    public double shopItemPrice;
    public int shopItemSpecialUpgradeIndex;
    public int specialUpgradeGivedLevels;
    public bool upgradeChangeText;
    /// <summary>1000 stands for as many levels as the cash allows.</summary>
    public int buyAmmount = 1;
    /// <summary>
    /// Set by CalculateBuyPrice and kept until its next call; Update only compares the cash with
    /// it.
    /// </summary>
    public double totaBuyPrice;

    /// <summary>The opened item's name at the top of the buy panel.</summary>
    public Label? itemTitle;
    public Image? itemIcon;

    /// <summary>
    /// Also the loop limit in ShopQuote.For, so one "MAX" purchase covers at most 1000 levels.
    /// </summary>
    public const int MaxAmount = 1000;

    /// <summary>The amounts in the order the amount button steps through them.</summary>
    public static readonly int[] Amounts = { 1, 5, 10, 25, 50, MaxAmount };

    /// <summary>One pick button per amount, in the order of <see cref="Amounts"/>; the chosen one is lit.</summary>
    public Button[] amountButtons = Array.Empty<Button>();
    /// <summary>Says what the special upgrade is, under its icon.</summary>
    public Label? specialUpgradeCaption;

    /// <summary>An amount button's colour while another amount is chosen (the buy panel builds them in it).</summary>
    internal static readonly Color AmountIdle = Color.Hex("#2C4A5E");
    private static readonly Color AmountChosen = Palette.Cash;

    /// <summary>
    /// The buttons must be assigned before this runs: missing ones are skipped and are not hooked
    /// up later.
    /// </summary>
    public override void Awake()
    {
        Instance ??= this;
        buy?.onClick.AddListener(BuyUpgrade);
        buyMultiplerChanger?.GetComponent<Button>()?.onClick.AddListener(ChangeBuyNumber);
        for (int i = 0; i < amountButtons.Length && i < Amounts.Length; i++)
        {
            // Each listener needs its own copy; capturing i would give them all the loop's final
            // value.
            var amount = Amounts[i];
            amountButtons[i].onClick.AddListener(() => ChooseBuyNumber(amount));
        }
    }

    public override void Update()
    {
        var record = PlayerManagear.Instance;
        if (record == null || buy == null || customUpgradeObject == null) return;
        buy.interactable = record.actualCash >= totaBuyPrice;
        // Must follow the affordability test and override it: a finished custom item is quoted at
        // 0, which any cash of zero or more would cover.
        if (OpenedItemFinished(record))
        {
            if (shopButton != null) shopButton.text = "MAX";
            buy.interactable = false;
        }
    }

    /// <summary>
    /// Applies the rule of ShopItem.IsFinished to the copied fields. With a limit of 50 and 10
    /// bonus levels, a normal item at level 60 is finished only once its special upgrade is bought.
    /// </summary>
    private bool OpenedItemFinished(PlayerStats record)
    {
        var level = record.shopProgress.At(shopItemIndex);
        return customUpgrade
            ? level >= shopItemMaxLevel
            : level >= shopItemMaxLevel + record.givedMaxUpgradeLevels && record.shopSpecialMaxUpgrade.At(shopItemIndex) >= 1;
    }

    public void UpdateGivedBoosts()
    {
        ShowChosenAmount();
        // A custom item sells one level at a time and its quote ignores the amount, so the choice
        // is hidden.
        buyMultiplerChanger?.SetActive(!customUpgrade);
        CalculateBuyPrice();
    }

    /// <summary>
    /// Steps to the next amount and wraps from MaxAmount to 1. The cases repeat the order of
    /// Amounts, so the two must change together.
    /// </summary>
    public void ChangeBuyNumber()
    {
        buyAmmount = buyAmmount switch
        {
            1 => 5,
            5 => 10,
            10 => 25,
            25 => 50,
            50 => MaxAmount,
            _ => 1,
        };
        ShowChosenAmount();
        CalculateBuyPrice();
    }

    /// <summary>Picks an amount straight from the row of amounts; any amount outside the cycle counts as 1.</summary>
    public void ChooseBuyNumber(int amount)
    {
        buyAmmount = Array.IndexOf(Amounts, amount) >= 0 ? amount : 1;
        ShowChosenAmount();
        CalculateBuyPrice();
    }

    /// <summary>Lights the chosen amount's button; its caption is the amount caption.</summary>
    private void ShowChosenAmount()
    {
        // Gives -1 for a value outside Amounts, in which case no button is lit.
        var chosen = Array.IndexOf(Amounts, buyAmmount);
        for (int i = 0; i < amountButtons.Length; i++)
        {
            var lit = i == chosen;
            var image = amountButtons[i].GetComponent<Image>();
            if (image != null) image.color = lit ? AmountChosen : AmountIdle;
            var caption = amountButtons[i].GetComponentInChildren<Label>(true);
            if (caption == null) continue;
            caption.color = lit ? UIFactory.Outline : Color.white;
            // Moves buyNumber to the lit button, so the text set after the loop lands on the right
            // caption.
            if (lit) buyNumber = caption;
        }
        if (buyNumber != null) buyNumber.text = AmountCaption(buyAmmount);
    }

    /// <summary>
    /// Gives 10 as "10X" and 1000 as "MAX". Shop rows pass the quoted level count here, not the
    /// chosen amount.
    /// </summary>
    public static string AmountCaption(int amount) =>
        amount == MaxAmount ? "MAX" : amount.ToString(CultureInfo.InvariantCulture) + "X";

    /// <summary>The price of the step from level <paramref name="level"/> to the next: one thirtieth of the base more per level.</summary>
    public static double StepPrice(double basePrice, int level, double priceFactor)
    {
        // At level 15 the growth is 1.5, so a base of 100 costs 150 before the factor. It is
        // worked out in float; switching to double would shift prices slightly.
        var growth = (float)level / 30f + 1f;
        return basePrice * (double)growth * priceFactor;
    }

    public void CalculateBuyPrice()
    {
        // Cleared first, so that without a record or an opened item no earlier quote remains.
        maxUpgrade = 0;
        totaBuyPrice = 0;
        var record = PlayerManagear.Instance;
        if (record == null || customUpgradeObject == null) return;
        var level = record.shopProgress.At(shopItemIndex);
        double factor = PlayerManagear.Stats?.shopPriceMultipler ?? 1f;

        // For a base of 30, factor 1 and level 0, five levels cost about 30 + 31 + 32 + 33 + 34 =
        // 160. If the cap is two levels away, only two are quoted, for about 61.
        var quote = ShopQuote.For(customUpgrade, shopItemPrice, customUpgradeObject.settings.customUpgradeCosts, shopItemMaxLevel, record.givedMaxUpgradeLevels,
            specialUpgradeGivedLevels, level, record.shopSpecialMaxUpgrade.At(shopItemIndex), buyAmmount, record.actualCash, factor);
        totaBuyPrice = quote.Price;
        maxUpgrade = quote.Levels;

        if (shopButton != null) shopButton.text = ShopText.Format(totaBuyPrice);
        // Has to come after maxUpgrade is set, because the preview multiplies the gains by it.
        CalculateAndUpdateBoosts();
    }

    public void BuyUpgrade()
    {
        var record = PlayerManagear.Instance;
        if (record == null || customUpgradeObject == null) return;
        if (record.actualCash >= totaBuyPrice)
        {
            record.actualCash -= totaBuyPrice;
            // Read before any level is added, since it selects both the kind of purchase and the
            // multiplier entry.
            var level = record.shopProgress.At(shopItemIndex);
            var cap = shopItemMaxLevel + record.givedMaxUpgradeLevels;
            if (!customUpgrade && level >= cap)
            {
                BuySpecialUpgrade();
            }
            else if (customUpgrade)
            {
                if (givedGainMultiplers.Length > 0)
                {
                    record.idleGainMultipler += givedGainMultiplers[level];
                    record.clickGainMultipler += givedGainMultiplers[level];
                }
                record.shopProgress.SetAt(shopItemIndex, record.shopProgress.At(shopItemIndex) + 1);
            }
            else
            {
                for (int i = 0; i < maxUpgrade; i++)
                {
                    // The level is read afresh on each pass, so the loop cannot lift it past the
                    // cap.
                    if (record.shopProgress.At(shopItemIndex) >= cap) break;
                    record.shopProgress.SetAt(shopItemIndex, record.shopProgress.At(shopItemIndex) + 1);
                    record.shopGivedIdleCashGain += shopGivedIdleCashGain;
                    record.shopGivedClickCashGain += shopGivedClickCashGain;
                }
            }
            // Every quote the cash covers buys at least one level: "MAX" with nothing affordable is priced at one level.
            ShopSounds.Play("buy", transform.position);
        }
        // The next level has its own price and the cash has changed, so the panel is quoted again.
        CalculateBuyPrice();
    }

    /// <summary>
    /// Expects the caller to have taken the price and checked the record. It adds the gains of
    /// several levels without raising the item's level: a gain of 2 with 10 given levels adds 20.
    /// </summary>
    public void BuySpecialUpgrade()
    {
        var record = PlayerManagear.Instance;
        record.shopSpecialMaxUpgrade.SetAt(shopItemIndex, record.shopSpecialMaxUpgrade.At(shopItemIndex) + 1);
        record.shopGivedIdleCashGain += shopGivedIdleCashGain * specialUpgradeGivedLevels;
        record.shopGivedClickCashGain += shopGivedClickCashGain * specialUpgradeGivedLevels;
    }

    public void CalculateAndUpdateBoosts()
    {
        var record = PlayerManagear.Instance;
        if (record == null) return;
        var level = record.shopProgress.At(shopItemIndex);
        var cap = shopItemMaxLevel + record.givedMaxUpgradeLevels;

        // Hidden first, so the picture of a capped item does not stay when another item is opened.
        maxSpecialUpgrade?.SetActive(false);
        if (specialUpgradeCaption != null)
            specialUpgradeCaption.text = customUpgrade || level < cap ? ""
                : record.shopSpecialMaxUpgrade.At(shopItemIndex) >= 1 ? ShopText.Translate("ShopSpecialBought")
                : ShopText.Translate("ShopSpecialUpgrade").Replace("{0}", Whole(specialUpgradeGivedLevels), StringComparison.Ordinal);
        if (!customUpgrade && level >= cap && maxSpecialUpgrade != null)
        {
            var image = maxSpecialUpgrade.GetComponent<Image>();
            if (image != null)
            {
                // An index outside the icon list leaves the current sprite in place.
                if (shopItemSpecialUpgradeIndex >= 0 && shopItemSpecialUpgradeIndex < maxSpecialUpgradeIcon.Length)
                    image.sprite = maxSpecialUpgradeIcon[shopItemSpecialUpgradeIndex];
                // Shown at about 31% opacity until the special upgrade is bought, then in full.
                image.color = record.shopSpecialMaxUpgrade.At(shopItemIndex) <= 0 ? new Color(1f, 1f, 1f, 80f / 255f) : Color.white;
            }
            maxSpecialUpgrade.SetActive(true);
        }

        if (shopBuyInformations == null) return;
        if (!customUpgrade)
        {
            // At the cap this is the special upgrade's level count, so the gains shown match what
            // BuySpecialUpgrade adds.
            var n = maxUpgrade;
            // Only what the levels change is listed: an item of click cash does not promise "+$0.00 per second".
            bool clicks = shopGivedClickCashGain != 0 || shopGivedIdleCashGain == 0, idle = shopGivedIdleCashGain != 0 || shopGivedClickCashGain == 0;
            shopBuyInformations.text = "<size=48>"
                + (clicks ? "<color=green><b>+</b></color> <color=orange>" + ShopText.Format(shopGivedClickCashGain * n) + "</color> " + ShopText.Translate("ClickCashGain") + "\n" : "")
                + (idle ? "<color=green><b>+</b></color> <color=orange>" + ShopText.Format(shopGivedIdleCashGain * n) + "</color> " + ShopText.Translate("IdleCashGain") + "\n" : "")
                + "<color=green>" + Whole(level) + "</color> /<color=red>" + Whole(cap)
                + "</color> \n <color=green>+ " + Whole(n) + "</color> </size>";
        }
        else
        {
            var key = "CustomItem" + Whole(shopItemIndex);
            // Names the level being bought, limited to the last one: item 12 at level 3 of 5 reads
            // "CustomItem12Level4", and at level 5 it stays at "CustomItem12Level5".
            if (upgradeChangeText) key += "Level" + Whole(level < shopItemMaxLevel ? level + 1 : level);
            shopBuyInformations.text = "<size=40>" + ShopText.Translate(key) + "\n <color=green>" + Whole(level)
                + "</color> /<color=red>" + Whole(shopItemMaxLevel) + "</color> </size>";
        }
    }

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);
}
