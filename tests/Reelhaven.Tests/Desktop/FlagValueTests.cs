/*
 * Checks how CommandLine.Parse treats single flag values at the limits of what each flag takes.
 * Two data tables drive it: Refused pairs arguments with the exact message of the CommandLineError
 * they cause, and Taken pairs a flag with a value that must come back unchanged in the parsed
 * result. The rows of the two tables belong together, since a limit is pinned only when the last
 * value taken and the first one refused are both listed. A change to a flag's range, its list of
 * choices or its wording therefore needs a matching change here.
 */
using Reelhaven.Desktop;
using Xunit;

namespace Reelhaven.Tests.Desktop;

/// <summary>
/// Each flag's values at the edges of what it takes: the last value taken and the first one refused,
/// with the line the player reads for a refusal.
/// </summary>
public class FlagValueTests
{
    /// <summary>
    /// The --lang rows test two checks in turn. The shape comes first: one letter, nine letters or
    /// a digit fails it, as do the characters just outside the letter ranges (` and { around a to
    /// z, @ and [ around A to Z). Eight letters or az-AZ pass the shape and are then refused with
    /// the list of languages. For --dev-town, xxxxxxxx5 has a digit after eight characters, just as
    /// law-buy-5 does, so a check of length and number without the prefix would be caught.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { new[] { "--data-dir", "" }, "--data-dir needs a value." },
        { new[] { "--seed", "x" }, "--seed needs a whole number (not \"x\")." },
        { new[] { "--frames", "0" }, "--frames needs a whole number of at least 1 (not \"0\")." },
        { new[] { "--bogus", "x" }, "Unknown option \"--bogus\"." },
        { new[] { "--dev-", "x" }, "Unknown option \"--dev-\"." },
        { new[] { "--dev-weather", "windy" }, "--dev-weather must be one of calm, sunny, stormy (not \"windy\")." },
        { new[] { "--lang", "e" }, "--lang needs a language code such as en, de or pl (not \"e\")." },
        { new[] { "--lang", "abcdefghi" }, "--lang needs a language code such as en, de or pl (not \"abcdefghi\")." },
        { new[] { "--lang", "e1" }, "--lang needs a language code such as en, de or pl (not \"e1\")." },
        { new[] { "--lang", "e`" }, "--lang needs a language code such as en, de or pl (not \"e`\")." },
        { new[] { "--lang", "e{" }, "--lang needs a language code such as en, de or pl (not \"e{\")." },
        { new[] { "--lang", "e@" }, "--lang needs a language code such as en, de or pl (not \"e@\")." },
        { new[] { "--lang", "e[" }, "--lang needs a language code such as en, de or pl (not \"e[\")." },
        // A plain code the game has no texts for would start in the fallback language without a word.
        { new[] { "--lang", "abcdefgh" }, "--lang needs one of de, en, pl (not \"abcdefgh\")." },
        { new[] { "--lang", "az-AZ" }, "--lang needs one of de, en, pl (not \"az-AZ\")." },
        { new[] { "--dev-map", "3" }, "--dev-map needs a whole number from 0 to 2 (not \"3\")." },
        { new[] { "--dev-map", "x" }, "--dev-map needs a whole number from 0 to 2 (not \"x\")." },
        { new[] { "--dev-worker", "0" }, "--dev-worker needs a whole number from 1 to 3 (not \"0\")." },
        { new[] { "--dev-shop", "shut" }, "--dev-shop needs open or a whole number from 0 to 999 (not \"shut\")." },
        { new[] { "--dev-shop", "1000" }, "--dev-shop needs open or a whole number from 0 to 999 (not \"1000\")." },
        { new[] { "--dev-autosave", "x" }, "--dev-autosave needs a number of seconds from 0.01 to 86400 (not \"x\")." },
        { new[] { "--dev-autosave", "0.009" }, "--dev-autosave needs a number of seconds from 0.01 to 86400 (not \"0.009\")." },
        { new[] { "--dev-autosave", "86400.5" }, "--dev-autosave needs a number of seconds from 0.01 to 86400 (not \"86400.5\")." },
        { new[] { "--dev-autosave", "1e999" }, "--dev-autosave needs a number of seconds from 0.01 to 86400 (not \"1e999\")." },
        { new[] { "--dev-town", "law-buy-100" }, "--dev-town needs one of town, law, law-buy, law-buy-N, voyage, prestige, prestige-confirm, flag, ship (not \"law-buy-100\")." },
        { new[] { "--dev-town", "xxxxxxxx5" }, "--dev-town needs one of town, law, law-buy, law-buy-N, voyage, prestige, prestige-confirm, flag, ship (not \"xxxxxxxx5\")." },
        { new[] { "--dev-notice", "" }, "--dev-notice needs a translation key (not \"\")." },
        { new[] { "--dev-notice", "a b" }, "--dev-notice needs a translation key (not \"a b\")." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_value_past_the_edge_is_refused_with_its_line(string[] args, string line)
    {
        // Assert.Throws accepts exactly CommandLineError, so another exception escaping from the
        // parser, such as a FormatException, fails the test.
        var e = Assert.Throws<CommandLineError>(() => CommandLine.Parse(args));
        // The whole message is compared, including the quoted value, so adding a language or a
        // choice to a flag changes the expected lines above.
        Assert.Equal(line, e.Message);
    }

    /// <summary>
    /// Partners of the refused rows: 99 is the last law-buy number where 100 is refused, and 86400
    /// passes where 86400.5 does not. The last row shows that a developer flag with an unknown name
    /// is let through with its value, while the bare --dev- is refused as unknown.
    /// </summary>
    public static TheoryData<string, string> Taken => new()
    {
        { "--lang", "en" },
        { "--lang", "pl" },
        { "--dev-weather", "calm" },
        { "--dev-map", "0" },
        { "--dev-map", "2" },
        { "--dev-worker", "1" },
        { "--dev-worker", "3" },
        { "--dev-shop", "open" },
        { "--dev-shop", "999" },
        { "--dev-underwater", "look" },
        { "--dev-autosave", "0.01" },
        { "--dev-autosave", "0.5" },
        { "--dev-autosave", "1e2" },
        { "--dev-autosave", "86400" },
        { "--dev-town", "law-buy-99" },
        { "--dev-notice", "Shop_Title-1.x" },
        { "--dev-a-flag-of-a-newer-part", "anything" },
    };

    [Theory]
    [MemberData(nameof(Taken))]
    public void A_value_within_the_edge_is_passed_on(string flag, string value)
    {
        // Language has its own property, while developer flags land in DevFlags under their name
        // without the two dashes, hence the slice. Values are compared as text: 1e2 must stay 1e2
        // and not become 100.
        var o = CommandLine.Parse(new[] { flag, value });
        if (flag == "--lang") Assert.Equal(value, o.Language);
        else Assert.Equal(value, o.DevFlags[flag[2..]]);
    }

    [Fact]
    public void The_version_flag_is_read()
    {
        // The flag stands alone and takes no value; an empty command line is valid and leaves it
        // false.
        Assert.True(CommandLine.Parse(new[] { "--version" }).Version);
        Assert.False(CommandLine.Parse(Array.Empty<string>()).Version);
    }
}
