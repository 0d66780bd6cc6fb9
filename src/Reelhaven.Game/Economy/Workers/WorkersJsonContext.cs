namespace Reelhaven.Game.Economy.Workers;

using System.Text.Json.Serialization;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(WorkersContent))]
internal sealed partial class WorkersJsonContext : JsonSerializerContext;
