namespace Reelhaven.Game.Economy.Prestige;

using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Town;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Scene;

/// <summary>
/// Builds the prestige from content/economy/prestige.json: its panel with the controller, the confirmation
/// that asks before a prestige, and the prestige button of the top row, hidden until the guide shows it.
/// </summary>
public sealed class PrestigeSection : ISceneSection
{
    public int Order => SceneOrder.Economy;

    public void Build(SceneContext context)
    {
        var shop = ShopContent.LoadShipped();
        var content = PrestigeContent.Load(PrestigeContent.ShippedPath, shop);
        var gm = context.Get<GameManagear>();
        var panels = context.Get<SceneCanvases>().Panels;

        var panel = TownInterface.Window("PrestigePanel", panels, 1100, 800, "PrestigeTitle", "town/icon_prestige");
        var emblem = UIFactory.Panel("Emblem", panel.transform, rt => rt.TopLeft(40, 130, 360, 420), TownInterface.Row, 24f);
        UIFactory.Image("Picture", emblem.transform, "town/prestige_panel", rt => rt.Stretch(14, 14, 14, 14));
        var info = UIFactory.Label("PrestigeInformation", panel.transform, "", 34, rt => rt.TopLeft(430, 130, 630, 210), TextAlign.Left);
        var needs = UIFactory.Label("PrestigeRequirement", panel.transform, "", 32, rt => rt.TopLeft(430, 350, 630, 120), TextAlign.Left);
        var level = UIFactory.Label("PrestigeLevel", panel.transform, "", 40, rt => rt.TopLeft(430, 474, 630, 70), TextAlign.Left, TownInterface.Cash);
        var wait = UIFactory.Label("PrestigeWait", panel.transform, "", 28, rt => rt.TopLeft(430, 542, 630, 50), TextAlign.Left, TownInterface.Muted);
        var (button, price) = TownInterface.CaptionButton("Prestige", panel.transform, 48, rt => rt.TopLeft(270, 600, 560, 120), TownInterface.Coral, "town/icon_prestige");
        var system = panel.AddComponent(new PrestigeSystem
        {
            givedMaxLevels = content.givedMaxLevels, itemsInShop = content.itemsInShop, maxBasicShopUpgrade = content.maxBasicShopUpgrade,
            maxPrestigeLevel = content.maxPrestigeLevel, raisedGains = content.raisedGains, shopItemsIndex = content.shopItemsIndex,
            prestige = button, prestigeInformation = info, prestigenPrice = price, prestigePanel = panel, prestigeLevel = level,
            prestigeRequirement = needs, prestigeWait = wait, requirementNames = content.shopItemsIndex.Select(s => shop.items.First(i => i.itemIndex == s).name).ToArray(),
        });

        var confirmation = BuildConfirmation(panels);
        system.confirmation = confirmation;

        var hud = TownInterface.HudButton(context, "PrestigeButton", "town/icon_prestige", Color.Hex("#E0A526"));
        hud.onClick.AddListener(() =>
        {
            ShopSounds.Play("button", Vector3.Zero);
            if (panel.activeSelf) panel.SetActive(false);
            else system.ShowPrestigePanel();
        });
        gm.prestigeButtonObject = hud.gameObject;

        panel.SetActive(false);
        confirmation.gameObject.SetActive(false);
        context.Set(system);
    }

    private static PrestigeConfirmation BuildConfirmation(Transform parent)
    {
        var (root, window) = TownInterface.Dialog("PrestigeConfirmation", parent, 1080, 700);
        UIFactory.Image("Icon", window.transform, "town/icon_prestige", rt => rt.TopLeft(40, 30, 100, 100));
        TownInterface.Translated(window.transform, "Title", "PrestigeConfirmTitle", 52, rt => rt.TopLeft(160, 36, 880, 90), TextAlign.Left, TownInterface.Cash);
        TownInterface.Translated(window.transform, "LoseTitle", "PrestigeConfirmLose", 40, rt => rt.TopLeft(60, 150, 460, 60), TextAlign.Left, Color.Hex("#FF6B5B"));
        var lose = UIFactory.Label("Lose", window.transform, "", 34, rt => rt.TopLeft(60, 220, 470, 110), TextAlign.Left);
        TownInterface.Translated(window.transform, "GainTitle", "PrestigeConfirmGain", 40, rt => rt.TopLeft(560, 150, 460, 60), TextAlign.Left, Color.Hex("#7BD88F"));
        var gain = UIFactory.Label("Gain", window.transform, "", 34, rt => rt.TopLeft(560, 220, 470, 110), TextAlign.Left);
        TownInterface.Translated(window.transform, "Kept", "PrestigeConfirmKept", 30, rt => rt.TopLeft(60, 370, 960, 110), TextAlign.Left, TownInterface.Muted);
        var (confirm, confirmCaption) = TownInterface.CaptionButton("Confirm", window.transform, 44, rt => rt.TopLeft(60, 520, 460, 120), TownInterface.Coral, "town/icon_prestige");
        confirmCaption.gameObject.AddComponent(new TranslatedLabel { key = "Prestige" });
        var (cancel, cancelCaption) = TownInterface.CaptionButton("Cancel", window.transform, 44, rt => rt.TopLeft(560, 520, 460, 120), Color.Hex("#3E6E8E"));
        cancelCaption.gameObject.AddComponent(new TranslatedLabel { key = "Cancel" });
        return root.AddComponent(new PrestigeConfirmation { lose = lose, gain = gain, confirm = confirm, cancel = cancel });
    }
}
