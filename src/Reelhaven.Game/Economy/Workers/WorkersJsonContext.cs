using System.Text.Json.Serialization;

namespace Reelhaven.Game;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(WorkersContent))]
[JsonSerializable(typeof(UnderWaterContent))]
[JsonSerializable(typeof(ObstaclesContent))]
internal sealed partial class WorkersJsonContext : JsonSerializerContext
{
}
