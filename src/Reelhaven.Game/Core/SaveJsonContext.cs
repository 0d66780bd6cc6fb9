namespace Reelhaven.Game.Core;

using System.Text.Json.Serialization;

/// <summary>The save text's serialiser: public fields, compact, keys in declaration order.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false,
    NumberHandling = JsonNumberHandling.Strict,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip)]
[JsonSerializable(typeof(PlayerStats))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
}
