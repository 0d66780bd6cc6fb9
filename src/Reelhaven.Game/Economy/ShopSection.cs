namespace Reelhaven.Game.Economy;

using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Workers;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Scene;

/// <summary>
/// Builds the upgrade shop from content/shop: the shop panel with its tabs and item lists, the shared buy
/// panel, the shop's controller and the shop button of the interface.
/// </summary>
public sealed class ShopSection() : ContentSection<ShopContent>(SceneOrder.Economy, ShopContent.LoadShipped)
{
    protected override void Build(SceneContext ctx, ShopContent content, Transform panels)
    {
        // The record's level lists must hold a slot for every item the table ships.
        var players = ctx.TryGet<PlayerManagear>();
        if (players != null && content.SlotCount > players.itemsInShop)
        {
            players.itemsInShop = content.SlotCount;
            players.CheckListSize();
        }

        var controller = new GameObject("ShopManagear").AddComponent<ShopManagear>();
        controller.maxSpecialUpgradeIcon = content.specialUpgradeIcons;

        var shopPanel = BuildShopPanel(panels, content, out var tabs);
        var buyPanel = BuildBuyPanel(panels, controller);
        tabs.buyPanel = buyPanel;

        void Close()
        {
            buyPanel.SetActive(false);
            shopPanel.SetActive(false);
        }
        shopPanel.transform.Find("Close")!.gameObject.GetComponent<Button>()!.onClick.AddListener(Close);

        var hud = ctx.TryGet<SceneCanvases>()?.HudButtons;
        if (hud != null)
        {
            var button = UIFactory.Button("ShopButton", hud, "", 0, rt => rt.sizeDelta = new Vector2(130, 130), color: Palette.Coral);
            var image = button.GetComponent<Image>()!;
            image.cornerRadius = 65f;
            UIFactory.Image("Icon", button.transform, "ui/icon_shop", rt => rt.Stretch(22, 22, 22, 22));
            button.onClick.AddListener(() => OpenShop(shopPanel, tabs.gameObject));
        }

        controller.gameObject.AddComponent(new ShopDeveloperView { shopPanel = shopPanel, tabBar = tabs.gameObject });
        // The town's developer flag opens panels of Town, Transport and Prestige, so it stands above them all.
        controller.gameObject.AddComponent<TownDeveloperView>();
        shopPanel.SetActive(false);
        buyPanel.SetActive(false);
        ctx.Set(controller);
        ctx.Set(new ShopPanels(shopPanel, buyPanel));
    }

    /// <summary>The shop button toggles the shop like any panel button and always brings its tab bar back.</summary>
    private static void OpenShop(GameObject shopPanel, GameObject tabBar)
    {
        ShopSounds.Play("button", Vector3.Zero);
        shopPanel.GetComponent<GuiHandle>()!.DisbaleOrEnable();
        if (shopPanel.activeSelf) tabBar.SetActive(true);
    }

    private static GameObject BuildShopPanel(Transform parent, ShopContent content, out ShopTabManagear tabs)
    {
        var panel = PanelKit.Window("ShopPanel", parent, 1440, 860, 80);
        PanelKit.Title(panel.transform, "ui/icon_shop", "ShopTitle", 900);
        PanelKit.Close(panel.transform);

        // The tab bar under the title, and under it the list of the chosen tab (every tab's list in the same place).
        var column = new PanelColumn(40, TitleRow.Below(18), 1360, 18);
        var tabBar = UIFactory.Button("ShopTabs", panel.transform, "", 0, column.Row(84), color: new Color(0.1f, 0.13f, 0.19f, 1f));
        var listPlace = column.Row(610);
        tabs = tabBar.gameObject.AddComponent<ShopTabManagear>();
        // The keyboard starts on the tabs, where the shop is read from, not on the close button above them.
        panel.AddComponent(new FocusScope { firstFocus = tabBar });
        var captions = new List<Label>();
        var lists = new List<GameObject>();
        for (int t = 0; t < content.tabs.Length; t++)
        {
            var share = 1f / content.tabs.Length;
            var at = t * share;
            var caption = UIFactory.Label("Tab" + t, tabBar.transform, "", 42, rt =>
            {
                rt.anchorMin = new Vector2(at, 0);
                rt.anchorMax = new Vector2(at + share, 1);
                rt.pivot = new Vector2(0.5f, 0.5f);
                rt.sizeDelta = Vector2.Zero;
                rt.anchoredPosition = Vector2.Zero;
            });
            caption.gameObject.AddComponent(new TranslatedLabel { key = content.tabs[t] });
            captions.Add(caption);
            lists.Add(BuildList(panel.transform, "ShopList" + t, listPlace, content.items.Where(i => i.tab == t)));
        }
        var tabsRef = tabs;
        tabBar.onClick.AddListener(() => tabsRef.ChangePanel());
        tabs.panels = lists.ToArray();
        tabs.tabCaptions = captions.ToArray();
        return panel;
    }

