namespace Reelhaven.Game.Economy.Obstacles;

using Reelhaven.Game.Core;

/// <summary>The obstacle panel: shows the tapped obstacle's price and, once paid, clears it away for good.</summary>
public sealed class DestroyItemManagear : Component
{
    public static DestroyItemManagear? Instance { get => SceneRegistry.Of<DestroyItemManagear>(); set => SceneRegistry.Set(value); }

    public Button? buy;
    public Label? buyPrice;
    public GameObject? destroyItemPanel;
    public Vector3 destroyItemPosition;
    public Prefab? destroyParticle;
    public int itemIndex;
    public double price;

    // The panel's heading: the tapped obstacle's name and picture.
    public Label? itemTitle;
    public Image? itemIcon;
    /// <summary>What clearing brings: the player's own underwater ship once every obstacle is gone, with the count so far.</summary>
    public Label? information;

    public override void Awake()
    {
        Instance = this;
        buy?.onClick.AddListener(BuyItem);
    }

    public override void Update()
    {
        if (buy == null) return;
        var text = ShopText.Format(price);
        if (buyPrice != null && buyPrice.text != text) buyPrice.text = text;
        buy.interactable = PlayerManagear.Instance.actualCash >= price;
        WriteInformation();
    }

    private void WriteInformation()
    {
        var gm = GameManagear.Instance;
        if (information == null || gm == null) return;
        var total = gm.destroyItems.Length;
        var cleared = Math.Min(gm.actualDestroyedItems, total);
        var shipHere = gm.spawnedPlayerUnderWaterShip != null && gm.spawnedPlayerUnderWaterShip.activeSelf;
        var text = ShopText.Translate(shipHere ? "ObstacleInformationShip" : "ObstacleInformation")
            .Replace("{0}", cleared.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", total.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (information.text != text) information.text = text;
    }

    /// <summary>Opens the panel on a tapped obstacle: its price, name and picture, and where its bubbles rise.</summary>
    public void Offer(DestroyItemUnlock obstacle)
    {
        ShopSounds.Play("button", obstacle.transform.position);
        itemIndex = obstacle.itemIndex;
        price = obstacle.price;
        destroyItemPosition = obstacle.transform.position;
        if (itemTitle != null) itemTitle.text = ShopText.Translate(obstacle.nameKey);
        if (itemIcon != null) itemIcon.sprite = obstacle.sprite;
        destroyItemPanel?.SetActive(true);
    }

    public void BuyItem()
    {
        var record = PlayerManagear.Instance;
        var gm = GameManagear.Instance;
        // Checks the cash again because the button's state dates from the last Update.
        if (record.actualCash < price || gm == null) return;
        if (itemIndex < gm.destroyItems.Length) gm.destroyItems[itemIndex].SetActive(false);
        // Buying slot 3 with an empty list leaves 0, 0, 0, 1.
        record.destroyedItems.SetAt(itemIndex, 1);
        record.actualCash -= price;
        gm.actualDestroyedItems += 1;
        if (destroyParticle != null) Instantiate(destroyParticle, destroyItemPosition);
        ShopSounds.Play("buy", destroyItemPosition);
        gm.SpawnPlayerUnderWaterShip();
        destroyItemPanel?.SetActive(false);
    }
}
