using Reelhaven.Engine;
using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>Tags on the edge of what is read: sizes of zero and below, a stray closing tag, spaces around "=".</summary>
public class RichTextEdgeTests
{
    /// <summary>Runs as "text|size|RRGGBBAA|b", each run on its own (a line break is a run).</summary>
    private static string Describe(string text) => string.Join(" + ", RichText.Parse(text, 36f, Color.white).Select(r =>
        $"{r.text}|{r.size:0.##}|{r.color.R8:X2}{r.color.G8:X2}{r.color.B8:X2}{r.color.A8:X2}|{(r.bold ? "b" : "")}"));

    [Theory]
    [InlineData("a\nb", "a|36|FFFFFFFF| + \n|36|FFFFFFFF| + b|36|FFFFFFFF|")]
    [InlineData("<b>a\nb", "a|36|FFFFFFFF|b + \n|36|FFFFFFFF|b + b|36|FFFFFFFF|b")]
    [InlineData("</b><b>x", "x|36|FFFFFFFF|b")]
    [InlineData("a</>b", "a</>b|36|FFFFFFFF|")]
    [InlineData("<12>x", "<12>x|36|FFFFFFFF|")]
    [InlineData("<size = 20>x", "x|20|FFFFFFFF|")]
    [InlineData("<color=red><#00FF00>a</color>b", "a|36|00FF00FF| + b|36|FF0000FF|")]
    [InlineData("<size=0%>x", "x|36|FFFFFFFF|")]
    [InlineData("<size=0>x", "x|36|FFFFFFFF|")]
    [InlineData("<size=-5>x", "x|36|FFFFFFFF|")]
    public void A_tag_on_the_edge_is_read_as_the_label_shows_it(string text, string expected) => Assert.Equal(expected, Describe(text));
}
