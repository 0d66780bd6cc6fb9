namespace Reelhaven.Game.Settings;

using System.Globalization;

/// <summary>Dates in the panels follow the game's language, not the machine's, so a German game shows German dates.</summary>
public static class LanguageCulture
{
    public static CultureInfo Of(string code)
    {
        if (string.IsNullOrEmpty(code)) return CultureInfo.CurrentCulture;
        try
        {
            return CultureInfo.GetCultureInfo(code);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.CurrentCulture;
        }
    }
}
