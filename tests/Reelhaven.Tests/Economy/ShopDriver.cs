using Reelhaven.Engine;
using Reelhaven.Game.Economy;
using Reelhaven.Tests.Support;

namespace Reelhaven.Tests.Economy;

/// <summary>Plays the shop as a player does: the shop button, the tab bar, scrolling to a row and its buttons.</summary>
public sealed class ShopDriver
{
    private readonly GameFixture game;

    public ShopDriver(GameFixture game) => this.game = game;

    private HeadlessHost Host => game.Host;
    public ShopManagear Shop => ShopManagear.Instance!;
    public GameObject ShopPanel => Find("ShopPanel");
    public GameObject BuyPanel => Shop.shopBuyPanel!;
    public ShopTabManagear Tabs => ShopPanel.GetComponentInChildren<ShopTabManagear>(true)!;
    public string Price => Shop.shopButton!.text;
    public string Preview => Shop.shopBuyInformations!.text;
    public string AmountCaption => Shop.buyNumber!.text;

    public ShopItem Item(int slot) => game.Scene.FindObjectsOfType<ShopItem>(true).Single(i => i.itemIndex == slot);
    public string Caption(int slot) => Item(slot).buttonInformation!.text;

    public GameObject Find(string name) => game.Scene.AllObjects.First(o => o.name == name);

    public void OpenShop()
    {
        Host.Click(Find("ShopButton"));
        Host.Step();
    }

    /// <summary>Brings the item's row into view (its tab, then the list scrolled to it) and presses its open button.</summary>
    public void Open(int slot)
    {
        if (!ShopPanel.activeInHierarchy) OpenShop();
        var row = Item(slot).gameObject;
        var list = row.transform.parent!.parent!.gameObject;
        if (!list.activeSelf) Host.Click(Tabs.gameObject);
        var scroll = list.GetComponent<ScrollRect>()!;
        var top = game.Scene.UI.RectOf(list).Y;
        scroll.scrollOffset += game.Scene.UI.RectOf(row).Y - top;
        Host.Step();
        Host.Click(Item(slot).open!);
    }

    public void Buy() => Host.Click(Shop.buy!);
    /// <summary>The pick button of an amount in the buy panel's row of amounts.</summary>
    public Button AmountButton(int amount) => Shop.amountButtons[Array.IndexOf(ShopManagear.Amounts, amount)];

    public void ChooseAmount(int amount) => Host.Click(AmountButton(amount));

    public void CloseBuyPanel() => Host.Click(BuyPanel.transform.Find("Window")!.Find("Close")!.gameObject);
}
