using System.Text.Json.Serialization;

namespace Reelhaven.Engine;

[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class EngineJsonContext : JsonSerializerContext
{
}
