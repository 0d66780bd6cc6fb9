namespace Reelhaven.Game.Economy.Workers;

using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Scene;

/// <summary>
/// The three workers on the shore, their shared upgrade panel with its stars, the buy panel of one
/// upgrade, the promotion offer and the workers' controller, from content/economy/workers.json.
/// </summary>
public sealed class WorkersSection() : GameContentSection<WorkersContent>(SceneOrder.Economy, WorkersContent.LoadShipped)
{
    protected override void Build(SceneContext ctx, WorkersContent content, GameManagear gm, Transform panels)
    {
        var shore = ctx.TryGet<SceneMaps>()?.Shore?.transform;
        var workers = content.workers.Select((w, i) => BuildWorker(w, i, shore)).ToArray();

        var (upgradePanel, tiles) = BuildUpgradePanel(panels, content, gm);
        var buyPanel = BuildBuyPanel(panels, out var title, out var icon, out var info, out var buy, out var price);
        var prestigePanel = BuildPrestigePanel(panels, out var prestigeInfo, out var prestigeButton, out var prestigePrice);

        var first = tiles[0];
        var controllerObject = new GameObject("WorkerShopManagear");
        var controller = controllerObject.AddComponent(new WorkerShopManagear
        {
            workers = workers,
            description = info, priceDescription = price, upgrade = buy, upgradePanel = buyPanel,
            upgradeTitle = title, upgradeIcon = icon,
            prestigeWorkerPanel = prestigePanel, prestigeAction = prestigeButton, prestigeCost = prestigePrice, prestigeInformation = prestigeInfo,
            // Until an upgrade is opened the controller holds the first one, so the panel never prices nothing.
            upgradeStats = first, maxLevel = first.maxLevel, upgradeId = first.upgradeId, givedMultiplerBoost = first.givedMultiplerBoost,
        });
        WorkerShopManagear.Instance = controller;
        // The guide shows a worker on the shore as it unlocks it.
        GameSignals.Instance.WorkerUnlocked += id => { if (id >= 0 && id < workers.Length) workers[id].SetActive(true); };
        // An import rebuilds the world from the record; the workers that game had unlocked come back with it.
        GameSignals.Instance.ImportRebuilt += () => WorkerShopManagear.Instance?.ActivateWorkers();
        controllerObject.AddComponent(new WorkersDeveloperView { workers = workers, shore = ctx.TryGet<SceneMaps>()?.Shore });

        gm.workerUpgradePanel = upgradePanel;
        upgradePanel.SetActive(false);
        buyPanel.SetActive(false);
        prestigePanel.SetActive(false);
        ctx.Set(controller);
    }

    private static GameObject BuildWorker(WorkerSettings s, int id, Transform? shore)
    {
        var go = new GameObject("Worker" + (id + 1), shore);
        go.transform.position = new Vector3(s.x, s.y, 0f);
        go.AddComponent(new SpriteRenderer { sprite = s.sprite, size = new Vector2(s.width, s.height), sortingLayer = SortingLayers.Characters, sortingOrder = 5 });
        go.AddComponent(new BoxCollider2D { size = new Vector2(s.width, s.height) });
        go.AddComponent(new WorkerPanel { workerId = id });
        // Hidden until the guide unlocks the worker; the controller shows the unlocked ones at start.
        go.SetActive(false);
        return go;
    }

