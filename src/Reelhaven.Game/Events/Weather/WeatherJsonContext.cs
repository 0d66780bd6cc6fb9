using System.Text.Json.Serialization;

namespace Reelhaven.Game;

[JsonSerializable(typeof(WeatherContent))]
internal sealed partial class WeatherJsonContext : JsonSerializerContext
{
}
