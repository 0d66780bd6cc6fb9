namespace Reelhaven.Game.Events;

using System.Text.Json.Serialization;
using Reelhaven.Game.Events.Decisions;
using Reelhaven.Game.Events.Secrets;

[JsonSerializable(typeof(DecisionContent))]
[JsonSerializable(typeof(SecretContent))]
internal sealed partial class EventsJsonContext : JsonSerializerContext
{
}
