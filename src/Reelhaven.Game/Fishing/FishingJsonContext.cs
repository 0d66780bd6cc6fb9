namespace Reelhaven.Game.Fishing;

using System.Text.Json.Serialization;

[JsonSerializable(typeof(FishingSettings))]
internal sealed partial class FishingJsonContext : JsonSerializerContext
{
}
