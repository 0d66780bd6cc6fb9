namespace Reelhaven.Game.Economy.Town;

using System.Text.Json.Serialization;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(TownContent))]
internal sealed partial class TownJsonContext : JsonSerializerContext;
