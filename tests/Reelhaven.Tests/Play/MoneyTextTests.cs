/*
 * Checks that sums inside texts look the same as money on the cash line. One test reads a guide
 * text from a running game in several languages and cultures, and the other expands tokens
 * directly through MoneyText. Both change the thread's current culture and restore it in a finally
 * block, so that later tests are not affected.
 */
using System.Globalization;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Play;

/// <summary>Sums in texts are written the way the cash line writes money, in every language and culture.</summary>
public class MoneyTextTests
{
    [Theory]
    [InlineData("pl", "")]
    [InlineData("pl", "pl-PL")]
    [InlineData("de", "de-DE")]
    [InlineData("en", "")]
    public void The_guide_names_its_goal_as_the_cash_line_shows_money(string lang, string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture);
            using var game = GameFixture.Start(r => r.gameGuideProgress = 2, options: new Dictionary<string, string> { ["lang"] = lang });
            var advice = game.Game.TranslateText("GameGuide2");
            // The expected sum is formatted under the same culture as the game, so the test holds
            // whichever decimal sign that culture uses.
            Assert.Contains(GameManagear.Format(0.5), advice);
            Assert.DoesNotContain("{$", advice);
            // the cash line itself uses the same form
            Assert.StartsWith(GameManagear.Format(game.Record.actualCash), Reelhaven.Engine.RichText.Strip(game.Game.gainInformation!.text));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// The number in a token may have an exponent: 2.5e3 is 2500 and reads $2.50K. A token without
    /// a valid number is left exactly as written.
    /// </summary>
    [Theory]
    [InlineData("Pay {$400000} or fight", "Pay $400.00K or fight")]
    [InlineData("{$0.5} and {$2.5e3}", "$0.50 and $2.50K")]
    [InlineData("no sums here {$} {$x}", "no sums here {$} {$x}")]
    public void A_money_token_reads_as_formatted_cash(string text, string shown)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try { Assert.Equal(shown, MoneyText.Expand(text)); }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
