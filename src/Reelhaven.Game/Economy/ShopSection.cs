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
    private static readonly Color RowColor = new(0.16f, 0.2f, 0.27f, 0.95f);
    private static readonly Color Cash = Palette.Cash;
    private static readonly Color Muted = new(0.82f, 0.86f, 0.9f);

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
            var button = UIFactory.Button("ShopButton", hud, "", 0, rt => rt.sizeDelta = new Vector2(130, 130), color: Color.Hex("#FF7F50"));
            var image = button.GetComponent<Image>()!;
            image.cornerRadius = 65f;
            UIFactory.Image("Icon", button.transform, "ui/icon_shop", rt => rt.Stretch(22, 22, 22, 22));
            button.onClick.AddListener(() => OpenShop(shopPanel, tabs.gameObject));
        }

        controller.gameObject.AddComponent(new ShopDeveloperView { shopPanel = shopPanel, tabBar = tabs.gameObject });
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

        var tabBar = UIFactory.Button("ShopTabs", panel.transform, "", 0, rt => rt.TopLeft(40, 124, 1360, 84), color: new Color(0.1f, 0.13f, 0.19f, 1f));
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
            lists.Add(BuildList(panel.transform, "ShopList" + t, content.items.Where(i => i.tab == t)));
        }
        var tabsRef = tabs;
        tabBar.onClick.AddListener(() => tabsRef.ChangePanel());
        tabs.panels = lists.ToArray();
        tabs.tabCaptions = captions.ToArray();
        return panel;
    }

    private static GameObject BuildList(Transform parent, string name, IEnumerable<ShopItemSettings> items)
    {
        var view = UIFactory.Node(name, parent, rt => rt.TopLeft(40, 226, 1360, 610));
        view.AddComponent<ScrollRect>();
        var list = UIFactory.Node("Content", view.transform, rt => rt.TopLeft(0, 0, 1360, 610));
        list.AddComponent(new LayoutGroup { direction = LayoutDirection.Vertical, spacing = 12f, padding = 8f });
        foreach (var item in items) BuildRow(list.transform, item);
        return view;
    }

    private static void BuildRow(Transform parent, ShopItemSettings s)
    {
        var row = UIFactory.Panel("ShopItem" + s.itemIndex, parent, rt => rt.TopLeft(0, 0, 1340, 136), RowColor, 18f);
        var icon = UIFactory.Image("Icon", row.transform, s.icon, rt => rt.TopLeft(14, 12, 112, 112));
        if (s.levelIcons != null)
            icon.AddComponent(new UpgradeIconChange
            {
                actualImage = icon.GetComponent<Image>(), imagesToChange = s.levelIcons.imagesToChange,
                itemIndex = s.itemIndex, levelsToImageChange = s.levelIcons.levelsToImageChange,
            });
        var name = UIFactory.Label("Name", row.transform, "", 42, rt => rt.TopLeft(146, 14, 620, 54), TextAlign.Left);
        var info = UIFactory.Label("Description", row.transform, "", 30, rt => rt.TopLeft(146, 72, 620, 50), TextAlign.Left, Muted);
        var level = UIFactory.Label("Level", row.transform, "", 32, rt => rt.Place(new Vector2(1, 0.5f), new Vector2(-270, -24), new Vector2(300, 46)), TextAlign.Right, Muted);
        var price = UIFactory.Label("Price", row.transform, "", 34, rt => rt.Place(new Vector2(1, 0.5f), new Vector2(-270, 24), new Vector2(300, 46)), TextAlign.Right, Cash);
        price.wrap = false;
        price.autoSize = true;
        // Prestige caps run to three digits; the count must stay on one line rather than break at the slash.
        level.wrap = false;
        level.autoSize = true;
        var open = UIFactory.Button("Open", row.transform, "", 38, rt => rt.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(230, 90)));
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

        var icon = UIFactory.Image("ItemIcon", window.transform, null, rt => rt.TopLeft(40, 30, 110, 110));
        var title = UIFactory.Label("ItemTitle", window.transform, "", 52, rt => rt.TopLeft(170, 40, 640, 90), TextAlign.Left, Cash);
        PanelKit.Close(window.transform, root);

        var info = UIFactory.Label("Preview", window.transform, "", 44, rt => rt.TopLeft(60, 160, 640, 270), TextAlign.Left);
        var special = UIFactory.Image("SpecialUpgrade", window.transform, null, rt => rt.TopLeft(745, 160, 150, 150));
        var specialCaption = UIFactory.Label("SpecialCaption", window.transform, "", 28, rt => rt.TopLeft(680, 316, 280, 110), color: Cash);

        // Every amount in one row, in the order the cycle steps through them, so any amount is one tap away.
        var amounts = UIFactory.Node("BuyAmount", window.transform, rt => rt.TopLeft(60, 440, 840, 84));
        var picks = new Button[ShopManagear.Amounts.Length];
        const float gap = 12f;
        var width = (840f - gap * (picks.Length - 1)) / picks.Length;
        for (int i = 0; i < picks.Length; i++)
        {
            var x = i * (width + gap);
            picks[i] = UIFactory.Button("Amount" + ShopManagear.AmountCaption(ShopManagear.Amounts[i]), amounts.transform,
                ShopManagear.AmountCaption(ShopManagear.Amounts[i]), 40, rt => rt.TopLeft(x, 0, width, 84), color: Color.Hex("#2C4A5E"));
        }
        var buy = UIFactory.Button("Buy", window.transform, "", 48, rt => rt.TopLeft(60, 548, 840, 120), color: Color.Hex("#4CAF50"));
        UIFactory.Image("CashIcon", buy.transform, "ui/icon_cash", rt => rt.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(72, 72)));

        shop.shopBuyPanel = root;
        shop.buy = buy;
        shop.shopButton = UIFactory.Label("Price", buy.transform, "", 48, rt => rt.Stretch(100, 4, 24, 4));
        shop.buyMultiplerChanger = amounts;
        shop.amountButtons = picks;
        shop.buyNumber = picks[0].GetComponentInChildren<Label>(true);
        shop.specialUpgradeCaption = specialCaption;
        shop.shopBuyInformations = info;
        shop.maxSpecialUpgrade = special;
        shop.itemTitle = title;
        shop.itemIcon = icon.GetComponent<Image>();
        return root;
    }
}
