/*
 * Holds a colour as four floats and converts it from hex text or bytes and back to bytes. Hex text
 * goes through TryParseHex, which unpacks it for FromBytes. The constructor does not clamp, so
 * channels may leave 0 to 1 until R8 to A8 limit them.
 */
using System.Globalization;

namespace Reelhaven.Engine;

/// <summary>An RGBA colour with channels from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color grey = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);
    public Color Multiply(Color o) => new(r * o.r, g * o.g, b * o.b, a * o.a);
    public static Color Lerp(Color x, Color y, float t)
    {
        // A t outside 0 to 1 gives an end colour instead of overshooting it.
        t = Mathf.Clamp01(t);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading # optional).</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        // A failed parse leaves white here beside the false result.
        color = white;
        var s = text.StartsWith('#') ? text[1..] : text;
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha, so they move up one byte and gain an opaque one: 112233
        // becomes 112233FF.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static Color Hex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException($"Not a colour: {text}");

    /// <summary>
    /// Clamped before the cast because a channel may exceed 1: 1.2 gives 306, held at 255.
    /// </summary>
    public byte R8 => (byte)Math.Clamp((int)MathF.Round(r * 255f), 0, 255);
    public byte G8 => (byte)Math.Clamp((int)MathF.Round(g * 255f), 0, 255);
    public byte B8 => (byte)Math.Clamp((int)MathF.Round(b * 255f), 0, 255);
    public byte A8 => (byte)Math.Clamp((int)MathF.Round(a * 255f), 0, 255);
}
