/*
 * Holds the version in Directory.Build.props, the one compiled into the game and the one printed
 * by --version to the same text, and finds that file for ReleaseArchives too.
 */
using System.Text.RegularExpressions;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Desktop;
using Xunit;

namespace Reelhaven.Tests.Release;

public sealed class VersionTests
{
    /// <summary>The repository's Directory.Build.props, found upwards from the test's build folder.</summary>
    internal static string BuildProps
    {
        get
        {
            // The nearest folder holding the file wins; ReleaseArchives takes that folder as the
            // repository's root.
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Directory.Build.props"))) return Path.Combine(d.FullName, "Directory.Build.props");
            throw new FileNotFoundException("Directory.Build.props above " + AppContext.BaseDirectory);
        }
    }

    [Fact]
    public void The_version_flag_prints_the_one_version_of_the_build_and_exits_0()
    {
        // Without a Version element this is an empty string, which the three-number pattern below
        // refuses.
        var set = Regex.Match(File.ReadAllText(BuildProps), "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.Matches(@"^\d+\.\d+\.\d+$", set);
        Assert.Equal(set, GameVersion.Text);

        var r = DesktopProgram.Run(false, TimeSpan.FromSeconds(60), "--version");
        Assert.Equal((0, "Reelhaven " + set, ""), (r.ExitCode, r.StdOut.Trim(), r.StdErr));
    }
}
