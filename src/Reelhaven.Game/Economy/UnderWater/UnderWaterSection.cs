namespace Reelhaven.Game.Economy.UnderWater;

using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Workers;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Scene;
using Reelhaven.Game.World;

/// <summary>
/// The underwater ship's three stage templates, its divers, the fish templates of every item level, the
/// underwater shop with its buy panel and the shop's controller, from content/economy/underwater.json.
/// </summary>
public sealed class UnderWaterSection() : GameContentSection<UnderWaterContent>(SceneOrder.Economy, UnderWaterContent.LoadShipped)
{
    protected override void Build(SceneContext ctx, UnderWaterContent content, GameManagear gm, Transform panels)
    {
        var players = ctx.Get<PlayerManagear>();
        // The record's level list needs a slot per item, and every slot a limit, so the fish rebuild can read them all.
        var slots = Math.Max(players.underWaterShopItems, content.items.Length);
        var limits = new int[slots];
        content.MaxLevels.CopyTo(limits, 0);
        players.maxUnderWaterUpgrades = limits;
        if (slots > players.underWaterShopItems)
        {
            players.underWaterShopItems = slots;
            players.CheckListSize();
        }

        var underwater = ctx.TryGet<SceneMaps>()?.Underwater;
        gm.underWaterShipMap ??= underwater?.transform;
        var prefabs = ctx.Scene.Prefabs;
        gm.playerUnderWaterShips = content.shipStages.Select((s, i) => BuildShipStage("UnderWaterShip" + (i + 1), s, gm.underWaterShipMap)).ToArray();
        gm.underWaterWorkers = content.divers.Select((d, i) => prefabs.Register(PieceTemplate("UnderWaterWorker" + (i + 1), d, null, 0.25f))).ToArray();
        if (gm.spawnedUnderWaterWorkers.Length < gm.underWaterWorkers.Length) gm.spawnedUnderWaterWorkers = new GameObject?[gm.underWaterWorkers.Length];
        foreach (var item in content.items.Where(i => !i.customDescription))
            for (int c = 0; c < item.maxLevel; c++)
                prefabs.Register(PieceTemplate(FishName(item.itemIndex, c), item.fish[c], "Fish", 0.6f + 0.1f * (c % 3)));

        var shopPanel = BuildShopPanel(panels, content);
        var controller = new GameObject("UnderWaterShopManagear").AddComponent<UnderWaterShopManagear>();
        var buyPanel = BuildBuyPanel(panels, controller);
        controller.gameObject.AddComponent(new UnderWaterDeveloperView { shopPanel = shopPanel, map = underwater });
        gm.underWaterShopPanel = shopPanel;
        shopPanel.SetActive(false);
        buyPanel.SetActive(false);
        ctx.Set(controller);
    }

    /// <summary>The name the fish of an item's level is loaded by: item 2's first fish is 2Fish1.</summary>
    public static string FishName(int itemIndex, int level) => itemIndex + "Fish" + (level + 1);

    /// <summary>One stage of the player's ship, moored and hidden until the world shows the stage the ship's level calls for.</summary>
    private static GameObject BuildShipStage(string name, UnderWaterPieceSettings s, Transform? map)
    {
        var go = new GameObject(name, map);
        go.transform.position = GameManagear.UnderWaterShipPoint;
        go.AddComponent(new SpriteRenderer { sprite = s.sprite, size = new Vector2(s.width, s.height), sortingLayer = SortingLayers.Props, sortingOrder = 10 });
        go.AddComponent(new BoxCollider2D { size = new Vector2(s.width, s.height * 0.8f) });
        go.AddComponent<UnderWaterShipHandle>();
        go.SetActive(false);
        return go;
    }

    /// <summary>A diver or a fish whose copies stand at the piece's own place in the water and swim from there; fish grow with the feeding.</summary>
    private static Prefab PieceTemplate(string name, UnderWaterPieceSettings s, string? tag, float speed) => new(name, () =>
    {
        var go = new GameObject(name);
        go.transform.localPosition = new Vector3(s.x, s.y, 0f);
        var sprite = go.AddComponent(new SpriteRenderer { sprite = s.sprite, size = new Vector2(s.width, s.height), sortingLayer = SortingLayers.Characters, sortingOrder = 2 });
        go.AddComponent(new UnderWaterSwim { reach = s.swim, speed = speed, body = sprite });
        if (tag == "Fish") go.AddComponent<Fish>();
        return go;
    }, tag);

