/*
 * Serves texts by key from the JSON files of one language at a time. The constructor lists the
 * shipped codes once; Load accepts only those and swaps in a freshly merged dictionary, which Has
 * and Text then read. Until the first successful Load there are no texts, so Text returns the keys
 * themselves. ReadLanguage is the strict static reader, which throws on a bad file, while Load
 * goes through the tolerant one.
 */
using System.Globalization;
using System.Text.Json;

namespace Reelhaven.Engine;

/// <summary>
/// Loads content/lang/&lt;code&gt;.json and every content/lang/&lt;code&gt;/*.json (one file per subsystem),
/// each a flat object of key to text.
/// </summary>
public sealed class JsonLocalisation : ILocalisation
{
    private readonly string folder;
    private readonly IEngineLog log;
    /// <summary>
    /// Not cleared by Load, so a key is logged once for the life of this object, even if it is
    /// missing in several languages.
    /// </summary>
    private readonly HashSet<string> reportedMissing = new();
    private Dictionary<string, string> texts = new();

    public JsonLocalisation(string folder, IEngineLog log)
    {
        this.folder = folder;
        this.log = log;
        Shipped = FindShipped(folder);
    }

    public IReadOnlyList<string> Shipped { get; }
    public string LoadedCode { get; private set; } = "";

    public string DeviceLanguage
    {
        get
        {
            // Only the two-letter code is compared, so a regional culture such as de-AT matches a
            // shipped "de".
            var code = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
            return Shipped.Contains(code) ? code : "en";
        }
    }

    private static List<string> FindShipped(string folder)
    {
        // The set joins a code found both ways: en.json and a folder en/ give a single "en".
        // Ordinal sorting keeps the list in the same order on each machine.
        var codes = new SortedSet<string>(StringComparer.Ordinal);
        if (Directory.Exists(folder))
        {
            foreach (var f in Directory.GetFiles(folder, "*.json")) codes.Add(Path.GetFileNameWithoutExtension(f));
            foreach (var d in Directory.GetDirectories(folder)) codes.Add(Path.GetFileName(d));
        }
        return codes.ToList();
    }

    /// <summary>All files that make up one language, in a stable order.</summary>
    public static IEnumerable<string> FilesOf(string folder, string code)
    {
        // The main file comes before the folder's files, and readers let later files win, so a key
        // in en/menu.json replaces the same key in en.json.
        var main = Path.Combine(folder, code + ".json");
        if (File.Exists(main)) yield return main;
        var dir = Path.Combine(folder, code);
        if (Directory.Exists(dir))
            foreach (var f in Directory.GetFiles(dir, "*.json").OrderBy(f => f, StringComparer.Ordinal)) yield return f;
    }

    public static Dictionary<string, string> ReadLanguage(string folder, string code)
    {
        var all = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in FilesOf(folder, code))
        {
            // Malformed JSON throws from the deserialiser; a file holding only null deserialises
            // to null and is turned into an exception here.
            var part = JsonSerializer.Deserialize(File.ReadAllText(file), EngineJsonContext.Default.DictionaryStringString)
                       ?? throw new InvalidDataException($"{file} is not a JSON object of texts.");
            foreach (var (k, v) in part) all[k] = v;
        }
        return all;
    }

    /// <summary>As <see cref="ReadLanguage"/>, but a file that cannot be read is skipped and logged:
    /// one broken file should cost its own texts (which then show their keys), not the game.</summary>
    private Dictionary<string, string> ReadTolerant(string code)
    {
        var all = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in FilesOf(folder, code))
        {
            Dictionary<string, string>? part;
            try { part = JsonSerializer.Deserialize(File.ReadAllText(file), EngineJsonContext.Default.DictionaryStringString); }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException) { part = null; }
            // Null stands for both a failed read and a file holding only null.
            if (part == null) { log.Log($"Could not read texts from {file}"); continue; }
            foreach (var (k, v) in part) all[k] = v;
        }
        return all;
    }

    public bool Load(string code)
    {
        // An unknown code leaves the current texts and LoadedCode as they were.
        if (!Shipped.Contains(code)) return false;
        // The old texts are replaced, not merged, so a key absent from the new language does not
        // fall back to the previous one. Load still returns true when files were skipped.
        texts = ReadTolerant(code);
        LoadedCode = code;
        return true;
    }

    public bool Has(string key) => texts.ContainsKey(key);

    public string Text(string key)
    {
        if (texts.TryGetValue(key, out var t)) return t;
        if (reportedMissing.Add(key)) log.Log($"Missing text for key \"{key}\" in \"{LoadedCode}\"");
        return key;
    }
}
