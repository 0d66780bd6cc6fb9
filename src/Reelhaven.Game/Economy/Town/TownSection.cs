/*
 * Assembles the town panel, the law panel and the law buy dialog, then wires their widgets to the
 * components that run them. Build creates the LawShop first, because BuildBuyPanel fills in its
 * fields. At run time a law's Open button copies that law into the shop, which shows the dialog
 * and takes the payment. The panels are left hidden, and the game manager receives the town panel
 * and the law button.
 */
namespace Reelhaven.Game.Economy.Town;

using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Scene;

/// <summary>
/// Builds the town from content/economy/town.json: the town panel with its tax slider, the law panel with
/// its four laws and their buy panel, and the law button of the top row.
/// </summary>
public sealed class TownSection() : GameContentSection<TownContent>(SceneOrder.Economy, TownContent.LoadShipped)
{
    protected override void Build(SceneContext context, TownContent content, GameManagear gm, Transform panels)
    {
        var town = BuildTownPanel(panels, content);
        gm.townPanel = town;

        // The shop sits on an object of its own, so hiding the buy panel does not deactivate it.
        var shop = new GameObject("LawShop").AddComponent<LawShop>();
        var lawPanel = BuildLawPanel(panels, content);
        var buyPanel = BuildBuyPanel(panels, shop);
        // The dialog is built beside the law panel, not inside it, so closing the law panel has to
        // hide it explicitly.
        lawPanel.transform.Find("Close")!.gameObject.GetComponent<Button>()!.onClick.AddListener(() => buyPanel.SetActive(false));

        var button = TownInterface.HudButton(context, "LawButton", "town/icon_law", Color.Hex("#8E6FBF"));
        button.onClick.AddListener(() =>
        {
            ShopSounds.Play("button", Vector3.Zero);
            lawPanel.GetComponent<GuiHandle>()!.DisbaleOrEnable();
        });
        // HudButton returns the button inactive; it stays out of the top row until something
        // activates it through this field.
        gm.lawButton = button.gameObject;

        // Hidden only after everything is built. Showing the town panel later runs
        // TownManagear.OnEnable, which reads the current rate and population from the record.
        town.SetActive(false);
        lawPanel.SetActive(false);
        buyPanel.SetActive(false);
        context.Set(shop);
    }

    private static GameObject BuildTownPanel(Transform parent, TownContent content)
    {
        var panel = PanelKit.TitledWindow("TownPanel", parent, 1260, 780, 80, "town/icon_town", "TownTitle");
        var picture = UIFactory.Panel("Picture", panel.transform, new PanelColumn(40, TitleRow.Below(24), 520).Row(520), Palette.Row, 24f);
        var town = UIFactory.Image("Town", picture.transform, "town/town_panel", rt => rt.Stretch(16, 16, 16, 16));
        // The array is indexed by the record's weatherStatus: 0 cloudy, 1 the plain picture, 2
        // storm. Reordering it would show the wrong sky, and any other state falls back to entry
        // 0.
        town.AddComponent(new TownPictureWeather
        {
            picture = town.GetComponent<Image>(),
            spriteByState = new[] { "town/town_panel_cloudy", "town/town_panel", "town/town_panel_storm" },
        });

        var manager = panel.AddComponent<TownManagear>();
        // The tax, its slider and the population, one under another beside the picture.
        var column = new PanelColumn(610, 150, 600);
        var name = UIFactory.Label("TaxName", panel.transform, "", 50, column.Row(70), TextAlign.Left, Palette.Muted);
        var rate = UIFactory.Label("TaxInformation", panel.transform, "", 76, column.Space(6).Row(110, 610), TextAlign.Left);
        // At the joke rate an extra text follows the percentage, so the label stays on one line
        // and sizes itself instead of wrapping.
        rate.wrap = false;
        rate.autoSize = true;
        // Whole numbers keep the slider in line with the integer taxRate, as ChangeTax casts the
        // value to int and would cut off a fraction.
        var slider = UIFactory.Node("Tax", panel.transform, column.Space(20).Row(80)).AddComponent(new Slider
        {
            minValue = content.taxMin, maxValue = content.taxMax, wholeNumbers = true, fillColor = Palette.Coral,
        });
        PanelKit.Text(panel.transform, "TaxHint", "TaxHint", 32, column.Space(20).Row(100), TextAlign.Left, Palette.Muted);
        var population = UIFactory.Label("Population", panel.transform, "", 46, column.Space(24).Row(70), TextAlign.Left);
        manager.tax = slider;
        manager.taxInformation = rate;
        manager.taxName = name;
        manager.population = population;
        return panel;
    }

