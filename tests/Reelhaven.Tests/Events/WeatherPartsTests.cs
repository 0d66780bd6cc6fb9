using Reelhaven.Engine;
using Reelhaven.Game.Events.Weather;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Events;

public class WeatherPartsTests
{
    /// <summary>A weather icon with its pictures but no image to show them on rolls and plays on.</summary>
    [Fact]
    public void A_weather_icon_without_its_image_plays_on()
    {
        using var game = EventsGame.Start(r => r.weatherStatus = 1);
        new GameObject("bare weather").AddComponent(new WeatherSystem { weatherStatus = WeatherSection.Icons });
        game.Host.Step(3);
        Assert.Equal(1, game.Record.weatherStatus);
    }
}
