namespace Reelhaven.Game.Economy;

using System.Text.Json.Serialization;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(ShopContent))]
internal sealed partial class ShopJsonContext : JsonSerializerContext;
