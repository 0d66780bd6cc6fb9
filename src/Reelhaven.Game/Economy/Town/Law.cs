namespace Reelhaven.Game.Economy.Town;

using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;

/// <summary>One law of the law panel: its price and reduction, and its entry, dimmed once enacted.</summary>
public sealed class Law : Component
{
    public double lawCost;
    public int lawId;
    public Image? upgradeGraphic;
    public Button? upgradeBuyOpen;
    public int strikeLowerChance;
    /// <summary>The row's price: greyed while the cash cannot pay it, as in the shop; "Enacted" once the law is in force.</summary>
    public Label? priceLabel;

    private static readonly Color Enacted = new(1f, 1f, 1f, 150f / 255f);
    private static readonly Color Affordable = Palette.Cash;
    private static readonly Color Unaffordable = new(0.55f, 0.58f, 0.62f);
    private static readonly Color InForce = Color.Hex("#7CFC9A");

    public override void Awake() => upgradeBuyOpen?.onClick.AddListener(SetAndShowBuyUpgradePanel);

    public override void Update()
    {
        var record = PlayerManagear.Instance;
        if (record == null || upgradeGraphic == null || upgradeBuyOpen == null) return;
        var opaque = upgradeGraphic.color.a >= 1f;
        bool enacted = record.law.At(lawId) > 0;
        WritePrice(record, enacted);
        if (!enacted)
        {
            if (opaque) return;
            upgradeGraphic.color = Color.white;
            upgradeBuyOpen.interactable = true;
            upgradeBuyOpen.gameObject.SetActive(true);
        }
        else if (opaque)
        {
            upgradeGraphic.color = Enacted;
            upgradeBuyOpen.interactable = false;
            // An enacted law has nothing left to open: its row says so instead of offering a grey button.
            upgradeBuyOpen.gameObject.SetActive(false);
        }
    }

    private void WritePrice(PlayerStats record, bool enacted)
    {
        if (priceLabel == null) return;
        var text = enacted ? ShopText.Translate("LawEnacted") : ShopText.Format(lawCost);
        var color = enacted ? InForce : record.actualCash >= lawCost ? Affordable : Unaffordable;
        if (priceLabel.text != text) priceLabel.text = text;
        priceLabel.color = color;
    }

    public void SetAndShowBuyUpgradePanel()
    {
        var shop = LawShop.Instance;
        if (shop == null) return;
        // The values are copied before the panel opens, because opening it builds its texts from
        // them.
        shop.lawId = lawId;
        shop.lawCost = lawCost;
        shop.strikeLowerChance = strikeLowerChance;
        shop.OpenBuyUpgradePanel();
    }
}
