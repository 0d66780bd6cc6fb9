namespace Reelhaven.Game.Settings;

using System.Text.Json.Serialization;

[JsonSerializable(typeof(SettingsLinks))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext
{
}
