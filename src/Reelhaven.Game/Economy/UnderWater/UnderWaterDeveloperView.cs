namespace Reelhaven.Game.Economy.UnderWater;

using System.Collections;
using System.Globalization;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Workers;

/// <summary>
/// Developer flags for pictures under water: "dev-underwater" = "shop" looks at the seabed and opens the
/// underwater shop, an item number also opens that item's buy panel; "dev-underwater-buy" = 1 then buys
/// one level of it as a player would, "look" only looks at the seabed. The ship is placed first if the record allows it.
/// </summary>
public sealed class UnderWaterDeveloperView : Component
{
    public GameObject? shopPanel;
    public GameObject? map;

    public static readonly Vector3 UnderWaterCamera = new(85f, -1f, -10f);
    public const float UnderWaterZoom = 11f;

    public override void Start()
    {
        var options = gameObject.scene.Services.Options;
        if (options.TryGetValue("dev-underwater", out var view)) StartCoroutine(Show(view, options.ContainsKey("dev-underwater-buy")));
    }

    private IEnumerator Show(string view, bool buy)
    {
        yield return null;
        WorkersDeveloperView.LookAt(gameObject.scene, 2, map, UnderWaterCamera, UnderWaterZoom);
        var gm = GameManagear.Instance;
        if (gm != null && gm.spawnedPlayerUnderWaterShip == null) gm.SpawnPlayerUnderWaterShip();
        if (view == "look") yield break;
        shopPanel?.SetActive(true);
        if (!int.TryParse(view, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) yield break;
        var item = gameObject.scene.FindObjectsOfType<UnderWaterShopItem>(true).FirstOrDefault(i => i.itemIndex == index);
        if (item == null) yield break;
        item.OpenShopPanel();
        if (!buy) yield break;
        UnderWaterShopManagear.Instance?.BuyItem();
        // Close the panels again so the new fish shows in the picture.
        UnderWaterShopManagear.Instance?.buyItemPanel?.SetActive(false);
        shopPanel?.SetActive(false);
    }
}
