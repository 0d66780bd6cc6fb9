namespace Reelhaven.Game.Economy.UnderWater;

using System.Text.Json.Serialization;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(UnderWaterContent))]
internal sealed partial class UnderWaterJsonContext : JsonSerializerContext;
