using System.Text.Json.Serialization;

namespace Reelhaven.Game;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(TownContent))]
[JsonSerializable(typeof(TransportContent))]
[JsonSerializable(typeof(PrestigeContent))]
internal sealed partial class TownJsonContext : JsonSerializerContext
{
}