    private static (GameObject panel, WorkerUpgrade[] tiles) BuildUpgradePanel(Transform parent, WorkersContent content, GameManagear gm)
    {
        var panel = PanelKit.Window("WorkerUpgradePanel", parent, 1440, 860, 80);
        PanelKit.Close(panel.transform, panel);
        UIFactory.Image("TitleIcon", panel.transform, "workers/icon_crew", TitleRow.Icon(PanelKit.TitleHeight, PanelKit.TitleHeight));
        // The worker's name in the title row and what the worker does close under it (the boxes share two empty pixels).
        var heading = new PanelColumn(PanelKit.TitleLeft, PanelKit.TitleTop - 4, 860, -2);
        var title = UIFactory.Label("Title", panel.transform, "", 56, heading.Row(70, 820), TextAlign.Left, Palette.Cash);
        var role = UIFactory.Label("Role", panel.transform, "", 32, heading.Row(44), TextAlign.Left, Palette.Muted);
        panel.AddComponent(new WorkerPanelHeading
        {
            title = title, role = role,
            nameKeys = content.workers.Select(w => w.name).ToArray(), roleKeys = content.workers.Select(w => w.role).ToArray(),
        });

        // The stars in a row at the title's right, each over the dim slot it fills.
        var stars = new GameObject[WorkersContent.MaxWorkers];
        var starPlaces = new TileGrid(1010, 30, stars.Length * 80 + (stars.Length - 1) * 16, stars.Length, 80, 16, 0);
        for (int i = 0; i < stars.Length; i++)
        {
            UIFactory.Image("StarSlot" + i, panel.transform, "ui/icon_star", starPlaces.Tile(i), Color.white.WithAlpha(0.18f));
            stars[i] = UIFactory.Image("Star" + i, panel.transform, "ui/icon_star", starPlaces.Tile(i));
            stars[i].SetActive(false);
        }
        gm.stars = stars;
        var column = new PanelColumn(40, TitleRow.Below(26), 1360, 2);
        var starsInformation = UIFactory.Label("StarsInformation", panel.transform, "", 28, column.Row(76), TextAlign.Left, Palette.Muted);
        starsInformation.autoSize = true;
        // Each of the two lines shrinks rather than wraps, so an upgrade's name ("Hook Training") is never split.
        starsInformation.wrap = false;
        var limits = new int[content.upgrades.Any() ? content.upgrades.Max(u => u.upgradeId) + 1 : 0];
        foreach (var u in content.upgrades) limits[u.upgradeId] = u.maxLevel;
        starsInformation.gameObject.AddComponent(new WorkerStarsInformation { label = starsInformation, key = content.starsInformation, maxLevels = limits });

        // The upgrades four to a row under the stars' line; in each tile its picture, name, level and open button one under another.
        var grid = new TileGrid(40, column.Top, 1358, 4, 300, 26, 18);
        var tiles = new List<WorkerUpgrade>();
        foreach (var u in content.upgrades.OrderBy(u => u.upgradeId))
        {
            var tile = UIFactory.Panel("WorkerUpgrade" + (u.upgradeId + 1), panel.transform, grid.Tile(tiles.Count), Palette.Row, 18f);
            var inside = new PanelColumn(10, 14, 300);
            var picture = UIFactory.Image("Icon", tile.transform, u.icon, inside.Row(130, 130, dx: (300 - 130) / 2f));
            var name = UIFactory.Label("Name", tile.transform, "", 30, inside.Space(4).Row(46));
            var level = UIFactory.Label("Level", tile.transform, "", 28, inside.Row(36), TextAlign.Center, Palette.Muted);
            var open = UIFactory.Button("Open", tile.transform, "", 32, inside.Space(4).Row(56, 240, dx: (300 - 240) / 2f));
            PanelKit.Text(open.transform, "Text", "Open", 32, rt => rt.Stretch(8, 4, 8, 4), TextAlign.Center);
            tiles.Add(tile.AddComponent(new WorkerUpgrade
            {
                givedMultiplerBoost = u.givedMultiplerBoost, maxLevel = u.maxLevel, upgradeBuyOpen = open, upgradeCost = u.upgradeCost,
                upgradeGraphic = picture.GetComponent<Image>(), upgradeId = u.upgradeId,
                nameKey = "WorkerUpgradeName" + (u.upgradeId + 1), nameLabel = name, levelLabel = level,
            }));
        }
        return (panel, tiles.ToArray());
    }

    private static GameObject BuildBuyPanel(Transform parent, out Label title, out Image icon, out Label info, out Button buy, out Label price)
    {
        var (root, window) = EconomyPanels.Dialog("WorkerBuyPanel", parent, 960, 660);
        (icon, title) = PanelKit.Heading(window.transform, "UpgradeIcon", "UpgradeTitle");
        var body = new PanelColumn(60, PanelKit.DialogBodyTop, 840, 30);
        info = UIFactory.Label("Description", window.transform, "", 40, body.Row(300), TextAlign.TopLeft);
        (buy, price) = EconomyPanels.Buy(window.transform, body.Row(120, 560, dx: 140));
        return root;
    }

    private static GameObject BuildPrestigePanel(Transform parent, out Label info, out Button accept, out Label price)
    {
        var (root, window) = EconomyPanels.Dialog("WorkerPrestigePanel", parent, 1000, 680);
        PanelKit.Heading(window.transform, "Icon", "Title", 700, sprite: "workers/icon_promotion", titleKey: "WorkerPrestigeTitle");
        var body = new PanelColumn(60, PanelKit.DialogBodyTop, 880, 30);
        info = UIFactory.Label("PrestigeInformation", window.transform, "", 38, body.Row(320), TextAlign.TopLeft);
        (accept, price) = EconomyPanels.Buy(window.transform, body.Row(120, 600, dx: 140));
        return root;
    }
}
