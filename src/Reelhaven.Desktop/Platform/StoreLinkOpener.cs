/*
 * Wraps another IUrlOpener and turns app store links into web addresses before handing them on.
 * FromSettings builds the wrapper from the shipped links, and both ways of opening a link go
 * through WebPageFor, whose null answer means the link is passed on untouched.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Settings;

namespace Reelhaven.Desktop;

/// <summary>
/// A desktop has no store app: its links ("market://", "amzn://") open the store's web page for the same
/// package instead, and the log says so. Every other link goes to the system opener unchanged.
/// </summary>
public sealed class StoreLinkOpener : IUrlOpener
{
    private readonly IUrlOpener inner;
    private readonly IEngineLog log;
    private readonly string storeWebPage;
    private readonly string amazonWebPage;

    public StoreLinkOpener(IUrlOpener inner, IEngineLog log, string storeWebPage, string amazonWebPage)
    {
        this.inner = inner;
        this.log = log;
        this.storeWebPage = storeWebPage;
        this.amazonWebPage = amazonWebPage;
    }

    /// <summary>
    /// When the shipped links cannot be read, the failure is logged and the plain inner opener is
    /// returned, so the caller gets a usable opener either way.
    /// </summary>
    public static IUrlOpener FromSettings(IUrlOpener inner, IEngineLog log)
    {
        try
        {
            var links = SettingsLinks.LoadShipped();
            return new StoreLinkOpener(inner, log, links.storeWebPage, links.amazonWebPage);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Log("Store links stay closed: " + e.Message);
            return inner;
        }
    }

    public static string? WebPageFor(string url, string storeWebPage, string amazonWebPage)
    {
        const string market = "market://details?id=", amazon = "amzn://apps/android?p=";
        if (url.StartsWith(market, StringComparison.Ordinal)) return storeWebPage + Uri.EscapeDataString(url[market.Length..]);
        if (url.StartsWith(amazon, StringComparison.Ordinal)) return amazonWebPage + Uri.EscapeDataString(url[amazon.Length..]);
        return null;
    }

    public void Open(string url) => TryOpen(url);

    public bool TryOpen(string url)
    {
        var page = WebPageFor(url, storeWebPage, amazonWebPage);
        if (page == null) return inner.TryOpen(url);
        // Logged before the attempt, so the line appears even if opening the page fails.
        log.Log($"No store app on a desktop: opening {page} for {url}");
        return inner.TryOpen(page);
    }
}
