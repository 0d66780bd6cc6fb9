/*
 * Opens panels in a started game and counts the adverts shown, adverts requested and analytics
 * events that the host records. Opening the panel leads to an advert only if the idle income
 * reaches 10 and no cool-down is running; the ready flag then decides between showing one and
 * asking for one to be loaded. The portal tests call its parser and its callbacks directly, since
 * no web page is there to do so.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Rewards.Ads;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Settings;

/// <summary>Full-screen adverts on the panels that open often, and the web portal's bootstrap on a desktop.</summary>
public class AdvertGlueTests
{
    /// <summary>
    /// Each change of the panel is followed by a host step, so the game gets a frame to react to
    /// the opening and another for the closing.
    /// </summary>
    private static void OpenAndCloseShop(GameFixture game)
    {
        var shop = game.Find("ShopPanel");
        shop.SetActive(true);
        game.Host.Step();
        shop.SetActive(false);
        game.Host.Step();
    }

    /// <summary>
    /// The event must carry this one value and nothing else; a statistics event without the key
    /// reads as the default and is not counted.
    /// </summary>
    private static int AdEvents(GameFixture game) =>
        game.Host.Analytics.Events.Count(e => e.name == "VariousStatistic" && e.values.GetValueOrDefault("MobileStaticAdShown") == 1 && e.values.Count == 1);

    [Fact]
    public void One_advert_per_cool_down_of_125_real_and_300_game_seconds_with_its_event()
    {
        using var game = GameFixture.Start(r => r.shopGivedIdleCashGain = 10);
        game.Host.AdsSecond.InterstitialReady = true;

        OpenAndCloseShop(game);
        // The second opening falls into the cool-down that the first one started, so the count
        // stays at one.
        OpenAndCloseShop(game);
        Assert.Equal(1, game.Host.AdsSecond.InterstitialShows);
        Assert.Equal(1, AdEvents(game));
        Assert.True(game.Game.adColdDown);

        // The two waits add up to 425 seconds: after 420 the cool-down still holds, and after ten
        // more it has ended.
        game.Host.Advance(420f);
        OpenAndCloseShop(game);
        Assert.Equal(1, game.Host.AdsSecond.InterstitialShows);
        game.Host.Advance(10f);
        Assert.False(game.Game.adColdDown);
        OpenAndCloseShop(game);
        Assert.Equal(2, game.Host.AdsSecond.InterstitialShows);
        Assert.Equal(2, AdEvents(game));
    }

    [Fact]
    public void The_worker_panel_shows_a_full_screen_advert_too()
    {
        using var game = GameFixture.Start(r => r.shopGivedIdleCashGain = 20);
        game.Host.AdsSecond.InterstitialReady = true;
        game.Game.workerUpgradePanel!.SetActive(true);
        game.Host.Step();
        Assert.Equal(1, game.Host.AdsSecond.InterstitialShows);
        Assert.Equal(1, AdEvents(game));
    }

    /// <summary>
    /// At 9.99 not even a load is requested. At exactly 10 the ready flag decides: ready gives one
    /// show and no load, not ready gives one load and no show.
    /// </summary>
    [Theory]
    [InlineData(9.99, true, 0, 0)]
    [InlineData(10, false, 0, 1)]
    [InlineData(10, true, 1, 0)]
    public void Below_an_income_of_10_nothing_happens_and_without_a_ready_advert_one_is_only_asked_for(double idle, bool ready, int shows, int loads)
    {
        using var game = GameFixture.Start(r => r.shopGivedIdleCashGain = idle);
        game.Host.AdsSecond.InterstitialReady = ready;
        OpenAndCloseShop(game);

        Assert.Equal(shows, game.Host.AdsSecond.InterstitialShows);
        Assert.Equal(loads, game.Host.AdsSecond.InterstitialLoads);
        // Only an advert that was shown starts the cool-down; a mere load request leaves it off.
        Assert.Equal(shows == 1, game.Game.adColdDown);
        Assert.Equal(shows, AdEvents(game));
    }

    /// <summary>
    /// Three fields are needed and further ones are ignored. Spaces around the id are accepted, so
    /// " 7 " reads as 7, while an id that is no number or has too many digits for a long refuses
    /// the whole text.
    /// </summary>
    [Theory]
    [InlineData("12|Ann|tok3n", 12L, "Ann")]
    [InlineData(" 7 |Bo|x|extra", 7L, "Bo")]
    [InlineData("12|Ann", null, null)]
    [InlineData("abc|Ann|tok3n", null, null)]
    [InlineData("99999999999999999999|Ann|t", null, null)]
    [InlineData("", null, null)]
    [InlineData(null, null, null)]
    public void The_portal_user_text_is_read_or_refused_without_a_throw(string? text, long? id, string? name)
    {
        var info = PortalAPIBehaviour.ParseUserInfo(text);
        Assert.Equal(id, info?.id);
        Assert.Equal(name, info?.name);
    }

    [Fact]
    public void On_a_desktop_the_portal_does_nothing_keeps_one_instance_and_never_logs_the_token()
    {
        using var game = GameFixture.Start();
        var first = PortalAPIBehaviour.instance!;
        Assert.Equal(PortalAPIBehaviour.ObjectName, first.gameObject.name);

        var second = new GameObject("LaterPortal");
        second.AddComponent(new PortalAPIBehaviour());
        game.Host.Step();
        // The later portal object is gone after one step and the first stays the instance, so
        // callbacks keep going to the same object.
        Assert.True(second.destroyed);
        Assert.Same(first, PortalAPIBehaviour.instance);

        first.OnPortalAPILoaded("31|Skipper|s3cret-token");
        // Text without the expected fields must pass through the callback without a throw.
        first.OnPortalUserInfo("nonsense");
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("Skipper") && l.Contains("31"));
        // Only the beginning of the token is searched for, so a shortened copy in the log would
        // fail the test too.
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Contains("s3cret"));
    }
}
