using Reelhaven.Game.Core;
using Reelhaven.Game.Economy;
using Reelhaven.Tests.Support;
using Reelhaven.Tests.World;
using Xunit;

namespace Reelhaven.Tests.Economy;

/// <summary>Where a shop row stops: a normal item at its own limit plus the prestige bonus with its special upgrade, a custom one at its own limit.</summary>
public class ShopCapTests
{
    private const int Normal = 1;
    private const int Custom = 15;

    [Theory]
    // a normal item at its own limit is not done while the prestige bonus leaves levels to buy
    [InlineData(Normal, 0, 1, 5, false)]
    [InlineData(Normal, 5, 1, 5, true)]
    // nor at its cap before the special upgrade
    [InlineData(Normal, 0, 0, 0, false)]
    [InlineData(Normal, 0, 1, 0, true)]
    // a custom item stops at its own limit; the bonus does not apply to it
    [InlineData(Custom, -1, 0, 5, false)]
    [InlineData(Custom, 0, 0, 5, true)]
    public void A_row_shows_its_name_and_level_out_of_its_cap_and_reads_MAX_once_done(int slot, int pastLimit, int special, int bonus, bool done)
    {
        using var game = GameFixture.Start(r =>
        {
            r.actualCash = 1e9;
            r.givedMaxUpgradeLevels = bonus;
        });
        var shop = new ShopDriver(game);
        var item = shop.Item(slot);
        var level = item.settings.maxLevel + pastLimit;
        game.Record.shopProgress[slot] = level;
        game.Record.shopSpecialMaxUpgrade[slot] = special;
        // Brings the row into view and presses its button, which a finished row does not take.
        shop.Open(slot);
        Assert.Equal(!done, shop.BuyPanel.activeSelf);

        var cap = item.settings.isCustomUpgrade ? item.settings.maxLevel : item.settings.maxLevel + bonus;
        Assert.Equal(game.Text(item.settings.name), item.nameLabel!.text);
        Assert.Equal(game.Text(item.settings.description), item.descriptionLabel!.text);
        Assert.EndsWith(">" + level + "</color>/" + cap, item.levelLabel!.text);
        // A normal row at its cap with the special upgrade still to buy offers that upgrade.
        var offersSpecial = !item.settings.isCustomUpgrade && level >= cap && special == 0;
        Assert.Equal(done ? "MAX" : game.Text(offersSpecial ? "ShopSpecial" : "Open"), shop.Caption(slot));
        Assert.Equal(!done, item.open!.interactable);
        if (done) return;

        // The buy panel takes the row's name and picture, and its buy button stays open.
        Assert.Equal(game.Text(item.settings.name), shop.Shop.itemTitle!.text);
        Assert.Same(item.iconImage!.sprite, shop.Shop.itemIcon!.sprite);
        Assert.NotEqual("MAX", shop.Price);
        Assert.True(shop.Shop.buy!.interactable);
        // The special upgrade's icon shows only once a normal item stands at its cap.
        var atCap = !item.settings.isCustomUpgrade && level >= cap;
        Assert.Equal(atCap, shop.Shop.maxSpecialUpgrade!.activeSelf);
        if (atCap)
            Assert.Same(shop.Shop.maxSpecialUpgradeIcon[item.settings.shopItemSpecialUpgradeIndex], shop.Shop.maxSpecialUpgrade.GetComponent<Reelhaven.Engine.Image>()!.sprite);
        // and its caption says what it gives only there
        Assert.Equal(atCap ? game.Text("ShopSpecialUpgrade").Replace("{0}", item.settings.specialUpgradeGivedLevels.ToString()) : "", shop.Shop.specialUpgradeCaption!.text);
        // Buying the rest finishes it: both buttons read MAX.
        for (int i = 0; i < 3 && shop.Shop.buy.interactable; i++)
        {
            if (!item.settings.isCustomUpgrade) shop.ChooseAmount(ShopManagear.MaxAmount);
            shop.Buy();
            game.Host.Step();
        }
        Assert.Equal("MAX", shop.Price);
        Assert.False(shop.Shop.buy.interactable);
        Assert.Equal("MAX", shop.Caption(slot));
        // A custom item with a text per level shows the text of the level it has reached.
        if (item.settings.upgradeChangeText)
            Assert.StartsWith("<size=40>" + game.Text("CustomItem" + slot + "Level" + item.settings.maxLevel) + "\n", shop.Preview);
        Assert.Equal(0, game.Scene.Audio.CountPlayed("error"));
        Assert.True(game.Scene.Audio.CountPlayed("buy") > 0);
    }

    [Fact]
    public void The_special_upgrade_icon_of_a_capped_item_is_gone_when_a_custom_item_opens_next()
    {
        using var game = GameFixture.Start(r => r.actualCash = 1e9);
        var shop = new ShopDriver(game);
        game.Record.shopProgress[Normal] = shop.Item(Normal).settings.maxLevel;
        shop.Open(Normal);
        Assert.True(shop.Shop.maxSpecialUpgrade!.activeSelf);
        shop.CloseBuyPanel();
        shop.Open(Custom);
        Assert.False(shop.Shop.maxSpecialUpgrade.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_whose_special_icon_lies_outside_the_icon_list_still_offers_its_special_upgrade(bool pastTheEnd)
    {
        using var game = GameFixture.Start(r => r.actualCash = 1e9);
        var shop = new ShopDriver(game);
        var item = shop.Item(Normal);
        item.settings.shopItemSpecialUpgradeIndex = pastTheEnd ? shop.Shop.maxSpecialUpgradeIcon.Length : -1;
        game.Record.shopProgress[Normal] = item.settings.maxLevel;
        shop.Open(Normal);
        Assert.True(shop.Shop.maxSpecialUpgrade!.activeSelf);
        shop.Buy();
        Assert.Equal(1, game.Record.shopSpecialMaxUpgrade[Normal]);
    }

    [Fact]
    public void The_preview_of_five_levels_adds_five_times_each_gain()
    {
        using var game = GameFixture.Start(r => r.actualCash = 1e9);
        var shop = new ShopDriver(game);
        var item = shop.Item(Normal);
        item.settings.givedClickCashGain = 3;
        item.settings.givedIdleCashGain = 2;
        shop.Open(Normal);
        shop.ChooseAmount(5);
        Assert.Contains("<color=orange>" + GameManagear.Format(15) + "</color> " + game.Text("ClickCashGain"), shop.Preview);
        Assert.Contains("<color=orange>" + GameManagear.Format(10) + "</color> " + game.Text("IdleCashGain"), shop.Preview);
    }
}
