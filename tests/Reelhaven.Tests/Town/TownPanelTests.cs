/*
 * Checks the town panel's tax slider and weather picture and the law shop, each test driving a
 * headless game of its own through `TownGame`. A test arranges the player record, opens a panel,
 * steps a frame so the controls refresh, then reads back both the record and the text, colour or
 * sprite on screen. The law tests go from a row's button to the shop panel and its enact button,
 * then call `BuyUpgrade` directly to check the method apart from the button.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Economy.Town;
using Xunit;

namespace Reelhaven.Tests.Town;

public class TownPanelTests
{
    /// <summary>
    /// The rows sit on the band edges: green up to 30, grey from 31 to 50, red from 51. Only 99
    /// adds the joke and swaps the levy's name.
    /// </summary>
    [Theory]
    [InlineData(30, "<color=green>30%</color>", "Tax")]
    [InlineData(31, "<color=#C0C0C0>31%</color>", "Tax")]
    [InlineData(50, "<color=#C0C0C0>50%</color>", "Tax")]
    [InlineData(51, "<color=red>51%</color>", "Tax")]
    [InlineData(98, "<color=red>98%</color>", "Tax")]
    [InlineData(99, "<color=red>99%</color> {TaxJoke}", "TaxJokeName")]
    public void The_slider_sets_the_rate_and_colours_it_by_band(int rate, string shown, string levy)
    {
        // The saved rate starts away from the one under test (60 for the 30 row, 30 for the
        // others), so the record can match only if moving the slider wrote to it.
        using var game = TownGame.Start(r => r.taxRate = rate == 30 ? 60 : 30);
        game.TownPanel.SetActive(true);
        game.Host.Step();
        game.Town.tax!.value = rate;

        Assert.Equal(rate, game.Record.taxRate);
        // Only the 99 row holds the {TaxJoke} mark; for the others Replace changes nothing.
        Assert.Equal(shown.Replace("{TaxJoke}", game.Text("TaxJoke")), game.Town.taxInformation!.text);
        Assert.Equal(game.Text(levy), game.Town.taxName!.text);
    }

    [Fact]
    public void Opening_shows_the_saved_rate_in_colour_and_the_population_and_the_slider_reaches_the_joke()
    {
        using var game = TownGame.Start(r => { r.taxRate = 45; r.villagers = 1234; });
        game.TownPanel.SetActive(true);
        game.Host.Step();
        Assert.Equal(45f, game.Town.tax!.value);
        Assert.Equal("<color=#C0C0C0>45%</color>", game.Town.taxInformation!.text);
        Assert.Equal(game.Text("Population") + " <color=orange>1234</color>", game.Town.population!.text);

        // A press at the far right end of the slider, as a player drags it all the way.
        var track = game.Scene.UI.RectOf(game.Town.tax.gameObject);
        // One unit inside the right edge and halfway down, so the press lands on the track itself;
        // 99 is then the slider's top value.
        game.Host.TapCanvas(new System.Numerics.Vector2(track.X + track.Width - 1, track.Y + track.Height / 2));
        Assert.Equal(99, game.Record.taxRate);
        Assert.StartsWith("<color=red>99%</color> ", game.Town.taxInformation.text);
        Assert.Equal(1, game.Game.guiActivated);
    }

    [Theory]
    [InlineData(0, "town/town_panel_cloudy")]
    [InlineData(1, "town/town_panel")]
    [InlineData(2, "town/town_panel_storm")]
    public void The_town_s_picture_shows_the_day_s_weather_and_follows_a_change(int weather, string sprite)
    {
        using var game = TownGame.Start(r => r.weatherStatus = weather);
        game.TownPanel.SetActive(true);
        game.Host.Step();
        var picture = game.TownPanel.GetComponentInChildren<TownPictureWeather>(true)!.picture!;
        Assert.Equal(sprite, picture.sprite);
        // Steps to the next weather and wraps round, so 2 becomes 0: the new value is a valid one
        // and differs from the first.
        game.Record.weatherStatus = (weather + 1) % 3;
        game.Host.Step();
        Assert.NotEqual(sprite, picture.sprite);
    }

    [Fact]
    public void A_law_is_enacted_once_and_then_reads_MAX_with_its_entry_dimmed()
    {
        using var game = TownGame.Start(r => { r.actualCash = 300000; r.gameGuideProgress = 32; });
        game.OpenLaws();
        Assert.True(game.LawPanel.activeSelf);
        var law = game.Law(0);
        game.Host.Click(law.upgradeBuyOpen!);
        Assert.True(game.LawShop.buyUpgradePanel!.activeSelf);
        Assert.Equal(game.Text("LawDescirption1"), game.LawShop.lawDescription!.text);
        Assert.Equal("$250.00K", game.LawShop.price!.text);
        Assert.True(game.LawShop.lawEnforce!.interactable);

        game.Host.Click(game.LawShop.lawEnforce);
        game.Host.Step();
        Assert.Equal(new[] { 1, 0, 0, 0 }, game.Record.law);
        Assert.Equal(law.strikeLowerChance, game.Record.strikeLowerChance);
        // 300000 less the price of 250000 leaves 50000, compared to six decimals.
        Assert.Equal(50000, game.Record.actualCash, 6);
        Assert.Equal("Enacted", game.LawShop.price.text);
        Assert.False(game.LawShop.lawEnforce.interactable);
        Assert.Equal(150, law.upgradeGraphic!.color.A8);
        Assert.False(law.upgradeBuyOpen!.interactable);
        // Its row says it is in force, with no grey button left to press.
        Assert.Equal("Enacted", law.priceLabel!.text);
        Assert.False(law.upgradeBuyOpen.gameObject.activeSelf);

        // Even called directly, a second enactment takes nothing.
        game.Record.actualCash = 1e12;
        // With 1e12 in cash the refusal can't come from lack of money, only from the law being in
        // force already.
        game.LawShop.BuyUpgrade();
        Assert.Equal(1, game.Record.law[0]);
        Assert.Equal(law.strikeLowerChance, game.Record.strikeLowerChance);
        Assert.Equal(1e12, game.Record.actualCash);
    }

    [Fact]
    public void A_law_the_cash_does_not_cover_shows_a_grey_price_and_cannot_be_enacted()
    {
        using var game = TownGame.Start(r => r.actualCash = 249999);
        game.OpenLaws();
        game.Host.Step();
        // The row's price is greyed while the cash cannot pay it, as in the shop, and lit once it can.
        Assert.Equal("$250.00K", game.Law(0).priceLabel!.text);
        Assert.NotEqual(Color.Hex("#FFB300"), game.Law(0).priceLabel!.color);
        game.Record.actualCash = 250000;
        game.Host.Step();
        Assert.Equal(Color.Hex("#FFB300"), game.Law(0).priceLabel!.color);
        // One short of the price again before the panel opens. The row's button still opens it,
        // and only the enact button inside is disabled.
        game.Record.actualCash = 249999;
        game.Host.Click(game.Law(0).upgradeBuyOpen!);
        game.Host.Step();
        Assert.False(game.LawShop.lawEnforce!.interactable);
        // Calling the method goes past the disabled button, so this checks that the purchase tests
        // the cash itself.
        game.LawShop.BuyUpgrade();
        Assert.Equal(0, game.Record.law[0]);
        Assert.Equal(249999, game.Record.actualCash);
    }
}
