/*
 * Keeps one law's entry in step with the player's record and opens the shared buy panel for it.
 * Update checks each frame whether the law is enacted, dimming and locking the entry or restoring
 * it. A press copies the law's values into LawShop, which handles the purchase itself.
 */
using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>One law of the law panel: its price and reduction, and its entry, dimmed once enacted.</summary>
public sealed class Law : Component
{
    public double lawCost;
    public int lawId;
    public Image? upgradeGraphic;
    public Button? upgradeBuyOpen;
    public int strikeLowerChance;

    private static readonly Color Enacted = new(1f, 1f, 1f, 150f / 255f);

    public override void Awake() => upgradeBuyOpen?.onClick.AddListener(SetAndShowBuyUpgradePanel);

    public override void Update()
    {
        var record = PlayerManagear.Instance;
        if (record == null || upgradeGraphic == null || upgradeBuyOpen == null) return;
        // The graphic's alpha doubles as the memory of the state shown: 1 means open for sale,
        // 150/255 enacted. Colour and button are thus written only when the state changes.
        var opaque = upgradeGraphic.color.a >= 1f;
        if (record.law[lawId] <= 0)
        {
            if (opaque) return;
            upgradeGraphic.color = Color.white;
            upgradeBuyOpen.interactable = true;
        }
        else if (opaque)
        {
            upgradeGraphic.color = Enacted;
            upgradeBuyOpen.interactable = false;
        }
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
