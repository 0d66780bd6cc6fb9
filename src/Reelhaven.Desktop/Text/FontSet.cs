using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Reelhaven.Desktop;

/// <summary>
/// The regular and bold faces at the largest size drawn so far, holding every character of the
/// shipped texts. Without a bold face, bold text is drawn twice a pixel apart.
/// </summary>
public sealed class FontSet : IDisposable
{
    private const int MinSize = 48, MaxSize = 192;

    private readonly FontLocator.Faces faces;
    private readonly int[] codepoints;
    private readonly Dictionary<(string, bool), float> widthCache = new();
    private readonly Dictionary<(string, bool), float> areaCache = new();
    // raylib takes UTF-8; converting every label anew each frame cost an allocation per draw.
    private readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);
    private Font regular, bold;
    private bool ownsRegular, ownsBold;
    private float wanted;

    /// <param name="prepared">The faces' glyphs at the first size, made on a worker thread with <see cref="Prepare"/>; null makes them here.</param>
    public FontSet(FontLocator.Faces faces, int[] codepoints, Prepared? prepared = null)
    {
        this.faces = faces;
        this.codepoints = codepoints;
        Load(MinSize, prepared ?? Prepare(faces, codepoints));
    }

    /// <summary>A face's glyphs rasterised and packed, not yet handed to the window.</summary>
    public readonly record struct Atlas(Font Font, Image Image);

    /// <summary>Both faces' atlases at the first size.</summary>
    public sealed record Prepared(Atlas? Regular, Atlas? Bold);

    /// <summary>
    /// Rasterises and packs the faces' glyphs at the first size: plain memory work with no window, so it
    /// runs on a worker thread while the window opens, and the window only uploads the two pictures.
    /// </summary>
    public static Prepared Prepare(FontLocator.Faces faces, int[] codepoints) =>
        new(faces.Regular != null ? Build(faces.Regular, MinSize, codepoints) : null,
            faces.Bold != null ? Build(faces.Bold, MinSize, codepoints) : null);

    public int LoadedSize { get; private set; }
    /// <summary>Changes whenever the faces are reloaded, so layouts measured with the old ones are redone.</summary>
    public int Version { get; private set; }
    public bool HasBoldFace => ownsBold;
    public string? RegularPath => ownsRegular ? faces.Regular : null;

    private void Load(int size, Prepared? prepared = null)
    {
        Unload();
        LoadedSize = size;
        prepared ??= new Prepared(faces.Regular != null ? Build(faces.Regular, size, codepoints) : null,
            faces.Bold != null ? Build(faces.Bold, size, codepoints) : null);
        (regular, ownsRegular) = Upload(prepared.Regular);
        (bold, ownsBold) = faces.Bold != null ? Upload(prepared.Bold) : (regular, false);
        if (!ownsBold) bold = regular;
        widthCache.Clear();
        areaCache.Clear();
        Version++;
    }

    // Glyphs at this distance apart in the atlas, as raylib's own loader leaves them.
    private const int GlyphPadding = 4;

    /// <summary>
    /// The face's glyphs packed into one picture as raylib's loader packs them, but stored like the
    /// sprites (four bytes a pixel, no power-of-two side): software GL then draws text with the shader it
    /// already made for the pictures rather than compiling one more. Null when the file gives no glyphs.
    /// </summary>
    private static unsafe Atlas? Build(string path, int size, int[] codepoints)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = 0 };
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            font.Glyphs = LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (font.Glyphs == null) return null;
        font.GlyphPadding = GlyphPadding;
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, GlyphPadding, 0);
        font.Recs = recs;
        if (atlas.Data == null)
        {
            UnloadFontData(font.Glyphs, font.GlyphCount);
            if (recs != null) MemFree(recs);
            return null;
        }
        // raylib packs the glyphs from the top of a square; the rows below the last glyph hold nothing and
        // are cut off (at four bytes a pixel they would cost megabytes). Glyph rectangles keep their
        // places; the atlas at most gains a column and a row of nothing.
        float used = 0;
        for (int i = 0; i < font.GlyphCount; i++) used = Math.Max(used, recs[i].Y + recs[i].Height + GlyphPadding);
        int rows = Math.Clamp((int)MathF.Ceiling(used), 1, atlas.Height);
        if (rows < atlas.Height) ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, rows));
        ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        int w = atlas.Width + (BitOperations.IsPow2(atlas.Width) ? 2 : 0);
        int h = atlas.Height + (BitOperations.IsPow2(atlas.Height) ? 2 : 0);
        if (w != atlas.Width || h != atlas.Height) ImageResizeCanvas(ref atlas, w, h, 0, 0, new Raylib_cs.Color(255, 255, 255, 0));
        return new Atlas(font, atlas);
    }

    /// <summary>Hands an atlas to the window (filtered and clamped like the sprites); raylib's built-in font without one.</summary>
    private static (Font font, bool owned) Upload(Atlas? made)
    {
        if (made is not Atlas atlas) return (GetFontDefault(), false);
        var font = atlas.Font;
        font.Texture = LoadTextureFromImage(atlas.Image);
        UnloadImage(atlas.Image);
        if (font.Texture.Id == 0)
        {
            UnloadFont(font);
            return (GetFontDefault(), false);
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        SetTextureWrap(font.Texture, TextureWrap.Clamp);
        return (font, true);
    }

    /// <summary>Width of the text at size 1, in the same units as the size.</summary>
    public float UnitWidth(string text, bool isBold)
    {
        if (widthCache.TryGetValue((text, isBold), out var w)) return w;
        var font = isBold ? bold : regular;
        w = MeasureTextEx(font, text, font.BaseSize, Spacing(font.BaseSize)).X / font.BaseSize;
        if (isBold && !ownsBold) w += 1f / font.BaseSize;
        if (widthCache.Count > 20000) widthCache.Clear();
        widthCache[(text, isBold)] = w;
        return w;
    }

    /// <summary>
    /// The window pixels the text's glyph quads cover at size 1 (each glyph's box with its padding; a
    /// space draws nothing), for the count of pixels a frame fills.
    /// </summary>
    public unsafe float UnitGlyphArea(string text, bool isBold)
    {
        if (areaCache.TryGetValue((text, isBold), out var area)) return area;
        var font = isBold ? bold : regular;
        float pad = font.GlyphPadding, sum = 0f;
        if (font.GlyphCount > 0 && font.Recs != null)
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value is ' ' or '\t' or '\n' or '\r') continue;
                var rec = font.Recs[GetGlyphIndex(font, rune.Value)];
                sum += (rec.Width + 2 * pad) * (rec.Height + 2 * pad);
            }
        area = sum / ((float)font.BaseSize * font.BaseSize);
        // A bold run without a bold face is drawn twice.
        if (isBold && !ownsBold) area *= 2f;
        if (areaCache.Count > 20000) areaCache.Clear();
        areaCache[(text, isBold)] = area;
        return area;
    }

    private static float Spacing(float size) => size / 48f;

    public void Draw(string text, Vector2 topLeft, float pixelSize, Raylib_cs.Color color, bool isBold)
    {
        if (pixelSize > wanted) wanted = pixelSize;
        var font = isBold ? bold : regular;
        if (!utf8.TryGetValue(text, out var bytes))
        {
            if (utf8.Count > 20000) utf8.Clear();
            bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
            System.Text.Encoding.UTF8.GetBytes(text, bytes);
            utf8[text] = bytes;
        }
        unsafe
        {
            fixed (byte* p = bytes)
            {
                DrawTextEx(font, (sbyte*)p, topLeft, pixelSize, Spacing(pixelSize), color);
                if (isBold && !ownsBold) DrawTextEx(font, (sbyte*)p, topLeft + new Vector2(1, 0), pixelSize, Spacing(pixelSize), color);
            }
        }
    }

    /// <summary>Called between frames: reloads the faces when text was drawn larger than they were made.</summary>
    public void EndFrame()
    {
        if (ownsRegular && wanted > LoadedSize + 0.5f && LoadedSize < MaxSize)
            Load(Math.Min(MaxSize, ((int)MathF.Ceiling(wanted) + 15) / 16 * 16));
        wanted = 0f;
    }

    private void Unload()
    {
        if (ownsBold) UnloadFont(bold);
        if (ownsRegular) UnloadFont(regular);
        ownsBold = ownsRegular = false;
    }

    public void Dispose() => Unload();
}
