namespace Reelhaven.Game.Economy.Transport;

using System.Text.Json.Serialization;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(TransportContent))]
internal sealed partial class TransportJsonContext : JsonSerializerContext;
