/*
 * Builds the prestige window, the dialog that asks for confirmation and the button that toggles
 * the window, and joins them through one PrestigeSystem. The button in the top row shows the
 * window, whose OnEnable works out the price and the requirement. A click on the window's own
 * button goes to the confirmation, and only its confirm button calls back into DoPrestige. The
 * tables are loaded and checked against the shop before anything is built, so a bad table stops
 * the section before it creates an object.
 */
namespace Reelhaven.Game.Economy.Prestige;

using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Town;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Scene;

/// <summary>
/// Builds the prestige from content/economy/prestige.json: its panel with the controller, the confirmation
/// that asks before a prestige, and the prestige button of the top row, hidden until the guide shows it.
/// </summary>
public sealed class PrestigeSection() : GameSection(SceneOrder.Economy)
{
    protected override void Build(SceneContext context, GameManagear gm, Transform panels)
    {
        // The same shop table serves the check in Load and the lookup of the requirement names
        // further down.
        var shop = ShopContent.LoadShipped();
        var content = PrestigeContent.Load(PrestigeContent.ShippedPath, shop);

        var panel = PanelKit.TitledWindow("PrestigePanel", panels, 1100, 800, 80, "town/icon_prestige", "PrestigeTitle");
        // The emblem spans 40 to 400 across the window and the texts 430 to 1060, which leaves a
        // gap of 30 between them and a margin of 40 at the right edge of 1100.
        var emblem = UIFactory.Panel("Emblem", panel.transform, new PanelColumn(40, TitleRow.Below(24), 360).Row(420), Palette.Row, 24f);
        UIFactory.Image("Picture", emblem.transform, "town/prestige_panel", rt => rt.Stretch(14, 14, 14, 14));
        // The texts beside the emblem, one under another. The list of upgrades to max out runs to five
        // lines in German and Polish: it shrinks to its box rather than run over its neighbours.
        var column = new PanelColumn(430, 125, 630);
        var info = UIFactory.Label("PrestigeInformation", panel.transform, "", 34, column.Row(205), TextAlign.Left);
        var needs = UIFactory.Label("PrestigeRequirement", panel.transform, "", 32, column.Space(5).Row(155), TextAlign.Left);
        info.autoSize = needs.autoSize = true;
        var level = UIFactory.Label("PrestigeLevel", panel.transform, "", 40, column.Row(52), TextAlign.Left, Palette.Cash);
        var wait = UIFactory.Label("PrestigeWait", panel.transform, "", 28, column.Row(50), TextAlign.Left, Palette.Muted);
        // The prestige button across the window's middle, under the texts.
        var foot = new PanelColumn(0, column.Space(8).Top, 1100);
        var (button, price) = TownInterface.CaptionButton("Prestige", panel.transform, 48, foot.Row(120, 560, dx: (1100 - 560) / 2f), Palette.Coral, "town/icon_prestige");
        // The system sits on the panel itself, so showing the panel triggers its OnEnable and
        // refreshes the price. The requirement names follow the order of shopItemsIndex, because
        // the system reads both with the same position; First finds each item since Load has
        // already matched the slots with the shop.
        var system = panel.AddComponent(new PrestigeSystem
        {
            givedMaxLevels = content.givedMaxLevels, itemsInShop = content.itemsInShop, maxBasicShopUpgrade = content.maxBasicShopUpgrade,
            maxPrestigeLevel = content.maxPrestigeLevel, raisedGains = content.raisedGains, shopItemsIndex = content.shopItemsIndex,
            prestige = button, prestigeInformation = info, prestigenPrice = price, prestigePanel = panel, prestigeLevel = level,
            prestigeRequirement = needs, prestigeWait = wait, requirementNames = content.shopItemsIndex.Select(s => shop.items.First(i => i.itemIndex == s).name).ToArray(),
        });

        var confirmation = BuildConfirmation(panels);
        // Without this link the system's button would prestige at once, as AskToConfirm falls back
        // to DoPrestige when no confirmation is set.
        system.confirmation = confirmation;

        var hud = TownInterface.HudButton(context, "PrestigeButton", "town/icon_prestige", Color.Hex("#E0A526"));
        hud.onClick.AddListener(() =>
        {
            ShopSounds.Play("button", Vector3.Zero);
            // Opening goes through ShowPrestigePanel rather than SetActive alone, because that
            // method also writes the information text, which is built empty above.
            if (panel.activeSelf) panel.SetActive(false);
            else system.ShowPrestigePanel();
        });
        gm.prestigeButtonObject = hud.gameObject;

        // Both windows start hidden: the top row's button opens the first, and Ask opens the
        // second once it has filled in the numbers.
        panel.SetActive(false);
        confirmation.gameObject.SetActive(false);
        context.Set(system);
    }

    private static PrestigeConfirmation BuildConfirmation(Transform parent)
    {
        var (root, window) = TownInterface.Dialog("PrestigeConfirmation", parent, 1080, 700);
        UIFactory.Image("Icon", window.transform, "town/icon_prestige", new PanelColumn(40, 30, 100).Row(100));
        PanelKit.Text(window.transform, "Title", "PrestigeConfirmTitle", 52, new PanelColumn(160, 36, 880).Row(90), TextAlign.Left, Palette.Cash);
        // What is lost and what is gained side by side, what is kept under both, the two answers below.
        var lost = new PanelColumn(60, 150, 460, 10);
        // The two columns are 460 wide and start at 60 and 560, so they leave 40 between them and
        // 60 at the right edge of 1080.
        var gained = new PanelColumn(560, 150, 460, 10);
        PanelKit.Text(window.transform, "LoseTitle", "PrestigeConfirmLose", 40, lost.Row(60), TextAlign.Left, Color.Hex("#FF6B5B"));
        var lose = UIFactory.Label("Lose", window.transform, "", 34, lost.Row(110, 470), TextAlign.Left);
        PanelKit.Text(window.transform, "GainTitle", "PrestigeConfirmGain", 40, gained.Row(60), TextAlign.Left, Color.Hex("#7BD88F"));
        var gain = UIFactory.Label("Gain", window.transform, "", 34, gained.Row(110, 470), TextAlign.Left);
        // Reads the left column's end for both sides, which holds only while both take rows of the
        // same heights, here 60 and 110.
        var below = new PanelColumn(60, lost.Top + 30, 960, 40);
        PanelKit.Text(window.transform, "Kept", "PrestigeConfirmKept", 30, below.Row(110), TextAlign.Left, Palette.Muted);
        var answers = below.Buttons(2, 120, 40);
        var (confirm, confirmCaption) = TownInterface.CaptionButton("Confirm", window.transform, 44, answers[0], Palette.Coral, "town/icon_prestige");
        // The button captions and headings translate fixed keys, while the Lose and Gain labels
        // start empty because Ask writes their numbers each time.
        confirmCaption.gameObject.AddComponent(new TranslatedLabel { key = "Prestige" });
        var (cancel, cancelCaption) = TownInterface.CaptionButton("Cancel", window.transform, 44, answers[1], Palette.Deep);
        cancelCaption.gameObject.AddComponent(new TranslatedLabel { key = "Cancel" });
        // The component goes on the dialog's root, so when Ask, Confirm or the cancel button
        // switches its own object, the whole dialog shows or hides.
        return root.AddComponent(new PrestigeConfirmation { lose = lose, gain = gain, confirm = confirm, cancel = cancel });
    }
}
