using Reelhaven.Desktop;
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Play;

/// <summary>Wrapped text is balanced over its lines, and no line but the first starts with a space.</summary>
public class TextBalanceTests
{
    // Every character is half its size wide, so at size 20 a two-letter word is 20 wide and a space 10.
    private static float Mono(string text, bool bold) => text.Length * 0.5f;

    private static List<PlacedText> Lay(string text, float width, TextAlign align = TextAlign.TopLeft) =>
        TextLayout.Lay(text, 20f, Color.white, new Rect(100, 50, width, 400), align, true, false, Mono);

    [Theory]
    // greedy wrapping would leave "ee" alone under "aa bb cc dd"
    [InlineData("aa bb cc dd ee", 110f, new[] { "aa bb cc", "dd ee" })]
    [InlineData("aa bb cc dd ee ff gg hh ii", 110f, new[] { "aa bb cc", "dd ee ff", "gg hh ii" })]
    // text that fits on one line is left alone, and so is text that only a line break splits
    [InlineData("aa bb", 110f, new[] { "aa bb" })]
    [InlineData("aa bb cc dd\nee", 110f, new[] { "aa bb cc dd", "ee" })]
    public void Wrapped_lines_share_the_words_so_none_ends_on_a_lone_word(string text, float width, string[] lines)
    {
        Assert.Equal(lines, Lay(text, width).Select(p => p.text));
    }

    [Fact]
    public void A_line_after_a_line_break_starts_flush_with_the_one_above()
    {
        var placed = Lay("<color=green>+</color>5% idle\n <color=green>+</color>5% click", 400f);
        var plus = placed.Where(p => p.text == "+").ToArray();
        Assert.Equal(2, plus.Length);
        Assert.Equal(plus[0].x, plus[1].x);
        // a space the writer puts at the very start is still kept
        Assert.Equal(" aa", Lay(" aa", 400f).Single().text);
    }
}
