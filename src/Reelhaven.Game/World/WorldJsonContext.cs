using System.Text.Json.Serialization;

namespace Reelhaven.Game;

[JsonSerializable(typeof(WorldSettings))]
internal sealed partial class WorldJsonContext : JsonSerializerContext
{
}
