/*
 * Checks the content behind the events: loading must refuse decisions and secrets that do not add
 * up, and each listed language must hold the texts that the shipped content asks for. The refusal
 * tests take sound JSON, spoil it by text replacement and look for the reason in the message. The
 * language test builds its list of keys from the content and the catch limits, so new content
 * without texts fails here.
 */
using System.Globalization;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Events.Decisions;
using Reelhaven.Game.Events.Secrets;
using Xunit;

namespace Reelhaven.Tests.Events;

public class EventsContentTests
{
    /// <summary>
    /// Two outcomes match two amounts, and the charge of 1000 equals the cash threshold, the most
    /// that may be charged; 1000.01 is refused.
    /// </summary>
    private const string Good = """{ "cash": 1000, "prestige": 0, "idle": 0, "yesOutcomes": 2, "yesCash": "1.5,-1000", "noOutcomes": 1, "noCash": "0" }""";

    /// <summary>
    /// The decision stands alone in its list, which is why the messages name it as number 0.
    /// </summary>
    private static DecisionContent WithDecision(string decision) => DecisionContent.Load("{ \"decisions\": [" + decision + "] }");

    [Theory]
    [InlineData("\"yesCash\": \"1.5,-1000\"", "\"yesCash\": \"1.5\"", "has 2 outcomes but 1 amounts")]
    [InlineData("\"yesCash\": \"1.5,-1000\"", "\"yesCash\": \"1.5,ten\"", "\"ten\" is not a number")]
    [InlineData("\"yesCash\": \"1.5,-1000\"", "\"yesCash\": \"1.5,-1000.01\"", "charges 1000.01")]
    [InlineData("\"noOutcomes\": 1", "\"noOutcomes\": 0", "at least one outcome")]
    public void A_bad_amount_list_fails_the_load_naming_the_decision(string from, string to, string message)
    {
        // The text to replace must occur in the sound JSON letter for letter; otherwise nothing is
        // spoiled, the load succeeds and the test fails.
        var e = Assert.Throws<InvalidDataException>(() => WithDecision(Good.Replace(from, to)));
        Assert.Contains("Decision 0", e.Message);
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// The amount list is shortened along with the outcome count. The two then agree, and the
    /// missing prize outcome is the only reason left to refuse.
    /// </summary>
    [Fact]
    public void A_special_prize_needs_its_outcome_in_the_content()
    {
        // Decision 0 grants its prize on the second "Yes" outcome.
        var e = Assert.Throws<InvalidDataException>(() => WithDecision(Good.Replace("\"yesOutcomes\": 2", "\"yesOutcomes\": 1").Replace("1.5,-1000", "1.5")));
        Assert.Contains("Decision 0", e.Message);
    }

    [Fact]
    public void Amounts_read_with_a_decimal_point_whatever_the_culture()
    {
        // Put back in the finally block, so that a failing check does not leave later code running
        // under the German culture.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1.5", WithDecision(Good).decisions[0].yesCash.Split(',')[0]);
            Assert.True(DecisionContent.TryAmount("1.5", out var amount));
            Assert.Equal(1.5, amount);
            // German would read this as one and a half, but here the comma separates the amounts
            // of a list.
            Assert.False(DecisionContent.TryAmount("1,5", out _));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>Every text the shipped decisions, secrets and fish book can ask for, in every language.</summary>
    public static TheoryData<string> Languages => new() { "en", "de", "pl" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_event_text_the_content_asks_for_exists(string code)
    {
        var texts = JsonLocalisation.ReadLanguage(ContentPaths.Combine("lang"), code);
        var keys = new List<string> { "DailyReward", "Cash", "TourneyStart", "LegendarySearchStarted", "Yes", "No" };
        var decisions = DecisionContent.LoadShipped().decisions;
        // Guards against content that loads nearly empty, which would ask for few keys and pass.
        Assert.True(decisions.Count >= 15);
        for (int d = 0; d < decisions.Count; d++)
        {
            keys.Add("DecisionDescription" + d);
            for (int r = 0; r < decisions[d].yesOutcomes; r++) keys.Add("Decision" + d + "Yes" + r);
            for (int r = 0; r < decisions[d].noOutcomes; r++) keys.Add("Decision" + d + "No" + r);
        }
        foreach (var s in SecretContent.LoadShipped(RecordSettings.Load().sercetsToUnlock).secrets)
        {
            // A secret that stays after its story tells one more stage on the next tap.
            var stages = s.destroyedWhenFound ? s.maxProgress : s.maxProgress + 1;
            // With a maxProgress of 1, a secret that goes away needs stage 0 only, and one that
            // stays needs stages 0 and 1.
            for (int stage = 0; stage < stages; stage++) keys.Add(s.secretId + "Secret" + stage);
        }
        for (int w = 0; w < 3; w++) keys.Add("WeatherInformation" + w);
        // Fish and items are numbered from 1 up to and including their limit, unlike the
        // decisions, outcomes and stages above, which start at 0.
        for (int f = 1; f <= new GameManagear().maxFishToCaught; f++) keys.Add("FishName" + f);
        for (int i = 1; i <= new GameManagear().maxItemsToCaught; i++) keys.Add("ItemName" + i);

        // Collects the missing keys first, so that one failure lists them together.
        var missing = keys.Where(k => !texts.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, $"\"{code}\" lacks: {string.Join(", ", missing)}");
    }

    [Fact]
    public void Secrets_need_a_slot_of_their_own_and_a_story()
    {
        const string one = """{ "name": "Crab", "secretId": 0, "maxProgress": 1 }""";
        // Five slots hold the ids 0 to 4, so 5 is the first one without a place.
        Assert.Contains("id 5 has no slot", Assert.Throws<InvalidDataException>(() => SecretContent.Load("{ \"secrets\": [" + one.Replace("\"secretId\": 0", "\"secretId\": 5") + "] }", 5)).Message);
        Assert.Contains("used twice", Assert.Throws<InvalidDataException>(() => SecretContent.Load("{ \"secrets\": [" + one + "," + one + "] }", 5)).Message);
        Assert.Contains("at least one stage", Assert.Throws<InvalidDataException>(() => SecretContent.Load("{ \"secrets\": [" + one.Replace("\"maxProgress\": 1", "\"maxProgress\": 0") + "] }", 5)).Message);
    }
}
