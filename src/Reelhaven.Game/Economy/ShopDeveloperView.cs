namespace Reelhaven.Game.Economy;

using System.Collections;
using System.Globalization;

/// <summary>
/// Developer flags for pictures of the shop: "dev-shop" = "open" opens the shop at start, a slot number also
/// opens that item's buy panel; "dev-shop-amount" picks the number of levels (1, 5, 10, 25, 50 or 1000).
/// </summary>
public sealed class ShopDeveloperView : Component
{
    public GameObject? shopPanel;
    public GameObject? tabBar;

    public override void Start()
    {
        var options = gameObject.scene.Services.Options;
        if (options.TryGetValue("dev-shop", out var view)) StartCoroutine(Show(view, options.GetValueOrDefault("dev-shop-amount")));
    }

    private IEnumerator Show(string view, string? amount)
    {
        // The language is chosen in the game manager's first frame; open after it so the texts are right.
        yield return null;
        shopPanel?.SetActive(true);
        tabBar?.SetActive(true);
        var shop = ShopManagear.Instance;
        if (shop != null && int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var levels)) shop.ChooseBuyNumber(levels);
        if (!int.TryParse(view, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot)) yield break;
        var item = gameObject.scene.FindObjectsOfType<ShopItem>(true).FirstOrDefault(i => i.itemIndex == slot);
        if (item == null) yield break;
        var tabs = tabBar?.GetComponent<ShopTabManagear>();
        var list = item.transform.parent?.parent?.gameObject;
        if (tabs != null && list != null && !list.activeSelf) tabs.ChangePanel();
        item.OpenBuyPanel();
    }
}
