/*
 * Pins down how RichText turns marked-up text into runs of text, size, colour and weight, how
 * Strip removes the tags and how Escape disarms them. The table test sends its inputs through
 * Describe, which parses them at size 36 in white and folds the runs into one comparable string.
 * The other two tests read the runs directly, because Describe hides where one run ends and the
 * next begins.
 */
using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

public class RichTextTests
{
    /// <summary>Runs as "text|size|RRGGBBAA|b", neighbours of one look merged, joined by " + ".</summary>
    private static string Describe(string text)
    {
        var parts = new List<(string text, string look)>();
        foreach (var r in RichText.Parse(text, 36f, Color.white))
        {
            var look = $"{r.size:0.##}|{r.color.R8:X2}{r.color.G8:X2}{r.color.B8:X2}{r.color.A8:X2}|{(r.bold ? "b" : "")}";
            // Merging keeps the table independent of how finely the parser cuts: text split by
            // dropped tags is expected as one "abc" whether it comes back as one run or three.
            if (parts.Count > 0 && parts[^1].look == look) parts[^1] = (parts[^1].text + r.text, look);
            else parts.Add((r.text, look));
        }
        return string.Join(" + ", parts.Select(p => p.text + "|" + p.look));
    }

    /// <summary>
    /// A percentage is taken of the base size, so 50% of 36 gives 18. An opening tag with a bad
    /// value still uses up its own closing tag: in the red case the first closing tag ends the
    /// unreadable colour, so "c" stays red and "d" is white again.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|36|FFFFFFFF|")]
    [InlineData("<b>Bold</b> then not", "Bold|36|FFFFFFFF|b +  then not|36|FFFFFFFF|")]
    [InlineData("<size=50>big</size>small", "big|50|FFFFFFFF| + small|36|FFFFFFFF|")]
    [InlineData("<size=50%>half", "half|18|FFFFFFFF|")]
    [InlineData("<color=red>r</color>", "r|36|FF0000FF|")]
    [InlineData("<color=#FFB300>$1.00K</color>", "$1.00K|36|FFB300FF|")]
    [InlineData("<color=#FFB30080>see-through", "see-through|36|FFB30080|")]
    [InlineData("<#00FF00>short</color>", "short|36|00FF00FF|")]
    [InlineData("<size=40><color=green><b>all</b></color></size>", "all|40|00FF00FF|b")]
    // unmatched, unknown or unreadable tags vanish and never unbalance the rest
    [InlineData("</b>no opening", "no opening|36|FFFFFFFF|")]
    [InlineData("a</color>b</size>c", "abc|36|FFFFFFFF|")]
    [InlineData("<b>never closed", "never closed|36|FFFFFFFF|b")]
    [InlineData("<foo>x</foo>", "x|36|FFFFFFFF|")]
    [InlineData("<color=red>a<color=nope>b</color>c</color>d", "abc|36|FF0000FF| + d|36|FFFFFFFF|")]
    [InlineData("<size=40>a<size=huge>b</size>c</size>d", "abc|40|FFFFFFFF| + d|36|FFFFFFFF|")]
    [InlineData("<size=Infinity>x", "x|36|FFFFFFFF|")]
    [InlineData("<#12>x</color>", "x|36|FFFFFFFF|")]
    // text that only looks like the start of a tag is shown as written
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2|36|FFFFFFFF|")]
    [InlineData("a <b", "a <b|36|FFFFFFFF|")]
    [InlineData("<>", "<>|36|FFFFFFFF|")]
    [InlineData("", "")]
    public void Tags_are_read_and_bad_ones_dropped(string text, string expected) => Assert.Equal(expected, Describe(text));

    [Fact]
    public void Line_breaks_are_runs_of_their_own_and_strip_leaves_the_words()
    {
        var runs = RichText.Parse("<b>a</b>\nb", 36f, Color.white);
        Assert.Equal(new[] { "a", "\n", "b" }, runs.Select(r => r.text));
        Assert.Equal("a\nb!", RichText.Strip("<b>a</b>\n<color=red>b</color><foo>!"));
    }

    [Fact]
    public void Escaped_player_text_cannot_open_a_tag()
    {
        var shown = RichText.Escape("<color=red>me</color>");
        // Had the escaped colour tag been read, the text would have come out red; one white run
        // shows it stayed plain text.
        Assert.Single(RichText.Parse(shown, 36f, Color.white));
        Assert.Equal(Color.white, RichText.Parse(shown, 36f, Color.white)[0].color);
    }
}
