/*
 * Holds preferences in a dictionary that lasts as long as the object; setting a key again replaces
 * its value, and a missing key reads as the caller's fallback.
 */
namespace Reelhaven.Engine;

public sealed class MemoryPreferences : IPreferences
{
    public Dictionary<string, string> Values { get; } = new();
    public bool HasKey(string key) => Values.ContainsKey(key);
    public string GetString(string key, string fallback = "") => Values.TryGetValue(key, out var v) ? v : fallback;
    public void SetString(string key, string value) => Values[key] = value;
    // Memory never fails to take a value.
    public event Action? WriteFailed { add { } remove { } }
}
