/*
 * Loads the links file into one object and refuses to hand it out until every address and
 * identifier has passed Check. LoadShipped reads the shipped path through a lazy field, while Load
 * reads its file on each call. Bad JSON, a JSON null and a failed check end in
 * InvalidDataException with the path in the message; a file that cannot be read surfaces as the
 * exception of File.ReadAllText.
 */
namespace Reelhaven.Game.Settings;

using System.Text.Json;

/// <summary>
/// The outside addresses and identifiers of the settings and rate panels and of the games service, from
/// content/settings/links.json. Checked at load: a missing or malformed entry is named in the message.
/// </summary>
public sealed class SettingsLinks
{
    /// <summary>
    /// Check demands exactly this many identifiers, so this number and the list in links.json have
    /// to change together.
    /// </summary>
    public const int AchievementCount = 12;

    public string feedbackMail { get; set; } = "";
    public string privacyPolicy { get; set; } = "";
    public string facebook { get; set; } = "";
    public string twitter { get; set; } = "";
    public string storePackage { get; set; } = "";
    /// <summary>The store's web page, the package identifier appended; a desktop opens it for the store app's link.</summary>
    public string storeWebPage { get; set; } = "";
    public string amazonWebPage { get; set; } = "";
    public bool amazonCompile { get; set; }
    public string leaderboard_money { get; set; } = "";
    public string[] achievements { get; set; } = Array.Empty<string>();

    /// <summary>
    /// Lazy also keeps a failure: if the first load throws, later calls throw the same exception
    /// without reading the file again. On success the callers share one mutable instance.
    /// </summary>
    private static readonly Lazy<SettingsLinks> shipped = new(() => Load(Path));

    public static string Path => ContentPaths.Combine("settings", "links.json");

    /// <summary>The shipped settings, read once.</summary>
    public static SettingsLinks LoadShipped() => shipped.Value;

    public static SettingsLinks Load(string path)
    {
        SettingsLinks? links;
        try
        {
            links = JsonSerializer.Deserialize(File.ReadAllText(path), SettingsJsonContext.Default.SettingsLinks);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not valid settings ({e.Message})", e);
        }
        // The JSON text "null" deserializes to null without an exception. A file with no text at
        // all fails as JSON above instead.
        if (links == null) throw new InvalidDataException($"{path}: empty");
        links.Check(path);
        return links;
    }

    /// <summary>
    /// Stops at the first bad entry. A text entry absent from the file keeps its empty default and
    /// fails here; amazonCompile is not checked, so leaving it out means false.
    /// </summary>
    private void Check(string path)
    {
        void Web(string name, string value)
        {
            if (!Uri.TryCreate(value, UriKind.Absolute, out var u) || (u.Scheme != Uri.UriSchemeHttps && u.Scheme != Uri.UriSchemeHttp))
                throw new InvalidDataException($"{path}: \"{name}\" must be a web address (not \"{value}\")");
        }
        Web(nameof(privacyPolicy), privacyPolicy);
        Web(nameof(facebook), facebook);
        Web(nameof(twitter), twitter);
        Web(nameof(storeWebPage), storeWebPage);
        Web(nameof(amazonWebPage), amazonWebPage);
        if (feedbackMail.Length < 3 || !feedbackMail.Contains('@') || feedbackMail.IndexOfAny(new[] { '?', '&', ' ', ':' }) >= 0)
            throw new InvalidDataException($"{path}: \"feedbackMail\" must be a plain mail address (not \"{feedbackMail}\")");
        // StoreLink appends the package unescaped to a query, so a name like
        // "org.example.game&x=1" must stop here.
        if (storePackage.Length == 0 || !storePackage.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_'))
            throw new InvalidDataException($"{path}: \"storePackage\" must be a package name such as org.example.game (not \"{storePackage}\")");
        if (leaderboard_money.Length == 0) throw new InvalidDataException($"{path}: \"leaderboard_money\" is empty");
        if (achievements.Length != AchievementCount)
            throw new InvalidDataException($"{path}: \"achievements\" needs {AchievementCount} identifiers (has {achievements.Length})");
        for (int i = 0; i < achievements.Length; i++)
            if (string.IsNullOrWhiteSpace(achievements[i])) throw new InvalidDataException($"{path}: achievement {i + 1} has no identifier");
        // The comparison is case-sensitive: "a1" and "A1" count as two identifiers.
        var twice = achievements.GroupBy(a => a).FirstOrDefault(g => g.Count() > 1);
        if (twice != null) throw new InvalidDataException($"{path}: achievement identifier \"{twice.Key}\" is used twice");
    }

    /// <summary>The store app's link: the alternative store's when the build is for it.</summary>
    public string StoreLink(bool amazon) => amazon ? "amzn://apps/android?p=" + storePackage : "market://details?id=" + storePackage;
}
