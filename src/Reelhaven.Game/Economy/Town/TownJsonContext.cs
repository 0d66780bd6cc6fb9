namespace Reelhaven.Game.Economy.Town;

using System.Text.Json.Serialization;
using Reelhaven.Game.Economy.Prestige;
using Reelhaven.Game.Economy.Transport;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(TownContent))]
[JsonSerializable(typeof(TransportContent))]
[JsonSerializable(typeof(PrestigeContent))]
internal sealed partial class TownJsonContext : JsonSerializerContext
{
}
