namespace Reelhaven.Game.Notation;

using Scene = Reelhaven.Engine.Scene;

/// <summary>
/// The player's choice of notation, kept in settings.json beside the language. Every sum is written
/// through <see cref="GameManagear.Format(double, bool)"/>, which reads it at the moment of writing, so a
/// change shows on the next frame wherever a label is rebuilt.
/// </summary>
public static class NotationSetting
{
    public const string Key = "numberNotation";

    /// <summary>The developer flag that picks a notation for this run only (for pictures), without storing it.</summary>
    public const string DeveloperOption = "dev-notation";

    private static readonly (NumberNotation notation, string name)[] names =
    {
        (NumberNotation.Names, "names"), (NumberNotation.Scientific, "scientific"), (NumberNotation.Engineering, "engineering"),
    };

    /// <summary>The notation of the scene now running; the game's names without one.</summary>
    public static NumberNotation Current
    {
        get
        {
            var services = Scene.Current?.Services;
            if (services == null) return NumberNotation.Names;
            if (services.Options.TryGetValue(DeveloperOption, out var forced) && TryParse(forced, out var picked)) return picked;
            return Read(services.Preferences);
        }
    }

    // Every translated label asks each frame; the stored text rarely changes, so its reading is kept.
    private sealed record Reading(string Text, NumberNotation Notation);
    private static Reading? last;

    /// <summary>The stored choice; a value the game does not know (an edited file) reads as the default.</summary>
    public static NumberNotation Read(IPreferences preferences)
    {
        var text = preferences.GetString(Key, "");
        var seen = last;
        if (seen != null && ReferenceEquals(seen.Text, text)) return seen.Notation;
        var notation = TryParse(text, out var n) ? n : NumberNotation.Names;
        last = new Reading(text, notation);
        return notation;
    }

    public static void Store(IPreferences preferences, NumberNotation notation) => preferences.SetString(Key, NameOf(notation));

    public static string NameOf(NumberNotation notation)
    {
        foreach (var (n, name) in names)
            if (n == notation) return name;
        return names[0].name;
    }

    public static bool TryParse(string text, out NumberNotation notation)
    {
        foreach (var (n, name) in names)
            if (string.Equals(name, text?.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                notation = n;
                return true;
            }
        notation = NumberNotation.Names;
        return false;
    }
}
