namespace Reelhaven.Game.Economy.Workers;

using System.Text.Json.Serialization;
using Reelhaven.Game.Economy.Obstacles;
using Reelhaven.Game.Economy.UnderWater;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(WorkersContent))]
[JsonSerializable(typeof(UnderWaterContent))]
[JsonSerializable(typeof(ObstaclesContent))]
internal sealed partial class WorkersJsonContext : JsonSerializerContext
{
}
