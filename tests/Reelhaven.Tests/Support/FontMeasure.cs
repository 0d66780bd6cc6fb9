using Raylib_cs;
using Reelhaven.Desktop;
using Reelhaven.Engine;

namespace Reelhaven.Tests.Support;

/// <summary>
/// Widths of text as the window measures them (the advance of each glyph of the system font the game
/// finds, plus raylib's spacing between letters), read from the font file on the CPU so no window is
/// needed. Fed to <see cref="TextLayout"/>, it places a label's lines where the window draws them.
/// </summary>
public sealed unsafe class FontMeasure
{
    // The window loads its faces at this size for a 1280x720 picture, and measures at the loaded size.
    private const int BaseSize = 48;

    private readonly Dictionary<int, float> regular, bold;

    private FontMeasure(Dictionary<int, float> regular, Dictionary<int, float> bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    private static readonly Lazy<FontMeasure?> system = new(() =>
    {
        var faces = FontLocator.Find(null);
        if (faces.Regular == null) return null;
        var codepoints = CodepointCollector.FromLanguageFolder(ContentPaths.Combine("lang"));
        var regular = Advances(faces.Regular, codepoints);
        return new FontMeasure(regular, faces.Bold != null ? Advances(faces.Bold, codepoints) : regular);
    });

    /// <summary>The system font's measure, or null on a machine without one of the fonts the game looks for.</summary>
    public static FontMeasure? System => system.Value;

    private static Dictionary<int, float> Advances(string path, int[] codepoints)
    {
        var data = File.ReadAllBytes(path);
        var advances = new Dictionary<int, float>();
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) throw new InvalidDataException("raylib could not read " + path);
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                advances[g.Value] = g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
            }
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        return advances;
    }

    /// <summary>Width of the text at size 1, as the window's font set gives it.</summary>
    public float UnitWidth(string text, bool isBold)
    {
        var table = isBold ? bold : regular;
        float sum = 0f;
        int count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            count++;
            if (rune.Value == '\n') continue;
            sum += table.TryGetValue(rune.Value, out var a) ? a : table.GetValueOrDefault('?', BaseSize / 2f);
        }
        // raylib puts its spacing (a 48th of the size) between letters.
        var spacing = count > 0 ? count - 1 : 0;
        return (sum + spacing) / BaseSize + (isBold && ReferenceEquals(table, regular) ? 1f / BaseSize : 0f);
    }
}
