using System.Text.Json.Serialization;

namespace Reelhaven.Game;

[JsonSerializable(typeof(DecisionContent))]
[JsonSerializable(typeof(SecretContent))]
internal sealed partial class EventsJsonContext : JsonSerializerContext
{
}
