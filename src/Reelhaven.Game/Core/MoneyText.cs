namespace Reelhaven.Game.Core;

using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// Sums named in texts are written as "{$2.5}" and shown as the cash line shows money, so a language never
/// reads "0,50 $" in one place and "$0.50" in another.
/// </summary>
public static partial class MoneyText
{
    [GeneratedRegex(@"\{\$(-?[0-9]+(?:\.[0-9]+)?(?:[eE][+-]?[0-9]+)?)\}")]
    private static partial Regex Token();

    public static string Expand(string text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains("{$", StringComparison.Ordinal)) return text;
        return Token().Replace(text, m => GameManagear.Format(double.Parse(m.Groups[1].Value, NumberStyles.Float, CultureInfo.InvariantCulture)));
    }
}
