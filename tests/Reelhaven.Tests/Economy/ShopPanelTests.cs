/*
 * Drives the shop's panels through ShopDriver as a player would and checks what the rest of the
 * game sees of them. The count of open panels in guiActivated has to rise and fall with each
 * panel, whether it is closed by its button or by the back key. A purchase changes the record at
 * once, but the player's gain and the cash line are checked after one more frame. The last test
 * reaches the same panels through start options instead of clicks.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Economy;

public class ShopPanelTests
{
    [Fact]
    public void The_shop_and_its_buy_panel_count_as_open_panels_and_close_by_their_controls_and_the_back_key()
    {
        using var game = GameFixture.Start(r => r.actualCash = 100);
        var shop = new ShopDriver(game);
        shop.OpenShop();
        Assert.True(shop.ShopPanel.activeInHierarchy);
        Assert.Equal(1, game.Game.guiActivated);

        shop.Open(0);
        Assert.True(shop.BuyPanel.activeInHierarchy);
        Assert.Equal(2, game.Game.guiActivated);

        shop.CloseBuyPanel();
        Assert.False(shop.BuyPanel.activeInHierarchy);
        Assert.Equal(1, game.Game.guiActivated);
        game.Host.Click(shop.ShopPanel.transform.Find("Close")!.gameObject);
        Assert.False(shop.ShopPanel.activeInHierarchy);
        Assert.Equal(0, game.Game.guiActivated);

        // The back key backs out one level a press: the buy panel, then the shop.
        shop.Open(0);
        // The shop was closed above, so Open first reopened it and two panels are open again; each
        // press must take away just the top one.
        game.Host.Press(KeyCode.Escape);
        Assert.True(shop.ShopPanel.activeInHierarchy);
        Assert.False(shop.BuyPanel.activeInHierarchy);
        Assert.Equal(1, game.Game.guiActivated);
        game.Host.Press(KeyCode.Escape);
        Assert.False(shop.ShopPanel.activeInHierarchy);
        Assert.Equal(0, game.Game.guiActivated);
        // Both presses were used up by panels, so neither may count towards leaving the game.
        Assert.Equal(0, game.Game.exitPush);
        Assert.False(game.Scene.QuitRequested);
    }

    [Fact]
    public void Buying_one_level_takes_its_price_and_the_cash_line_shows_the_new_gain_on_the_next_frame()
    {
        using var game = GameFixture.Start(r => r.actualCash = 10);
        var shop = new ShopDriver(game);
        shop.Open(0);
        Assert.Equal("$2.00", shop.Price);
        shop.Buy();
        Assert.Equal(1, game.Record.shopProgress[0]);
        Assert.Equal(8, game.Record.actualCash, 6);
        var gain = ShopContent.LoadShipped().items.First(i => i.itemIndex == 0).givedClickCashGain;
        Assert.Equal(gain, game.Record.shopGivedClickCashGain, 9);
        // The purchase wrote the gain to the record; this frame carries it into the player's gain
        // and the label.
        game.Host.Step();
        // The added constant is 0.1f widened to double, the click gain without upgrades; a plain
        // 0.1 would differ in the ninth decimal.
        Assert.Equal(gain + 0.10000000149011612, game.Player.actualClickGain, 9);
        Assert.Contains(GameManagear.Format(gain + 0.10000000149011612, true) + "<size=26>", game.Game.gainInformation!.text);
    }

    [Fact]
    public void The_developer_flag_opens_an_items_buy_panel_on_its_tab_for_pictures()
    {
        using var game = GameFixture.Start(options: new Dictionary<string, string> { ["dev-shop"] = "11", ["dev-shop-amount"] = "10" });
        game.Host.Step(2);
        var shop = new ShopDriver(game);
        Assert.True(shop.BuyPanel.activeInHierarchy);
        Assert.Equal(11, shop.Shop.shopItemIndex);
        Assert.Equal("10X", shop.AmountCaption);
        // Slot 11 sits on the second tab, so the option must have switched lists as well as opened
        // the panel.
        Assert.Equal(new[] { false, true }, shop.Tabs.panels.Select(l => l.activeSelf));
        Assert.Equal(2, game.Game.guiActivated);
    }
}
