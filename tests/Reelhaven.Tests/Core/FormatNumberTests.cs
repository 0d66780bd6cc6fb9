/*
 * Checks the text GameManagear.Format makes of a number: the scaling, the suffix, the optional
 * dollar sign and the decimal separator. The separator comes from the current culture, so both
 * tests set that culture first and put the old one back in a finally block.
 */
using System.Globalization;
using Reelhaven.Game.Core;
using Xunit;

namespace Reelhaven.Tests.Core;

public class FormatNumberTests
{
    /// <summary>
    /// The suffix is picked before rounding: 999999.999 becomes 999.999999 thousands and prints as
    /// $1000.00K, not $1.00M. A minus sign follows the dollar sign, and -1500 still scales to K.
    /// From 1e48 on, and for NaN, the result is a bare 0 even when cash is true.
    /// </summary>
    [Theory]
    [InlineData(0d, true, "$0.00")]
    [InlineData(0.1, true, "$0.10")]
    [InlineData(999.5, true, "$999.50")]
    [InlineData(999.999, true, "$1000.00")]
    [InlineData(999999.999, true, "$1000.00K")]
    [InlineData(1000d, true, "$1.00K")]
    [InlineData(1500d, true, "$1.50K")]
    [InlineData(1000000d, true, "$1.00M")]
    [InlineData(2500000000d, true, "$2.50B")]
    [InlineData(1e12, true, "$1.00T")]
    [InlineData(1e18, true, "$1.00QU")]
    [InlineData(2.5e21, true, "$2.50SEX")]
    [InlineData(1e36, true, "$1.00UND")]
    [InlineData(1e39, true, "$1.00DUO")]
    [InlineData(1e45, true, "$1.00QUA")]
    [InlineData(9.99e47, true, "$999.00QUA")]
    [InlineData(1e48, true, "0")]
    [InlineData(double.PositiveInfinity, true, "0")]
    [InlineData(double.NaN, true, "0")]
    [InlineData(-1500d, true, "$-1.50K")]
    [InlineData(-999d, true, "$-999.00")]
    [InlineData(-5d, true, "$-5.00")]
    [InlineData(1500d, false, "1.50K")]
    public void Formats_by_the_suffix_table(double number, bool cash, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, GameManagear.Format(number, cash));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Uses_the_decimal_separator_of_the_current_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal("$1,50K", GameManagear.Format(1500, true));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
