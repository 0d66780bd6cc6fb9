using System.Diagnostics;

namespace Reelhaven.Engine;

/// <summary>
/// Opens web and mail links with the desktop's handler. Only http, https and mailto addresses are
/// opened, and the address is passed as one argument, never through a shell.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly IEngineLog log;

    public SystemUrlOpener(IEngineLog log) => this.log = log;

    public static bool IsSafe(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeMailto);

    public void Open(string url) => TryOpen(url);

    public bool TryOpen(string url)
    {
        if (!IsSafe(url)) { log.Log("Refused to open link: " + url); return false; }
        try
        {
            var psi = OperatingSystem.IsWindows() ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(url);
            using var process = Process.Start(psi);
            return process != null || OperatingSystem.IsWindows();
        }
        catch (Exception e)
        {
            log.Log("Could not open link: " + e.Message);
            return false;
        }
    }
}
