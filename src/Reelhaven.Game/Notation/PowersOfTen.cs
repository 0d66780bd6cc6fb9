namespace Reelhaven.Game.Notation;

using System.Globalization;

/// <summary>
/// Sums of 1000 and more written with a power of ten: scientific as 1.23e15 (three significant digits,
/// as the names show $1.23Q), engineering as 123.4e12 (four, the power a multiple of three).
/// </summary>
public static class PowersOfTen
{
    /// <summary>The text of <paramref name="number"/> (|number| at least 1000 and finite), or null for a value that has none.</summary>
    public static string? Write(double number, NumberNotation notation, CultureInfo culture)
    {
        var a = Math.Abs(number);
        if (!double.IsFinite(a) || a < 1) return null;
        int exponent = DecimalExponent(a);
        if (notation == NumberNotation.Engineering)
        {
            int power = FloorTo3(exponent);
            var mantissa = a / Math.Pow(10, power);
            int decimals = 3 - (exponent - power);
            var rounded = Math.Round(mantissa, decimals, MidpointRounding.AwayFromZero);
            // 999.96e3 rounds to 1000.0e3, which reads as 1.000e6.
            if (rounded >= 1000)
            {
                power += 3;
                rounded = Math.Round(a / Math.Pow(10, power), 3, MidpointRounding.AwayFromZero);
                decimals = 3;
            }
            return Signed(number, rounded.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), culture), power);
        }
        var m = Math.Round(a / Math.Pow(10, exponent), 2, MidpointRounding.AwayFromZero);
        // 9.996e15 rounds to 10.00e15, which reads as 1.00e16.
        if (m >= 10)
        {
            exponent++;
            m = Math.Round(a / Math.Pow(10, exponent), 2, MidpointRounding.AwayFromZero);
        }
        return Signed(number, m.ToString("F2", culture), exponent);
    }

    private static string Signed(double number, string mantissa, int exponent) =>
        (number < 0 ? "-" : "") + mantissa + "e" + exponent.ToString(CultureInfo.InvariantCulture);

    /// <summary>The power of ten of the leading digit, mended where the logarithm lands a hair off a power.</summary>
    private static int DecimalExponent(double a)
    {
        int e = (int)Math.Floor(Math.Log10(a));
        if (Math.Pow(10, e) > a) e--;
        else if (e < 308 && Math.Pow(10, e + 1) <= a) e++;
        return e;
    }

    private static int FloorTo3(int e) => e - e % 3;
}
