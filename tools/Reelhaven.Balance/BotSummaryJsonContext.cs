using System.Text.Json.Serialization;

namespace Reelhaven.Balance;

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(BotSummary))]
internal sealed partial class BotSummaryJsonContext : JsonSerializerContext
{
}
