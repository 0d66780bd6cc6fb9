/*
 * Reads the file once at construction into a dictionary that then answers the lookups, so later
 * edits to the file by others are not seen. SetString updates the dictionary, then writes all of
 * it back through FileWrites.
 */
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

    private static Dictionary<string, string> Read(string path)
    {
        try
        {
            // A missing file, or one holding just the JSON null, gives an empty set.
            if (File.Exists(path))
                return JsonSerializer.Deserialize(File.ReadAllText(path), EngineJsonContext.Default.DictionaryStringString) ?? new();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Unreadable settings are not worth stopping the game for; the defaults are used.
        }
        return new();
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
