using System.Text.Json.Serialization;

namespace Reelhaven.Game;

[JsonSerializable(typeof(SettingsLinks))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext
{
}