    private static GameObject BuildShopPanel(Transform parent, UnderWaterContent content)
    {
        var panel = PanelKit.Window("UnderWaterShopPanel", parent, 1440, 860, 80);
        PanelKit.Close(panel.transform, panel);
        // The ship's picture is wider than a title icon: it stands a little further left, the title after it.
        UIFactory.Image("TitleIcon", panel.transform, "underwater/ship_1", TitleRow.Icon(110, 76, left: 30));
        PanelKit.Text(panel.transform, "Title", "UnderWaterShopTitle", 60, TitleRow.Text(900, left: 150), TextAlign.Left, Palette.Cash);
        var column = new PanelColumn(40, TitleRow.Below(12), 1360, 12);
        PanelKit.Text(panel.transform, "Subtitle", "UnderWaterShopInformation", 30, column.Row(60, 1300), TextAlign.Left, Palette.Muted);

        var list = ScrollList.Column("UnderWaterList", panel.transform, column.Row(640), 1360, 640, spacing: 12f, padding: 8f);
        foreach (var item in content.items.OrderBy(i => i.itemIndex)) BuildRow(list.Content.transform, item);
        return panel;
    }

    private static void BuildRow(Transform parent, UnderWaterItemSettings s)
    {
        var row = UIFactory.Panel("UnderWaterItem" + s.itemIndex, parent, ScrollList.Entry(1340, 136), Palette.Row, 18f);
        var places = new ItemRow(136, 14);
        var icon = UIFactory.Image("Icon", row.transform, s.icon, places.Picture(112));
        places.Text(20, 4, 54, 50);
        var name = UIFactory.Label("Name", row.transform, "", 42, places.Line(720), TextAlign.Left);
        // Each kind of fish says what it is; the level rule is the same for all of them.
        var info = (s.customDescription ? "UnderWaterItemInfo" : "UnderWaterFishInfo") + (s.itemIndex + 1);
        // Kept clear of the level and price on the right; a long line shrinks to fit.
        var description = PanelKit.Text(row.transform, "Description", info, 30, places.Line(640), TextAlign.Left, Palette.Muted);
        description.autoSize = true;
        description.wrap = false;
        var openPlace = places.End(230, 90, 24);
        var figures = places.Figures(2, 270, 46, 2, 16);
        var level = UIFactory.Label("Level", row.transform, "", 32, figures[0], TextAlign.Right, Palette.Muted);
        level.wrap = false;
        level.autoSize = true;
        // Under the level, as in the main shop: the next level's price, or what opens a locked row.
        var price = UIFactory.Label("Price", row.transform, "", 32, figures[1], TextAlign.Right, Palette.Muted);
        price.wrap = false;
        price.autoSize = true;
        var open = UIFactory.Button("Open", row.transform, "", 38, openPlace);
        var caption = EconomyPanels.Caption(open, 38);
        row.AddComponent(new UnderWaterShopItem
        {
            buy = open, buyPrice = s.buyPrice, buyPriceInformation = caption, customDescription = s.customDescription,
            givedGainBoost = s.givedGainBoost, itemIndex = s.itemIndex, underWaterShipUpgradeForUnlock = s.underWaterShipUpgradeForUnlock,
            nameKey = s.name, nameLabel = name, levelLabel = level, priceLabel = price, iconImage = icon.GetComponent<Image>(),
        });
    }

    private static GameObject BuildBuyPanel(Transform parent, UnderWaterShopManagear shop)
    {
        var (root, window) = EconomyPanels.Dialog("UnderWaterBuyPanel", parent, 960, 680);
        (shop.itemIcon, shop.itemTitle) = PanelKit.Heading(window.transform, "ItemIcon", "ItemTitle");
        var body = new PanelColumn(60, PanelKit.DialogBodyTop, 840, 40);
        shop.itemDescription = UIFactory.Label("Description", window.transform, "", 42, body.Row(300), TextAlign.TopLeft);
        var (buy, price) = EconomyPanels.Buy(window.transform, body.Row(120, 560, dx: 140));
        shop.buy = buy;
        shop.buyInformation = price;
        shop.buyItemPanel = root;
        return root;
    }
}
