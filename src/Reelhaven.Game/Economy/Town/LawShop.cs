namespace Reelhaven.Game.Economy.Town;

using Reelhaven.Game.Core;

/// <summary>The law buy panel: describes the opened law, prices it and enacts it once.</summary>
public sealed class LawShop : Component
{
    public static LawShop? Instance { get => SceneRegistry.Of<LawShop>(); set => SceneRegistry.Set(value); }

    public int lawId;
    public GameObject? buyUpgradePanel;
    public Label? lawDescription;
    public double lawCost;
    public Button? lawEnforce;
    public Label? price;
    public int strikeLowerChance;

    /// <summary>The opened law's name above its description.</summary>
    public Label? lawTitle;
    /// <summary>How many points the opened law takes off the rebellion chance.</summary>
    public Label? lawEffect;

    public override void Awake()
    {
        Instance ??= this;
        lawEnforce?.onClick.AddListener(BuyUpgrade);
    }

    public override void Update()
    {
        var record = PlayerManagear.Instance;
        if (record == null || lawEnforce == null) return;
        // A cloud copy is installed without its lists made whole; a short law list reads as laws not enacted.
        var enacted = record.law.At(lawId) != 0;
        lawEnforce.interactable = record.actualCash >= lawCost && !enacted;
        // A law is enacted once and for all: it reads as enacted, not as a level cap.
        if (enacted && price != null) price.text = ShopText.Translate("LawEnacted");
    }

    public void OpenBuyUpgradePanel()
    {
        buyUpgradePanel?.SetActive(true);
        SetBuyUpgradeInformations();
    }

    public void SetBuyUpgradeInformations()
    {
        if (price != null) price.text = ShopText.Format(lawCost);
        if (lawDescription != null) lawDescription.text = ShopText.Translate("LawDescirption" + (lawId + 1));
        if (lawTitle != null) lawTitle.text = ShopText.Translate("LawName" + (lawId + 1));
        if (lawEffect != null) lawEffect.text = "<color=green>-" + strikeLowerChance + "%</color> " + ShopText.Translate("LawEffect");
    }

    public void BuyUpgrade()
    {
        var record = PlayerManagear.Instance;
        if (record.actualCash < lawCost || record.law.At(lawId) != 0) return;
        while (record.law.Count <= lawId) record.law.Add(0);
        record.law[lawId] += 1;
        record.strikeLowerChance += strikeLowerChance;
        record.actualCash -= lawCost;
    }
}
