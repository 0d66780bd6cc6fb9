namespace Reelhaven.Engine;

/// <summary>Texts by key in the loaded language.</summary>
public interface ILocalisation
{
    IReadOnlyList<string> Shipped { get; }
    string LoadedCode { get; }
    /// <summary>The device's language when the game ships it, else English.</summary>
    string DeviceLanguage { get; }
    bool Load(string code);
    bool Has(string key);
    /// <summary>The text of a key; a missing key shows the key itself (and is logged once).</summary>
    string Text(string key);
}
