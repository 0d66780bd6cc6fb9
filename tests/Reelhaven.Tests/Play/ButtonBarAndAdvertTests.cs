/*
 * Plays the game through its test host to check the bottom button bar and the full-screen adverts.
 * The bar test records each button's rectangle with all of them shown, then hides them one at a
 * time and compares. The advert tests start with the option that permits full-screen adverts on or
 * off and count what plays, then check which command lines set that option.
 */
using Reelhaven.Desktop;
using Reelhaven.Engine;
using Reelhaven.Game.Interface;
using Reelhaven.Game.Rewards;
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Play;

public class ButtonBarAndAdvertTests
{
    [Fact]
    public void Every_button_of_the_bottom_bar_keeps_its_place_as_others_come_and_go()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 32);
        var bar = game.Scene.Find("HudButtons")!.transform.Children.Select(c => c.gameObject).ToList();
        Assert.Equal(ButtonBarSection.Places, bar.Take(ButtonBarSection.Places.Length).Select(b => b.name));
        // With everything shown and one step run for the layout, these rectangles are the
        // reference for all comparisons below.
        foreach (var b in bar) b.SetActive(true);
        game.Host.Step();
        var places = bar.ToDictionary(b => b, b => game.Scene.UI.RectOf(b));

        foreach (var gone in bar)
        {
            gone.SetActive(false);
            game.Host.Step();
            foreach (var b in bar.Where(b => b != gone))
                Assert.True(places[b] == game.Scene.UI.RectOf(b), $"{b.name} moved when {gone.name} went away");
            // Shown again before the next round, so just one button is missing at a time.
            gone.SetActive(true);
        }

        // In play: a burst of water balls hides the map button, and the trophy stays where it was.
        var trophy = game.Game.tourneyButton!;
        var fishing = Harbour.Fisherman;
        fishing.StartCoroutine(fishing.SpawnWaterBalls());
        game.Host.Step();
        Assert.False(game.Game.changeMapButton!.activeSelf);
        Assert.Equal(places[trophy], game.Scene.UI.RectOf(trophy));
        Assert.True(game.Host.TryClick(trophy));
        // The settings panel may not exist yet, which counts as closed. The click must reach the
        // trophy and not open the settings.
        Assert.False(game.Scene.Find("SettingsPanel")?.activeSelf ?? false);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_house_service_plays_full_screen_adverts_only_when_the_ads_flag_asks_for_them(bool flag, int shown)
    {
        var options = new Dictionary<string, string> { ["ads"] = "first" };
        if (flag) options[RewardsSection.FullScreenAdsOption] = "on";
        using var game = GameFixture.Start(r => r.shopGivedIdleCashGain = 50, options: options);
        var card = game.Scene.FindObjectOfType<HouseAdvertCard>()!;
        var shop = game.Scene.Find("ShopButton")!;
        int played = 0;
        // Each round leaves more than the load time before the next click, so a second advert
        // fails to play because of the cool-down and not because none was loaded.
        for (int i = 0; i < 3; i++)
        {
            game.Host.Click(shop);
            if (card.Playing) played++;
            game.Host.Advance(8f);
            game.Host.Press(KeyCode.Escape);
            game.Host.Advance(HouseAdvertSecond.LoadSeconds + 0.5f);
        }
        Assert.Equal(shown, played);
        // The rule and its statistic stand: one advert within the cool-down, counted once.
        Assert.Equal(shown, game.Host.Analytics.Events.Count(e => e.name == "VariousStatistic" && e.values.ContainsKey("MobileStaticAdShown")));
        // The cool-down starts only when an advert has played, and it is still running after all
        // three rounds.
        Assert.Equal(flag, game.Game.adColdDown);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--ads", "first" }, true)]
    [InlineData(new[] { "--ads", "none" }, true)]
    public void On_the_desktop_only_the_ads_flag_brings_full_screen_adverts(string[] args, bool fullScreen)
    {
        // With no arguments "ads" is still filled in by default, but the full-screen option is
        // not. Giving --ads sets it whatever the value, even "none".
        var options = new Dictionary<string, string>();
        CommandLine.Parse(args).CopyTo(options);
        Assert.True(options.ContainsKey("ads"));
        Assert.Equal(fullScreen, options.ContainsKey(RewardsSection.FullScreenAdsOption));
    }
}
