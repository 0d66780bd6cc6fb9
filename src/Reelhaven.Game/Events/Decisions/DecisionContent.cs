/*
 * Turns the JSON text of the decisions into settings and rejects bad content with an
 * InvalidDataException. Load parses first, then checks each decision alone, and last compares the
 * list with the prize table in DecisionSystem. DecisionSystem reads amounts through the same
 * TryAmount when it pays, so check and payout agree on what a number is.
 */
namespace Reelhaven.Game.Events.Decisions;

using System.Globalization;
using System.Text.Json;

/// <summary>
/// The decisions shipped in content/events/decisions.json, checked as they load: every amount list holds
/// one number per outcome, and no answer charges more than the cash the decision waits for, so an
/// answer never leaves the player in debt.
/// </summary>
public sealed class DecisionContent
{
    /// <summary>
    /// The position in this list is the decision's number, which also keys the prize table and the
    /// translated texts, so inserting or reordering entries shifts both.
    /// </summary>
    public List<DecisionSettings> decisions { get; set; } = new();

    public static string ShippedPath => ContentPaths.Combine("events", "decisions.json");

    public static DecisionContent LoadShipped() => Load(File.ReadAllText(ShippedPath));

    public static DecisionContent Load(string json)
    {
        DecisionContent? content;
        try { content = JsonSerializer.Deserialize(json, EventsJsonContext.Default.DecisionContent); }
        catch (JsonException e) { throw new InvalidDataException("decisions.json does not parse: " + e.Message, e); }
        // The JSON literal null parses without an exception and yields a null object.
        if (content == null || content.decisions.Count == 0) throw new InvalidDataException("decisions.json holds no decisions.");
        for (int d = 0; d < content.decisions.Count; d++) Check(d, content.decisions[d]);
        foreach (var (d, answer, r) in DecisionSystem.SpecialPrizeOutcomes)
        {
            // A shorter list is allowed: prizes of decisions it does not reach are skipped.
            if (d >= content.decisions.Count) continue;
            var count = answer == "Yes" ? content.decisions[d].yesOutcomes : content.decisions[d].noOutcomes;
            // Outcomes count from 0, so the prize at (0, "Yes", 1) needs yesOutcomes of at least
            // 2.
            if (r >= count) throw new InvalidDataException($"Decision {d}: its special prize needs \"{answer}\" outcome {r}, but it has {count}.");
        }
        return content;
    }

    private static void Check(int d, DecisionSettings s)
    {
        if (s.cash < 0 || s.prestige < 0 || s.idle < 0) throw new InvalidDataException($"Decision {d}: a threshold is negative.");
        CheckAmounts(d, "Yes", s.yesCash, s.yesOutcomes, s.cash);
        CheckAmounts(d, "No", s.noCash, s.noOutcomes, s.cash);
    }

    private static void CheckAmounts(int d, string answer, string list, int outcomes, double threshold)
    {
        if (outcomes < 1) throw new InvalidDataException($"Decision {d}: \"{answer}\" needs at least one outcome.");
        // An empty list still splits into one empty part, so with one outcome it passes the count
        // and fails as a number below.
        var parts = (list ?? "").Split(',');
        if (parts.Length != outcomes)
            throw new InvalidDataException($"Decision {d}: \"{answer}\" has {outcomes} outcomes but {parts.Length} amounts (\"{list}\").");
        foreach (var part in parts)
        {
            if (!TryAmount(part, out var amount))
                throw new InvalidDataException($"Decision {d}: \"{answer}\" amount \"{part}\" is not a number.");
            // With a threshold of 100, an amount of -100 passes and -101 is rejected.
            if (-amount > threshold)
                throw new InvalidDataException($"Decision {d}: \"{answer}\" charges {-amount}, more than the {threshold} it waits for.");
        }
    }

    /// <summary>An amount as the content writes it, with a decimal point whatever the machine's culture.</summary>
    public static bool TryAmount(string text, out double amount) =>
        double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out amount) && double.IsFinite(amount);
}