    private static GameObject BuildList(Transform parent, string name, Action<RectTransform> place, IEnumerable<ShopItemSettings> items)
    {
        var list = ScrollList.Column(name, parent, place, 1360, 610, spacing: 12f, padding: 8f);
        foreach (var item in items) BuildRow(list.Content.transform, item);
        return list.View;
    }

    private static void BuildRow(Transform parent, ShopItemSettings s)
    {
        var row = UIFactory.Panel("ShopItem" + s.itemIndex, parent, ScrollList.Entry(1340, 136), Palette.Row, 18f);
        var places = new ItemRow(136, 14);
        var icon = UIFactory.Image("Icon", row.transform, s.icon, places.Picture(112));
        if (s.levelIcons != null)
            icon.AddComponent(new UpgradeIconChange
            {
                actualImage = icon.GetComponent<Image>(), imagesToChange = s.levelIcons.imagesToChange,
                itemIndex = s.itemIndex, levelsToImageChange = s.levelIcons.levelsToImageChange,
            });
        places.Text(20, 4, 54, 50);
        var name = UIFactory.Label("Name", row.transform, "", 42, places.Line(620), TextAlign.Left);
        var info = UIFactory.Label("Description", row.transform, "", 30, places.Line(620), TextAlign.Left, Palette.Muted);
        var openPlace = places.End(230, 90, 24);
        var figures = places.Figures(2, 300, 46, 2, 16);
        var level = UIFactory.Label("Level", row.transform, "", 32, figures[0], TextAlign.Right, Palette.Muted);
        var price = UIFactory.Label("Price", row.transform, "", 34, figures[1], TextAlign.Right, Palette.Cash);
        price.wrap = false;
        price.autoSize = true;
        // Prestige caps run to three digits; the count must stay on one line rather than break at the slash.
        level.wrap = false;
        level.autoSize = true;
        var open = UIFactory.Button("Open", row.transform, "", 38, openPlace);
        var caption = EconomyPanels.Caption(open, 38);
        row.AddComponent(new ShopItem
        {
            settings = s, buttonInformation = caption, open = open,
            nameLabel = name, descriptionLabel = info, levelLabel = level, priceLabel = price,
            iconImage = icon.GetComponent<Image>(),
        });
    }

    private static GameObject BuildBuyPanel(Transform parent, ShopManagear shop)
    {
        // A dim backdrop keeps the list behind out of reach while a purchase is open.
        var (root, window) = PanelKit.Dialog("ShopBuyPanel", parent, 960, 720, 80, Palette.Backdrop);

        var (icon, title) = PanelKit.Heading(window.transform, "ItemIcon", "ItemTitle");
        PanelKit.Close(window.transform, root);

        // The preview with the special upgrade's picture and caption beside it, then the amounts and the pay button.
        var body = new PanelColumn(60, 160, 840);
        var side = new PanelColumn(680, body.Top, 280);
        var info = UIFactory.Label("Preview", window.transform, "", 44, body.Row(270, 640), TextAlign.Left);
        var special = UIFactory.Image("SpecialUpgrade", window.transform, null, side.Row(150, 150, dx: 65));
        var specialCaption = UIFactory.Label("SpecialCaption", window.transform, "", 28, side.Space(6).Row(110), color: Palette.Cash);

        // Every amount in one row, in the order the cycle steps through them, so any amount is one tap away.
        var amounts = UIFactory.Node("BuyAmount", window.transform, body.Space(10).Row(84));
        var picks = new Button[ShopManagear.Amounts.Length];
        var amountPlaces = new PanelColumn(0, 0, 840).Buttons(picks.Length, 84, 12f);
        for (int i = 0; i < picks.Length; i++)
            picks[i] = UIFactory.Button("Amount" + ShopManagear.AmountCaption(ShopManagear.Amounts[i]), amounts.transform,
                ShopManagear.AmountCaption(ShopManagear.Amounts[i]), 40, amountPlaces[i], color: ShopManagear.AmountIdle);
        var (buy, price) = EconomyPanels.Buy(window.transform, body.Space(24).Row(120));

        shop.shopBuyPanel = root;
        shop.buy = buy;
        shop.shopButton = price;
        shop.buyMultiplerChanger = amounts;
        shop.amountButtons = picks;
        shop.buyNumber = picks[0].GetComponentInChildren<Label>(true);
        shop.specialUpgradeCaption = specialCaption;
        shop.shopBuyInformations = info;
        shop.maxSpecialUpgrade = special;
        shop.itemTitle = title;
        shop.itemIcon = icon;
        return root;
    }
}
