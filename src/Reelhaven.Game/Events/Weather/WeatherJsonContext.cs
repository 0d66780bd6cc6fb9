namespace Reelhaven.Game.Events.Weather;

using System.Text.Json.Serialization;

[JsonSerializable(typeof(WeatherContent))]
internal sealed partial class WeatherJsonContext : JsonSerializerContext
{
}
