namespace Reelhaven.Game.Economy.Prestige;

using System.Text.Json.Serialization;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(PrestigeContent))]
internal sealed partial class PrestigeJsonContext : JsonSerializerContext;
