using System.Text.Json.Serialization;

namespace Reelhaven.Game;

[JsonSerializable(typeof(RecordSettings))]
internal sealed partial class RecordSettingsJsonContext : JsonSerializerContext
{
}