    private static GameObject BuildLawPanel(Transform parent, TownContent content)
    {
        var panel = PanelKit.TitledWindow("LawPanel", parent, 1400, 820, 80, "town/icon_law", "LawTitle");
        var column = new PanelColumn(60, TitleRow.Below(12), 1280);
        PanelKit.Text(panel.transform, "Hint", "LawHint", 32, column.Row(50), TextAlign.Left, Palette.Muted);
        // The laws two by two under the hint; in each, the picture with the name and effect beside it, the price and its button along the bottom.
        var grid = new TileGrid(40, column.Space(22).Top, 1320, 2, 270, 20, 20);
        for (int i = 0; i < content.laws.Length; i++)
        {
            var s = content.laws[i];
            var row = UIFactory.Panel("Law" + s.lawId, panel.transform, grid.Tile(i), Palette.Row, 20f);
            var icon = UIFactory.Image("Icon", row.transform, s.icon, new PanelColumn(20, 20, 140).Row(140));
            // The icon ends at 160 and the words run from 180 to 630, which leaves a margin of 20
            // in the 650 wide tile.
            var words = new PanelColumn(180, 22, 450, 6);
            // Text keys count from 1 while ids count from 0: law 0 reads "LawName1". LawShop
            // shifts its keys the same way.
            PanelKit.Text(row.transform, "Name", "LawName" + (s.lawId + 1), 40, words.Row(56), TextAlign.Left);
            var effect = UIFactory.Label("Effect", row.transform, "", 32, words.Row(80), TextAlign.Left, Palette.Muted);
            // LawEffectText looks for the Label on its own object, so it must be added to the
            // label and not to the row.
            effect.gameObject.AddComponent(new LawEffectText { points = s.strikeLowerChance });
            // This is just the starting text; Law.WritePrice replaces it and its colour as the
            // cash and the law's state change.
            var price = UIFactory.Label("Price", row.transform, GameManagear.Format(s.lawCost), 40, Corner.BottomLeft(330, 66, 20, 20), TextAlign.Left, Palette.Cash);
            price.wrap = false;
            var (open, caption) = TownInterface.CaptionButton("Open", row.transform, 38, Corner.BottomRight(230, 76, 20, 14), UIFactory.ButtonColor);
            caption.gameObject.AddComponent(new TranslatedLabel { key = "Open" });
            // The initializer fills the fields before AddComponent receives the component, so
            // upgradeBuyOpen is already set when Awake attaches its click listener.
            row.AddComponent(new Law
            {
                lawCost = s.lawCost, lawId = s.lawId, strikeLowerChance = s.strikeLowerChance,
                upgradeGraphic = icon.GetComponent<Image>(), upgradeBuyOpen = open, priceLabel = price,
            });
        }
        return panel;
    }

    private static GameObject BuildBuyPanel(Transform parent, LawShop shop)
    {
        var (root, window) = TownInterface.Dialog("LawBuyPanel", parent, 960, 640);
        var close = PanelKit.Close(window.transform);
        close.onClick.AddListener(() => root.SetActive(false));
        // The heading starts with the general law title; the shop overwrites it with the opened
        // law's name.
        var (_, title) = PanelKit.Heading(window.transform, "Icon", "LawTitle", sprite: "town/icon_law");
        var body = new PanelColumn(60, PanelKit.DialogBodyTop, 840, 20);
        var description = UIFactory.Label("LawDescription", window.transform, "", 40, body.Row(180), TextAlign.Left);
        var effect = UIFactory.Label("LawEffect", window.transform, "", 40, body.Row(70), TextAlign.Left, Palette.Muted);
        // A shift of 140 centres the 560 wide button in the 840 column: (840 - 560) / 2. Its
        // caption doubles as the price label and turns into the enacted text once the law is in
        // force.
        var (enforce, price) = TownInterface.CaptionButton("LawEnforce", window.transform, 48, body.Space(10).Row(120, 560, dx: 140), Palette.Go, "ui/icon_cash");
        // The shop gets the root, not the window, so opening the dialog brings up the backdrop as
        // well.
        shop.buyUpgradePanel = root;
        shop.lawDescription = description;
        shop.lawEnforce = enforce;
        shop.price = price;
        shop.lawTitle = title;
        shop.lawEffect = effect;
        return root;
    }
}
