using System.Text.Json.Serialization;

namespace PlatformMovements;

[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(DecorationsContent))]
internal sealed partial class DecorationsJsonContext : JsonSerializerContext
{
}
