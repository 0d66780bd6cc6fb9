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
        /// <summary>Which paragraph (text between line breaks) the line belongs to.</summary>
        public int paragraph;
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
    /// Wraps each paragraph at the narrowest width that still needs no more lines than wrapping it at the
    /// full width, so no paragraph ends on one lone word ("now.", "Sekunde") under a full line, whatever
    /// the width the other paragraphs need.
    /// </summary>
    private static List<Line> Balanced(List<Token> tokens, float scale, float maxWidth, bool wrap, Func<string, bool, float> unitWidth)
    {
        var lines = Break(tokens, scale, _ => maxWidth, wrap, unitWidth);
        if (!wrap) return lines;
        int paragraphs = lines[^1].paragraph + 1;
        var widths = new float[paragraphs];
        Array.Fill(widths, maxWidth);
        int LinesOf(List<Line> ls, int p) => ls.Count(l => l.paragraph == p);
        bool narrowed = false;
        for (int p = 0; p < paragraphs; p++)
        {
            int count = LinesOf(lines, p);
            if (count < 2) continue;
            float lo = maxWidth * 0.4f, hi = maxWidth;
            for (int i = 0; i < 12 && hi - lo > 1f; i++)
            {
                widths[p] = (lo + hi) / 2f;
                if (LinesOf(Break(tokens, scale, q => widths[q], true, unitWidth), p) <= count) hi = widths[p];
                else lo = widths[p];
            }
            widths[p] = hi;
            narrowed |= hi < maxWidth;
        }
        return narrowed ? Break(tokens, scale, q => widths[q], true, unitWidth) : lines;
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

    /// <summary>
    /// Breaks the tokens into lines no wider than their paragraph's width. A line breaks only at a space:
    /// runs of another colour or size with no space between them ("$5" and "/s") are one word, unless that
    /// word alone is wider than the line.
    /// </summary>
    private static List<Line> Break(List<Token> tokens, float scale, Func<int, float> widthOf, bool wrap, Func<string, bool, float> unitWidth)
    {
        var lines = new List<Line>();
        int paragraph = 0;
        var line = new Line();
        float x = 0f;
        bool wrapped = false;
        void NewLine(float emptySize)
        {
            if (line.items.Count == 0) line.maxSize = MathF.Max(line.maxSize, emptySize);
            lines.Add(line);
            line = new Line { paragraph = paragraph };
            x = 0f;
        }
        float Width(int i) => unitWidth(tokens[i].text, tokens[i].bold) * tokens[i].size * scale;
        // The width of the word that starts at token i: it runs on to the next space or line break.
        float WordWidth(int i)
        {
            float w = 0f;
            for (; i < tokens.Count && !tokens[i].space && !tokens[i].lineBreak; i++) w += Width(i);
            return w;
        }

        for (int i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            float size = t.size * scale;
            // Neither a wrapped line nor one after a line break starts with a space, so lines stay flush.
            if (t.lineBreak) { paragraph++; NewLine(size); wrapped = true; continue; }
            float maxWidth = widthOf(paragraph);
            float w = Width(i);
            bool wordStart = !t.space && (i == 0 || tokens[i - 1].space || tokens[i - 1].lineBreak);
            float word = t.space ? w : WordWidth(i);
            // Inside a word a line breaks only when the word alone is wider than the line.
            bool mayBreak = wordStart || (!t.space && WordWidth(WordStart(tokens, i)) > maxWidth + 0.5f);
            float needs = wordStart ? word : w;
            // A one-letter word ("w", "z", "i", "a") wraps together with the word after it rather than hang
            // at the end of a line.
            if (OneLetter(t) && i + 2 < tokens.Count && tokens[i + 1].space && !tokens[i + 2].space && !tokens[i + 2].lineBreak)
                needs += Width(i + 1) + WordWidth(i + 2);
            // A dash standing between words stays at the end of its line rather than starting the next one
            // ("...twoje -" / "zróbmy..."), as Polish and German typesetting want it.
            bool lonelyDash = t.text is "-" or "\u2013" or "\u2014";
            if (wrap && mayBreak && !t.space && !lonelyDash && line.items.Count > 0 && x + needs > maxWidth + 0.5f)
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

    private static int WordStart(List<Token> tokens, int i)
    {
        while (i > 0 && !tokens[i - 1].space && !tokens[i - 1].lineBreak) i--;
        return i;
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
