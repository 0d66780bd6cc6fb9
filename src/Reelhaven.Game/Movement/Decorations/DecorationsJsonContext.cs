namespace PlatformMovements;

using System.Text.Json.Serialization;

[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(DecorationsContent))]
internal sealed partial class DecorationsJsonContext : JsonSerializerContext
{
}
