using System.Text.Json.Serialization;

namespace Reelhaven.Desktop;

/// <summary>The benchmark report's writer, made at build time like the game's other JSON.</summary>
[JsonSerializable(typeof(Dictionary<string, double>))]
internal sealed partial class PerfReportJsonContext : JsonSerializerContext;
