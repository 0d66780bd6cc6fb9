using System.Numerics;
using Reelhaven.Engine;

namespace Reelhaven.Game;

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
    }

    public void BuyItem()
    {
        var record = PlayerManagear.Instance;
        var gm = GameManagear.Instance;
        if (record.actualCash < price || gm == null) return;
        if (itemIndex < gm.destroyItems.Length) gm.destroyItems[itemIndex].SetActive(false);
        record.destroyedItems.SetAt(itemIndex, 1);
        record.actualCash -= price;
        gm.actualDestroyedItems += 1;
        if (destroyParticle != null) Instantiate(destroyParticle, destroyItemPosition);
        ShopSounds.Play("buy", destroyItemPosition);
        gm.SpawnPlayerUnderWaterShip();
        destroyItemPanel?.SetActive(false);
    }
}
