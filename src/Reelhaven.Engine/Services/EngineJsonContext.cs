using System.Text.Json.Serialization;

namespace Reelhaven.Engine;

[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(GamesProfile))]
[JsonSerializable(typeof(SlotInfo))]
[JsonSourceGenerationOptions(WriteIndented = true)]
internal sealed partial class EngineJsonContext : JsonSerializerContext
{
}
