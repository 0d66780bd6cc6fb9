using System.Text.RegularExpressions;
using Reelhaven.Tests.Desktop;
using Xunit;

namespace Reelhaven.Tests.Release;

/// <summary>The archives tools/release.sh writes into artifacts/, found from the repository's root.</summary>
public static class ReleaseArchives
{
    public static string Root => Path.GetDirectoryName(VersionTests.BuildProps)!;

    public static string Version => Regex.Match(File.ReadAllText(VersionTests.BuildProps), "<Version>([^<]+)</Version>").Groups[1].Value;

    public static string PathOf(string rid) =>
        Path.Combine(Root, "artifacts", $"reelhaven-{Version}-{rid}" + (rid.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip"));

    public static string? SkipReason(string rid, bool needsWindow)
    {
        var reason = Missing(rid) ?? (needsWindow ? DesktopProgram.NoWindowReason : null);
        return DesktopProgram.UnderCi ? null : reason;
    }

    /// <summary>Why the archive cannot be checked here, or null when it can.</summary>
    public static string? Missing(string rid) =>
        File.Exists(PathOf(rid)) ? null : $"no {Path.GetFileName(PathOf(rid))} in artifacts/ (tools/release.sh writes it)";
}

/// <summary>
/// A check of a release archive: skipped with the reason where tools/release.sh has not written it,
/// except under CI (which builds them first), where a missing archive fails.
/// </summary>
public sealed class ArchiveFactAttribute : FactAttribute
{
    public ArchiveFactAttribute(string rid, bool needsWindow = false) => Skip = ReleaseArchives.SkipReason(rid, needsWindow);
}

/// <summary>The same, for a table of cases.</summary>
public sealed class ArchiveTheoryAttribute : TheoryAttribute
{
    public ArchiveTheoryAttribute(string rid, bool needsWindow = false) => Skip = ReleaseArchives.SkipReason(rid, needsWindow);
}
