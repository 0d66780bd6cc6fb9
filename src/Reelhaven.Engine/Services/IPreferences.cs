namespace Reelhaven.Engine;

/// <summary>A small key-value store for settings that live outside the save.</summary>
public interface IPreferences
{
    bool HasKey(string key);
    string GetString(string key, string fallback = "");
    void SetString(string key, string value);
    /// <summary>Raised when a change could not be stored (a full disk, a folder that takes no file).</summary>
    event Action? WriteFailed;
}
