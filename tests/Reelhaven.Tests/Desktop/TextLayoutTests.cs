using Reelhaven.Desktop;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Desktop;

public class TextLayoutTests
{
    // Every character is half its size wide; bold ones a little wider.
    private static float Mono(string text, bool bold) => text.Length * (bold ? 0.6f : 0.5f);

    // A glyph box sits in the middle of its taller line box.
    private static float Pad(float size) => size * (TextLayout.LineSpacing - 1f) / 2f;

    private static List<PlacedText> Lay(string text, float w, float h, TextAlign align = TextAlign.TopLeft, bool wrap = true, bool autoSize = false) =>
        TextLayout.Lay(text, 20f, Color.white, new Rect(100, 50, w, h), align, wrap, autoSize, Mono);

    [Fact]
    public void Words_wrap_at_the_width_and_never_split()
    {
        var placed = Lay("ab cd ef", 50, 200);
        Assert.Equal(new[] { "ab cd", "ef" }, placed.Select(p => p.text));
        Assert.Equal(new[] { 50f + Pad(20), 50f + 20f * TextLayout.LineSpacing + Pad(20) }, placed.Select(p => p.y));
        Assert.All(placed, p => Assert.Equal(100f, p.x));
    }

    [Theory]
    [InlineData("abcd - ef")]
    [InlineData("abcd \u2013 ef")]
    public void A_dash_between_words_ends_its_line_and_never_starts_one(string text)
    {
        var lines = Lay(text, 50, 200).Select(p => p.text).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(text[5].ToString(), lines[0]);
        Assert.Equal("ef", lines[1]);
        // A word that only starts with a dash wraps as any other word.
        Assert.Equal(new[] { "abcd", "-10 ef" }, Lay("abcd -10 ef", 70, 200).Select(p => p.text));
    }

    [Fact]
    public void A_one_letter_word_goes_down_with_the_word_after_it()
    {
        // "ab cd w" would fit the first line; the "w" belongs to "efghij".
        Assert.Equal(new[] { "ab cd", "w efghij" }, Lay("ab cd w efghij", 80, 200).Select(p => p.text));
        // A line that is nothing but the letter keeps it.
        Assert.Equal(new[] { "w", "schowku" }, Lay("w schowku", 40, 200).Select(p => p.text));
    }

    [Fact]
    public void Runs_of_colour_with_no_space_between_them_wrap_as_one_word()
    {
        // "$5/s" is one word drawn in two colours: it goes down whole rather than leave "/s" to start a line.
        var placed = Lay("abcd efghi abcdef <color=#FF0000>$5</color>/s", 100, 200);
        Assert.Equal(new[] { "abcd efghi", "abcdef", "$5", "/s" }, placed.Select(p => p.text));
        Assert.Equal(placed[2].y, placed[3].y);
        Assert.True(placed[2].y > placed[1].y);
        // A word wider than the line on its own still breaks where its colour changes.
        var longWord = Lay("<color=#FF0000>abcdefgh</color>ijklmnop", 100, 200);
        Assert.Equal(new[] { "abcdefgh", "ijklmnop" }, longWord.Select(p => p.text));
        Assert.True(longWord[1].y > longWord[0].y);
    }

    [Fact]
    public void Each_paragraph_is_balanced_so_none_ends_on_a_lone_word()
    {
        // The first paragraph needs the full width; the second alone would end on "gh" under a full line.
        var lines = Lay("abcd efghi abcd efghi\nab cd ef gh", 100, 200).Select(p => p.text);
        Assert.Equal(new[] { "abcd efghi", "abcd efghi", "ab cd", "ef gh" }, lines);
    }

    [Fact]
    public void Without_wrap_a_line_runs_on()
    {
        Assert.Equal(new[] { "ab cd ef" }, Lay("ab cd ef", 50, 200, wrap: false).Select(p => p.text));
    }

    [Theory]
    [InlineData(TextAlign.TopLeft, 100f, 50f)]
    [InlineData(TextAlign.Center, 100f + (200 - 40) / 2f, 50f + (100 - 24) / 2f)]
    [InlineData(TextAlign.BottomRight, 100f + 200 - 40, 50f + 100 - 24)]
    public void Lines_align_in_their_rectangle(TextAlign align, float x, float y)
    {
        var p = Assert.Single(Lay("abcd", 200, 100, align));
        Assert.Equal(x, p.x, 3);
        Assert.Equal(y + Pad(20), p.y, 3);
    }

    [Fact]
    public void Tags_change_size_colour_and_weight_and_a_line_break_starts_a_line()
    {
        var placed = TextLayout.Lay("<size=40>Big</size> <color=#FF0000><b>red</b></color>\nnext", 20f, Color.white,
            new Rect(0, 0, 1000, 1000), TextAlign.TopLeft, true, false, Mono);
        Assert.Equal(new[] { "Big", "red", "next" }, placed.Select(p => p.text));
        Assert.Equal(40f, placed[0].size);
        Assert.Equal((Color.Hex("#FF0000"), true), (placed[1].color, placed[1].bold));
        Assert.Equal(40f * 0.5f * 3 + 20f * 0.5f, placed[1].x, 3);
        // The small word shares the big word's baseline, and the next line starts below the tallest one.
        Assert.True(placed[1].y > placed[0].y);
        Assert.Equal(40f * TextLayout.LineSpacing + Pad(20), placed[2].y, 3);
    }

    [Fact]
    public void An_auto_sized_label_shrinks_until_it_fits()
    {
        var placed = Lay("a very long label indeed", 60, 30, autoSize: true);
        float bottom = placed.Max(p => p.y) + placed[0].size * TextLayout.LineSpacing;
        Assert.True(placed[0].size < 20f);
        Assert.True(bottom <= 50f + 30f + 0.5f);
        Assert.All(placed, p => Assert.True(p.x - 100f + Mono(p.text, false) * p.size <= 60.5f));
    }
}
