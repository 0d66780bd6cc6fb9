using System.Globalization;

namespace Reelhaven.Desktop;

/// <summary>
/// The values each developer flag can use, so that a mistyped one ends the run with one line like every
/// other flag instead of starting a game that silently ignores it. A developer flag not named here
/// (one a newer part of the game reads) is passed on as it is.
/// </summary>
public static class DevFlagValues
{
    private sealed record Rule(string Says, Func<string, bool> Takes);

    private static Rule OneOf(params string[] values) =>
        new("one of " + string.Join(", ", values), v => Array.IndexOf(values, v) >= 0);

    private static Rule Whole(int min, int max) =>
        new($"a whole number from {min} to {max}", v => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max);

    private static Rule WholeOr(int min, int max, params string[] words)
    {
        var whole = Whole(min, max);
        return new($"{string.Join(", ", words)} or {whole.Says}", v => Array.IndexOf(words, v) >= 0 || whole.Takes(v));
    }

    // The shortest autosave that is still a save every few frames; anything shorter is a typing slip.
    public const double ShortestAutosave = 0.01;

    private static readonly Dictionary<string, Rule> rules = new(StringComparer.Ordinal)
    {
        ["dev-autosave"] = new($"a number of seconds from {ShortestAutosave.ToString(CultureInfo.InvariantCulture)} to 86400",
            v => double.TryParse(v, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var s)
                 && double.IsFinite(s) && s >= ShortestAutosave && s <= 86400),
        ["dev-cloud"] = OneOf("load"),
        ["dev-settings"] = OneOf("settings", "rate", "achievements", "leaderboard", "export", "import", "files", "stacked", "export-notice", "statistics"),
        ["dev-notation"] = OneOf("names", "scientific", "engineering"),
        ["dev-guide"] = OneOf("off"),
        ["dev-decisions"] = OneOf("off"),
        ["dev-map"] = Whole(0, 2),
        ["dev-world"] = OneOf("rats", "pirates", "pay", "attack", "feed", "tour"),
        ["dev-shop"] = WholeOr(0, 999, "open"),
        ["dev-shop-amount"] = OneOf("1", "5", "10", "25", "50", "1000"),
        ["dev-fishing"] = OneOf("catch", "waterballs", "cashdrop", "cast"),
        ["dev-fishing-taps"] = Whole(0, 1000),
        ["dev-worker"] = Whole(1, 3),
        ["dev-worker-upgrade"] = Whole(1, 8),
        ["dev-underwater"] = WholeOr(0, 999, "shop", "look"),
        ["dev-underwater-buy"] = OneOf("1"),
        ["dev-obstacle"] = Whole(1, 6),
        ["dev-town"] = new("one of town, law, law-buy, law-buy-N, voyage, prestige, prestige-confirm, flag, ship",
            v => v is "town" or "law" or "law-buy" or "voyage" or "prestige" or "prestige-confirm" or "flag" or "ship"
                 || (v.StartsWith("law-buy-", StringComparison.Ordinal) && Whole(0, 99).Takes(v["law-buy-".Length..]))),
        ["dev-events"] = OneOf("daily-reward", "weather", "decision", "tourney", "legendary-search", "legendary-search-found", "secret", "fish-book", "fish-book-items"),
        ["dev-house-advert"] = OneOf("1"),
        ["dev-exit-hint"] = OneOf("1"),
        ["dev-perf-paced"] = OneOf("1"),
        ["dev-perf-unfocused"] = OneOf("0", "1"),
        ["dev-keys"] = new("a comma list of " + string.Join(", ", Reelhaven.Game.Controls.ControlsDeveloperView.KeyNames) + ", each with *N (0 to "
            + Reelhaven.Game.Controls.ControlsDeveloperView.MostRepeats.ToString(CultureInfo.InvariantCulture) + ") to repeat it",
            v => v.Split(',', StringSplitOptions.TrimEntries).All(Reelhaven.Game.Controls.ControlsDeveloperView.IsPress)),
        ["dev-notice"] = new("a translation key", v => v.Length > 0 && v.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')),
    };

    /// <summary>Throws a <see cref="CommandLineError"/> naming the flag when <paramref name="value"/> is not one it can use.</summary>
    public static void Check(string name, string value)
    {
        if (rules.TryGetValue(name, out var rule) && !rule.Takes(value))
            throw new CommandLineError($"--{name} needs {rule.Says} (not \"{value}\").");
    }
}
