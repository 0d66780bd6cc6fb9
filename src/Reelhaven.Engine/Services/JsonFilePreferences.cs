using System.Text.Json;

namespace Reelhaven.Engine;

/// <summary>Preferences kept in a small JSON file, rewritten whole on each change.</summary>
public sealed class JsonFilePreferences : IPreferences
{
    private readonly string path;
    private readonly Dictionary<string, string> values;

    public JsonFilePreferences(string path)
    {
        this.path = path;
        values = Read(path);
    }

    /// <summary>
    /// Reads every entry whose value is a string. A value of another type (a number, true, null, a list)
    /// is passed over and costs only itself; a file cut short or damaged further on keeps the entries
    /// before the damage. The next write then keeps what was read, so one bad value never loses the rest.
    /// </summary>
    private static Dictionary<string, string> Read(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return values;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable settings are not worth stopping the game for; the defaults are used.
            return values;
        }
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return values;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = Text(ref reader);
                if (!reader.Read()) break;
                if (reader.TokenType == JsonTokenType.String)
                {
                    // A key given twice keeps its last value that reads.
                    if (key != null && Text(ref reader) is string value) values[key] = value;
                }
                else if (!reader.TrySkip()) break;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The damage ends the reading; what stood before it is kept.
        }
        return values;
    }

    // A string that is no text (a lone surrogate escaped in it) is passed over like a value of another type.
    private static string? Text(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    public bool HasKey(string key) => values.ContainsKey(key);
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) ? v : fallback;

    public event Action? WriteFailed;

    public void SetString(string key, string value)
    {
        // Memory changes before the write, so after a failed write the new value still holds for
        // this run, and the next successful write stores it too.
        values[key] = value;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            FileWrites.ReplaceWhole(path, JsonSerializer.Serialize(values, EngineJsonContext.Default.DictionaryStringString));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Scene.Current?.Services.Log.Log("Could not write settings: " + e.Message);
            // An IO or access failure is reported through this event and the log, not thrown to
            // the caller.
            WriteFailed?.Invoke();
        }
    }
}
