/*
 * Turns the seed text into a list without repeats, splitting at commas and then at a range's dash;
 * bad text ends in a FormatException, which the command line answers with its usage.
 */
using System.Globalization;

namespace Reelhaven.Balance;

/// <summary>Reads a list of seeds as given on the command line: "7", "1-20", "1,3,5-8".</summary>
public static class SeedList
{
    public static List<int> Parse(string text)
    {
        var seeds = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // The search skips the first character, so a leading minus stays a sign: "-5" is one
            // seed, and "-3-2" runs from -3 to 2.
            var dash = part.IndexOf('-', 1);
            if (dash < 0) { seeds.Add(Number(part)); continue; }
            int from = Number(part[..dash]), to = Number(part[(dash + 1)..]);
            if (to < from) throw new FormatException($"the seed range {part} runs backwards");
            // Both ends count, so "1-10000" still passes with a difference of 9,999.
            if (to - from >= 10_000) throw new FormatException($"the seed range {part} is longer than 10,000 seeds");
            for (int s = from; s <= to; s++) seeds.Add(s);
        }
        if (seeds.Count == 0) throw new FormatException("--seeds needs at least one seed");
        return seeds.Distinct().ToList();
    }

    private static int Number(string text) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new FormatException($"{text} is not a seed (a whole number)");
}
