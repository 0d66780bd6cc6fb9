namespace Reelhaven.Game.Economy.Obstacles;

using System.Text.Json.Serialization;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(ObstaclesContent))]
internal sealed partial class ObstaclesJsonContext : JsonSerializerContext;
