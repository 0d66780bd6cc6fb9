using System.Text.Json.Serialization;

namespace Reelhaven.Game;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(ShopContent))]
internal sealed partial class ShopJsonContext : JsonSerializerContext
{
}
