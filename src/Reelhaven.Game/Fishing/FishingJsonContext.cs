using System.Text.Json.Serialization;

namespace Reelhaven.Game;

[JsonSerializable(typeof(FishingSettings))]
internal sealed partial class FishingJsonContext : JsonSerializerContext
{
}
