/*
 * Checks when the day's weather is rolled and how the icon presents it. A roll happens when the
 * icon is shown and weatherDay is not today, so the tests set weatherDay to 0 to ask for one, push
 * the number it should draw, and call ShowAgain.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Events.Weather;
using Xunit;

namespace Reelhaven.Tests.Events;

public class WeatherTests
{
    private static GameObject Icon(Reelhaven.Tests.Support.GameFixture game) => game.Shown("WeatherIcon");

    private static void ShowAgain(GameObject icon)
    {
        icon.SetActive(false);
        icon.SetActive(true);
    }

    [Fact]
    public void A_fresh_record_rolls_the_weather_when_the_icon_first_shows()
    {
        using var game = EventsGame.Start(r => r.weatherDay = 0);

        Assert.Equal(1, game.Record.weatherDay);
        // The draw log names range and result, which ties the stored weather to a draw from 0, 1
        // and 2.
        Assert.Contains("int[0,3)=" + game.Record.weatherStatus, game.Host.Random.Draws);
        Assert.Equal(WeatherSection.Icons[game.Record.weatherStatus], Icon(game).transform.Find("Icon")!.gameObject.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void The_weather_rolls_at_most_once_a_day_and_only_when_the_icon_is_shown()
    {
        using var game = EventsGame.Start(r => { r.weatherDay = 0; });
        var icon = Icon(game);
        game.Record.weatherDay = 0;
        game.Host.Random.Push(2);
        ShowAgain(icon);
        Assert.Equal(2, game.Record.weatherStatus);
        Assert.Equal("ui/weather_storm", icon.transform.Find("Icon")!.gameObject.GetComponent<Image>()!.sprite);

        // Today is already rolled, so this 1 is not drawn now; it waits in the queue for the roll
        // after midnight.
        game.Host.Random.Push(1);
        ShowAgain(icon);
        Assert.Equal(2, game.Record.weatherStatus);

        // Midnight passes while the icon stays up: no roll until it is shown again.
        game.Host.Clock.Advance(TimeSpan.FromHours(13));
        // Noon plus 13 hours is one o'clock on day 2, yet a frame alone does not roll.
        game.Host.Step();
        Assert.Equal(2, game.Record.weatherStatus);
        ShowAgain(icon);
        Assert.Equal(1, game.Record.weatherStatus);
        Assert.Equal(2, game.Record.weatherDay);
    }

    [Fact]
    public void Tapping_the_icon_explains_the_weather_of_the_day()
    {
        using var game = EventsGame.Start(r => r.weatherStatus = 2);

        game.Host.Click(Icon(game));

        Assert.True(game.Game.smallPanell!.activeSelf);
        Assert.Equal(game.Text("WeatherInformation2"), game.Notice());
        // A missing translation could come back as its key, and the check above would then pass
        // without any real text.
        Assert.NotEqual("WeatherInformation2", game.Notice());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_icon_shows_the_picture_of_each_weather(int state)
    {
        using var game = EventsGame.Start(r => r.weatherDay = 0);
        var icon = Icon(game);
        // Another weather first, so the picture has to change.
        game.Record.weatherDay = 0;
        // The next state, wrapping round: for state 2 this pushes 0.
        game.Host.Random.Push((state + 1) % 3);
        ShowAgain(icon);
        game.Record.weatherDay = 0;
        game.Host.Random.Push(state);
        ShowAgain(icon);
        Assert.Equal(WeatherSection.Icons[state], icon.transform.Find("Icon")!.gameObject.GetComponent<Image>()!.sprite);

        // A weather no picture stands for (an edited save) leaves the last picture.
        game.Record.weatherStatus = WeatherSection.Icons.Length;
        // weatherDay is already today, so showing the icon does not roll the unknown value away.
        ShowAgain(icon);
        Assert.Equal(WeatherSection.Icons[state], icon.transform.Find("Icon")!.gameObject.GetComponent<Image>()!.sprite);
    }
}
