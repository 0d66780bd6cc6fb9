/*
 * Turns a tagged string into a flat list of TextRuns in one left-to-right scan. Parse holds the
 * current size, colour and bold depth, and collects plain characters until a tag or line break
 * closes the run. LooksLikeTag decides whether a bracketed piece is a tag, and Apply then changes
 * the style, using stacks to restore outer sizes and colours. Strip joins the runs of the same
 * parse, so it drops exactly what Parse drops.
 */
using System.Globalization;
using System.Text;

namespace Reelhaven.Engine;

/// <summary>
/// Reads the inline tags of labels: &lt;size=N&gt; (or N%), &lt;color=name&gt;, &lt;color=#RRGGBB&gt; and
/// #RRGGBBAA, &lt;b&gt;, with their closing tags. A tag that does not match is dropped: never shown.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white, ["black"] = Color.black, ["red"] = Color.Hex("#FF0000"), ["green"] = Color.Hex("#00FF00"),
        ["blue"] = Color.Hex("#0000FF"), ["yellow"] = Color.Hex("#FFFF00"), ["orange"] = Color.Hex("#FFA500"),
        ["purple"] = Color.Hex("#A020F0"), ["grey"] = Color.Hex("#808080"), ["gray"] = Color.Hex("#808080"),
        ["cyan"] = Color.Hex("#00FFFF"), ["magenta"] = Color.Hex("#FF00FF"), ["lime"] = Color.Hex("#00FF00"),
        ["brown"] = Color.Hex("#A52A2A"),
    };

    public static List<TextRun> Parse(string text, float baseSize, Color baseColor)
    {
        var runs = new List<TextRun>();
        var sizes = new Stack<float>();
        var colors = new Stack<Color>();
        int bold = 0;
        float size = baseSize;
        Color color = baseColor;
        var sb = new StringBuilder();

        void Flush()
        {
            // Tags that touch, or a tag at the very start, leave nothing collected, so no empty
            // run is added.
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), size, color, bold > 0));
            sb.Clear();
        }

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                // The break gets a run of its own, so text before and after it never shares a run
                // with it.
                Flush();
                runs.Add(new TextRun("\n", size, color, bold > 0));
                continue;
            }
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                int nextOpen = text.IndexOf('<', i + 1);
                // The closing bracket must come before any further opening one. In "a < b
                // <b>c</b>" the first "<" meets another "<" before a ">", so it stays as text and
                // the bold tag still works.
                if (close > i && (nextOpen < 0 || nextOpen > close))
                {
                    var tag = text.Substring(i + 1, close - i - 1).Trim();
                    if (LooksLikeTag(tag))
                    {
                        // Collected text must leave with the old style, because Flush reads size,
                        // colour and bold as they stand when it runs.
                        Flush();
                        Apply(tag, baseSize, ref size, ref color, ref bold, sizes, colors);
                        i = close;
                        continue;
                    }
                }
            }
            sb.Append(ch);
        }
        Flush();
        return runs;
    }

    /// <summary>The text without any tags.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text, 10f, Color.white)) sb.Append(r.text);
        return sb.ToString();
    }

    /// <summary>Makes typed text safe to show in a label: a "&lt;" can no longer open a tag.</summary>
    public static string Escape(string text) => text.Replace("<", "\u2039");

    /// <summary>
    /// Accepts a leading "#", or a letter with either no space or an "=". So "&lt;3&gt;" and
    /// "&lt;not this&gt;" stay visible, while an unknown word such as "&lt;foo&gt;" is taken as a
    /// tag and vanishes.
    /// </summary>
    private static bool LooksLikeTag(string tag)
    {
        if (tag.Length == 0) return false;
        var t = tag[0] == '/' ? tag[1..] : tag;
        if (t.Length == 0) return false;
        if (t[0] == '#') return true;
        return char.IsLetter(t[0]) && (t.IndexOf(' ') < 0 || t.IndexOf('=') >= 0);
    }

    private static void Apply(string tag, float baseSize, ref float size, ref Color color, ref int bold, Stack<float> sizes, Stack<Color> colors)
    {
        var lower = tag.ToLowerInvariant();
        switch (lower)
        {
            // Bold is a depth, not a flag: in "<b><b>x</b>y</b>" the y is still bold, and a stray
            // closing tag cannot take it below zero.
            case "b": bold++; return;
            case "/b": if (bold > 0) bold--; return;
            case "/size": if (sizes.Count > 0) size = sizes.Pop(); return;
            case "/color": if (colors.Count > 0) color = colors.Pop(); return;
        }
        // An opening tag with a value that cannot be read still counts as opened, keeping the text
        // as it was, so that its closing tag does not end an outer tag early.
        if (tag[0] == '#')
        {
            colors.Push(color);
            if (Color.TryParseHex(tag, out var hc)) color = hc;
            return;
        }
        var eq = tag.IndexOf('=');
        if (eq < 0) return;
        var name = tag[..eq].Trim().ToLowerInvariant();
        var value = tag[(eq + 1)..].Trim().Trim('"', '\'');
        if (name == "size")
        {
            sizes.Push(size);
            // A percentage is of the label's base size, not of the enclosing tag's: with a base of
            // 40, 150% gives 60 even inside size=20. Zero, negative, non-finite or unreadable
            // values leave the size unchanged.
            if (value.EndsWith('%') && float.TryParse(value[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var pct) && pct > 0 && float.IsFinite(pct))
                size = baseSize * pct / 100f;
            else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var px) && px > 0 && float.IsFinite(px))
                size = px;
        }
        else if (name == "color")
        {
            colors.Push(color);
            if (value.StartsWith('#') ? Color.TryParseHex(value, out var c) : named.TryGetValue(value, out c)) color = c;
        }
    }
}
