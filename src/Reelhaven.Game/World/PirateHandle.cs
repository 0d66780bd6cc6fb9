namespace Reelhaven.Game.World;

using Reelhaven.Game.Core;

/// <summary>The pirates' ship: tapped, it offers to pay them off and end the pirate quest.</summary>
public sealed class PirateHandle : Component
{
    public const double Price = 400000;

    public Button? buy;
    public Label? buyPrice;
    public GameObject? payPiratePanel;

    public override void OnEnable()
    {
        if (buyPrice != null && GameManagear.Instance != null) buyPrice.text = GameManagear.Instance.FormatNumber(Price, true);
    }

    public override void Update()
    {
        if (buy != null) buy.interactable = PlayerManagear.Instance.actualCash >= Price;
    }

    public override void OnTap()
    {
        var gm = GameManagear.Instance;
        if (gm == null || gm.guiActivated != 0 || payPiratePanel == null) return;
        var offer = payPiratePanel.GetComponentInChildren<Label>(true);
        if (offer != null) offer.text = gm.TranslateText("PiratePay");
        payPiratePanel.SetActive(true);
    }

    public void PayPirates()
    {
        var gm = GameManagear.Instance;
        var r = PlayerManagear.Instance;
        // The button is disabled below the price; a call from anywhere else must not buy on credit.
        if (gm == null || r.actualCash < Price) return;
        r.actualCash -= Price;
        gm.questFinished[1] = true;
        payPiratePanel?.SetActive(false);
        if (gm.smallPanellInformation != null) gm.smallPanellInformation.text = gm.TranslateText("PiratePaid");
        gm.smallPanell?.SetActive(true);
        gm.DisableOrActivatePirateThings(false);
    }
}
