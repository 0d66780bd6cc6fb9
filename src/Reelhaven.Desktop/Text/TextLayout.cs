using Reelhaven.Engine;

namespace Reelhaven.Desktop;

/// <summary>
/// Lays rich text out in a rectangle: words wrap at the rectangle's width, lines align as asked, and an
/// auto-sized label shrinks until it fits. Widths come from a measure of the text at size 1, so the
/// layout is the same at every window size.
/// </summary>
public static class TextLayout
{
    public const float LineSpacing = 1.2f;
    private const float MinAutoScale = 0.2f;

    private readonly record struct Token(string text, float size, Color color, bool bold, bool space, bool lineBreak);

    private sealed class Line
    {
        public readonly List<(Token token, float x, float width)> items = new();
        public float width, maxSize;
    }

    public static List<PlacedText> Lay(string text, float fontSize, Color color, Rect rect, TextAlign align, bool wrap, bool autoSize,
        Func<string, bool, float> unitWidth)
    {
        var tokens = Tokenise(RichText.Parse(text, fontSize, color));
        float scale = 1f;
        var lines = Balanced(tokens, scale, rect.Width, wrap, unitWidth);
        if (autoSize)
            while (scale > MinAutoScale && !Fits(lines, rect))
            {
                scale *= 0.92f;
                lines = Balanced(tokens, scale, rect.Width, wrap, unitWidth);
            }
        return Place(lines, rect, align);
    }

    /// <summary>
    /// Wraps at the narrowest width that still needs no more lines than wrapping at the full width, so a
    /// wrapped text never ends on one lone word ("earned", "level.") under a full line.
    /// </summary>
    private static List<Line> Balanced(List<Token> tokens, float scale, float maxWidth, bool wrap, Func<string, bool, float> unitWidth)
    {
        var lines = Break(tokens, scale, maxWidth, wrap, unitWidth);
        if (!wrap || lines.Count < 2 || Break(tokens, scale, float.MaxValue, false, unitWidth).Count == lines.Count) return lines;
        float lo = maxWidth * 0.4f, hi = maxWidth;
        for (int i = 0; i < 12 && hi - lo > 1f; i++)
        {
            var mid = (lo + hi) / 2f;
            if (Break(tokens, scale, mid, true, unitWidth).Count <= lines.Count) hi = mid;
            else lo = mid;
        }
        return hi < maxWidth ? Break(tokens, scale, hi, true, unitWidth) : lines;
    }

    private static bool Fits(List<Line> lines, Rect rect)
    {
        float h = 0f, w = 0f;
        foreach (var l in lines) { h += l.maxSize * LineSpacing; w = MathF.Max(w, l.width); }
        return h <= rect.Height + 0.5f && w <= rect.Width + 0.5f;
    }

    private static List<Token> Tokenise(List<TextRun> runs)
    {
        var tokens = new List<Token>();
        foreach (var r in runs)
        {
            if (r.text == "\n") { tokens.Add(new Token("", r.size, r.color, r.bold, false, true)); continue; }
            int start = 0;
            for (int i = 1; i <= r.text.Length; i++)
            {
                if (i < r.text.Length && (r.text[i] == ' ') == (r.text[start] == ' ')) continue;
                tokens.Add(new Token(r.text[start..i], r.size, r.color, r.bold, r.text[start] == ' ', false));
                start = i;
            }
        }
        return tokens;
    }

    private static List<Line> Break(List<Token> tokens, float scale, float maxWidth, bool wrap, Func<string, bool, float> unitWidth)
    {
        var lines = new List<Line>();
        var line = new Line();
        float x = 0f;
        bool wrapped = false;
        void NewLine(float emptySize)
        {
            if (line.items.Count == 0) line.maxSize = MathF.Max(line.maxSize, emptySize);
            lines.Add(line);
            line = new Line();
            x = 0f;
        }

        for (int i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            float size = t.size * scale;
            // Neither a wrapped line nor one after a line break starts with a space, so lines stay flush.
            if (t.lineBreak) { NewLine(size); wrapped = true; continue; }
            float w = unitWidth(t.text, t.bold) * size;
            // A one-letter word ("w", "z", "i", "a") wraps together with the word after it rather than hang
            // at the end of a line.
            float needs = w;
            if (OneLetter(t) && i + 2 < tokens.Count && tokens[i + 1].space && !tokens[i + 2].space && !tokens[i + 2].lineBreak)
                needs += unitWidth(tokens[i + 1].text, tokens[i + 1].bold) * tokens[i + 1].size * scale
                         + unitWidth(tokens[i + 2].text, tokens[i + 2].bold) * tokens[i + 2].size * scale;
            // A dash standing between words stays at the end of its line rather than starting the next one
            // ("...twoje -" / "zróbmy..."), as Polish and German typesetting want it.
            bool lonelyDash = t.text is "-" or "\u2013" or "\u2014";
            if (wrap && !t.space && !lonelyDash && line.items.Count > 0 && x + needs > maxWidth + 0.5f)
            {
                NewLine(size);
                wrapped = true;
            }
            // Spaces the writer put at the very start of the text are kept.
            if (t.space && line.items.Count == 0 && wrapped) continue;
            line.items.Add((t with { size = size }, x, w));
            x += w;
            line.maxSize = MathF.Max(line.maxSize, size);
            if (!t.space) line.width = x;
        }
        lines.Add(line);
        foreach (var l in lines) if (l.maxSize == 0f) l.maxSize = (tokens.Count > 0 ? tokens[^1].size : 0f) * scale;
        return lines;
    }

    private static List<PlacedText> Place(List<Line> lines, Rect rect, TextAlign align)
    {
        float total = 0f;
        foreach (var l in lines) total += l.maxSize * LineSpacing;
        float y = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => rect.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.YMax - total,
            _ => rect.Y + (rect.Height - total) / 2f,
        };
        var placed = new List<PlacedText>();
        foreach (var l in lines)
        {
            float lineHeight = l.maxSize * LineSpacing;
            float x0 = align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => rect.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.XMax - l.width,
                _ => rect.X + (rect.Width - l.width) / 2f,
            };
            // Runs of one style on one line are drawn as one piece; sizes share a baseline.
            for (int i = 0; i < l.items.Count;)
            {
                var (t, x, _) = l.items[i];
                var sb = new System.Text.StringBuilder(t.text);
                int j = i + 1;
                while (j < l.items.Count && Same(l.items[j].token, t)) sb.Append(l.items[j++].token.text);
                var s = sb.ToString().TrimEnd(' ');
                if (s.Length > 0)
                {
                    float top = y + (lineHeight - l.maxSize) / 2f + (l.maxSize - t.size) * 0.8f;
                    placed.Add(new PlacedText(s, x0 + x, top, t.size, t.color, t.bold));
                }
                i = j;
            }
            y += lineHeight;
        }
        return placed;
    }

    private static bool OneLetter(Token t) => t.text.Length == 1 && char.IsLetter(t.text[0]);

    private static bool Same(Token a, Token b) => a.size == b.size && a.color == b.color && a.bold == b.bold;
}
