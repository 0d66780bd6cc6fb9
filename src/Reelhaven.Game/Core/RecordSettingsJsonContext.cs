namespace Reelhaven.Game.Core;

using System.Text.Json.Serialization;

[JsonSerializable(typeof(RecordSettings))]
internal sealed partial class RecordSettingsJsonContext : JsonSerializerContext
{
}
