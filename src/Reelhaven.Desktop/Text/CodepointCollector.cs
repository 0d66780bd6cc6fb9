using System.Text;
using System.Text.Json;

namespace Reelhaven.Desktop;

/// <summary>
/// The characters the font must hold: printable ASCII plus every character of every shipped text.
/// raylib builds one glyph per listed codepoint, duplicates included, so the list is distinct.
/// </summary>
public static class CodepointCollector
{
    /// <summary>Drawn by the engine itself rather than by any text file (the escaped "&lt;" of typed text, the caret).</summary>
    private static readonly int[] engineGlyphs = { 0x2039, '|', 0x2026 };

    public static int[] FromLanguageFolder(string langFolder)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        foreach (var c in engineGlyphs) set.Add(c);
        if (Directory.Exists(langFolder))
            foreach (var file in Directory.EnumerateFiles(langFolder, "*.json", SearchOption.AllDirectories))
                AddFile(file, set);
        return set.ToArray();
    }

    private static void AddFile(string file, SortedSet<int> set)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            AddElement(doc.RootElement, set);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // A broken text file is the localisation's to report; the font simply lacks its characters.
        }
    }

    private static void AddElement(JsonElement e, SortedSet<int> set)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) AddElement(p.Value, set);
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) AddElement(item, set);
                break;
            case JsonValueKind.String:
                foreach (var rune in (e.GetString() ?? "").EnumerateRunes())
                    if (!Rune.IsControl(rune)) set.Add(rune.Value);
                break;
        }
    }
}
