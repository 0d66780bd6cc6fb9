namespace Reelhaven.Game.World;

using System.Text.Json.Serialization;

[JsonSerializable(typeof(WorldSettings))]
internal sealed partial class WorldJsonContext : JsonSerializerContext
{
}
