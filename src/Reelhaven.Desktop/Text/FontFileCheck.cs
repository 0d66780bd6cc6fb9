using System.Buffers.Binary;
using SkiaSharp;

namespace Reelhaven.Desktop;

/// <summary>
/// Looks a font file over before raylib's loader, which trusts the file and can crash the game on a
/// truncated or foreign one: the signature, a table directory that lies inside the file, the tables
/// the loader needs, and a parse by Skia.
/// </summary>
public static class FontFileCheck
{
    private const int MinimumSize = 1024;
    private const int MaximumSize = 64 * 1024 * 1024;
    private static readonly string[] needed = { "cmap", "head", "hhea", "hmtx", "maxp" };

    /// <summary>What is wrong with the file, or null when it is a font the window can load.</summary>
    public static string? Problem(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return "no such file";
            if (info.Length < MinimumSize) return "too small to be a font";
            if (info.Length > MaximumSize) return "too large for a font";
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        var tables = TableProblem(bytes);
        if (tables != null) return tables;
        using var data = SKData.CreateCopy(bytes);
        using var face = SKTypeface.FromData(data);
        if (face == null || face.GlyphCount == 0) return "not a font Skia can read";
        return null;
    }

    /// <summary>
    /// The same look at the file's tables, without Skia: for the game's own font, which Skia has read
    /// before it shipped, so a start need not load Skia for it; a damaged copy still shows.
    /// </summary>
    public static string? StructureProblem(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return bytes.Length < MinimumSize ? "too small to be a font" : TableProblem(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
    }

    private static string? TableProblem(ReadOnlySpan<byte> f)
    {
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(f);
        bool trueType = tag is 0x00010000 or 0x74727565; // 1.0 or "true"
        bool cff = tag == 0x4F54544F;                     // "OTTO"
        if (!trueType && !cff) return "not a TrueType or OpenType font";
        int count = BinaryPrimitives.ReadUInt16BigEndian(f[4..]);
        if (count == 0 || 12 + 16L * count > f.Length) return "its table list runs past the end of the file";
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var record = f.Slice(12 + 16 * i, 16);
            var name = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > f.Length) return $"its \"{name.Trim()}\" table runs past the end of the file";
            found.Add(name);
        }
        foreach (var n in needed)
            if (!found.Contains(n)) return $"it has no \"{n}\" table";
        if (trueType && !(found.Contains("glyf") && found.Contains("loca"))) return "it has no glyph outlines";
        if (cff && !found.Contains("CFF ")) return "it has no glyph outlines";
        return null;
    }
}
