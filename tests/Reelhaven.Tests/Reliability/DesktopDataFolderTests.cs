/*
 * Runs the window program against data folders prepared with one kind of damage each, or several
 * at once, and judges it by exit code, error output and what is left on disk. Run starts it for a
 * fixed 30 frames, so a healthy run ends by itself. Where a start is expected, the save file is
 * read back afterwards, because exit code 0 alone does not show that the game saved.
 */
using Reelhaven.Game.Core;
using Reelhaven.Tests.Desktop;
using Xunit;

namespace Reelhaven.Tests.Reliability;

/// <summary>
/// The window program on data folders that are wrong in the ways a disk goes wrong. It either ends at
/// once with one line and a failing exit code, or starts, plays and quits cleanly, saying why it could
/// not save; never a stack trace.
/// </summary>
public sealed class DesktopDataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every row works in its own folder, and
    /// Dispose removes it with whatever the program left there.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("reelhaven-datafolder-");

    public void Dispose() => dir.Delete(true);

    private DesktopProgram.Result Run(string data) =>
        DesktopProgram.Run(true, TimeSpan.FromSeconds(120), "--data-dir", data, "--frames", "30", "--seed", "3");

    /// <summary>
    /// These are the marks .NET leaves in the error output for an exception nobody caught: the
    /// "Unhandled" heading and the indented frames.
    /// </summary>
    private static void AssertNoStackTrace(DesktopProgram.Result r)
    {
        Assert.DoesNotContain("Unhandled", r.StdErr);
        Assert.DoesNotContain("   at ", r.StdErr);
    }

    [WindowTheory]
    [InlineData("file")]
    [InlineData("under-a-file")]
    public void A_data_folder_that_is_a_file_ends_with_one_line_naming_it(string shape)
    {
        var file = Path.Combine(dir.FullName, "notafolder");
        File.WriteAllText(file, "x");
        // The second shape puts the data folder below a file, so the folder is missing and cannot
        // be created either.
        var data = shape == "file" ? file : Path.Combine(file, "Reelhaven");

        var r = Run(data);

        Assert.True(r.ExitCode != 0, "a data folder that is a file was taken");
        AssertNoStackTrace(r);
        // Single fails on no line as well as on two, so silence is refused just like extra output.
        var line = Assert.Single(r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("reelhaven: ", line);
        // In both shapes the message has to contain the path of the file itself, which is also the
        // beginning of the longer path.
        Assert.Contains(file, line);
        Assert.Contains("not a folder", line);
        Assert.Equal("x", File.ReadAllText(file));
    }

    [WindowFact]
    public void A_missing_data_folder_is_made_and_a_folder_that_cannot_be_written_says_so()
    {
        var missing = Path.Combine(dir.FullName, "deep", "down", "Reelhaven");
        var r = Run(missing);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        AssertNoStackTrace(r);
        Assert.NotNull(SaveText.TryRead(File.ReadAllText(Path.Combine(missing, SaveFile.FileName))));

        using var readOnly = new UnwritableFolder();
        // If the folder is not usable for this check, the test ends here as passed, with only the
        // missing-folder half tested.
        if (!readOnly.Usable) return;
        r = Run(readOnly.Path);
        // A folder that cannot be written is no reason to fail: the game still runs and quits with
        // 0, and only the error output tells of it.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        AssertNoStackTrace(r);
        Assert.Contains("cannot be written", r.StdErr);
    }

    [WindowTheory]
    [InlineData("folder")]
    [InlineData("50 MB of noise")]
    [InlineData("50 MB record")]
    public void A_save_that_is_a_folder_or_huge_starts_the_game_and_is_kept_aside(string shape)
    {
        var data = Path.Combine(dir.FullName, "data");
        var save = Path.Combine(data, SaveFile.FileName);
        Directory.CreateDirectory(data);
        // Stays 0 for the folder shape, which has no file length to compare at the end.
        long size = 0;
        switch (shape)
        {
            case "folder":
                Directory.CreateDirectory(Path.Combine(save, "inside"));
                break;
            case "50 MB of noise":
                var noise = new byte[50 * 1024 * 1024];
                // The fixed seed gives the same noise in each run, so a failure can be repeated.
                new Random(5).NextBytes(noise);
                File.WriteAllBytes(save, noise);
                size = noise.Length;
                break;
            default:
                // A good record carrying a key the game does not know, 50 MB long: the key is passed over.
                var record = SaveText.Write(new PlayerStats { actualCash = 42 });
                // Dropping the record's opening brace joins it to the padding as one object, so
                // the reader has to get past 50 MB before it meets the first key it knows.
                File.WriteAllText(save, "{\"padding\":\"" + new string('a', 50 * 1024 * 1024) + "\"," + record.TrimStart()[1..]);
                size = new FileInfo(save).Length;
                break;
        }

        var r = Run(data);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        AssertNoStackTrace(r);
        // For the folder shape this also shows that the folder was moved out of the way, as a
        // readable file now stands at the same path.
        var saved = SaveText.TryRead(File.ReadAllText(save));
        Assert.NotNull(saved);
        // Looks for files and folders alike, because a save that was a folder is kept aside as a
        // folder.
        var broken = Directory.GetFileSystemEntries(data, SaveFile.FileName + SaveFile.BrokenSuffix + "*");
        if (shape == "50 MB record")
        {
            // The padded record is valid, so nothing may be set aside and its cash of 42 must
            // survive the run.
            Assert.Empty(broken);
            Assert.Equal(42, saved!.actualCash);
            return;
        }
        var aside = Assert.Single(broken);
        // Only the length is compared, which shows that the noise was kept whole and not cut
        // short.
        if (size > 0) Assert.Equal(size, new FileInfo(aside).Length);
    }

    [WindowFact]
    public void Every_other_file_of_the_data_folder_broken_at_once_still_starts_a_game_that_saves()
    {
        var data = Path.Combine(dir.FullName, "data");
        // Each entry has the wrong kind or content: folders where files belong, files where
        // folders belong, and a games.json that breaks off in the middle. The save itself is
        // absent, so the game starts a new one.
        Directory.CreateDirectory(Path.Combine(data, "settings.json"));
        Directory.CreateDirectory(Path.Combine(data, "analytics.jsonl"));
        File.WriteAllText(Path.Combine(data, "games.json"), "{\"signedOut\":");
        File.WriteAllText(Path.Combine(data, "cloud"), "a file where the cloud slots go");
        File.WriteAllText(Path.Combine(data, "exports"), "a file where the exports go");

        var r = Run(data);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}");
        AssertNoStackTrace(r);
        Assert.NotNull(SaveText.TryRead(File.ReadAllText(Path.Combine(data, SaveFile.FileName))));
    }
}
