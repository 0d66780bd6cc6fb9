using Reelhaven.Engine;
using Reelhaven.Game.Economy.UnderWater;
using Xunit;

namespace Reelhaven.Tests.Play;

/// <summary>The texts the new lines ask for exist in every language, and each fish of the underwater shop has its own.</summary>
public class PlayTextsTests
{
    public static TheoryData<string> Languages => new() { "en", "de", "pl" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_fish_of_the_underwater_shop_has_a_line_of_its_own(string code)
    {
        var texts = JsonLocalisation.ReadLanguage(ContentPaths.Combine("lang"), code);
        var fish = UnderWaterContent.LoadShipped().items.Where(i => !i.customDescription).ToArray();
        Assert.True(fish.Length >= 2);
        var lines = fish.Select(i => "UnderWaterFishInfo" + (i.itemIndex + 1)).ToArray();
        Assert.All(lines, key => Assert.True(texts.ContainsKey(key), key + " is missing in " + code));
        Assert.Equal(lines.Length, lines.Select(k => texts[k]).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_sum_written_in_a_text_is_a_money_token(string code)
    {
        // A sum typed by hand ("0,50 $", "$4000") would not read as the cash line writes money.
        var texts = JsonLocalisation.ReadLanguage(ContentPaths.Combine("lang"), code);
        var handTyped = new System.Text.RegularExpressions.Regex(@"(?<!\{)\$\s?[0-9]|[0-9]\s?(K|M|B|mln|mld|Mio\.|Mrd\.)?\s?\$");
        Assert.Empty(texts.Where(t => handTyped.IsMatch(t.Value.Replace("{$", "{"))).Select(t => t.Key));
    }
}
