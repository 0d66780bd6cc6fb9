/*
 * Lays out the save, its backup and an unfinished save by hand in a temporary folder, runs
 * SaveFile.Load with a fixed time, and compares the outcome, the cash loaded and what is left on
 * disk. Lay turns the short codes of the test rows into files or folders, and the cash amounts
 * differ within a row so that the number loaded tells which file was read. A last test covers the
 * write check that prepares the data folder. Each test works in its own folder and deletes it in a
 * finally block.
 */
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Core;

/// <summary>What a load finds for every way the save, its backup and an unfinished save can lie on disk.</summary>
public class SaveFileLoadTests
{
    /// <summary>
    /// Load receives this as the current time and puts it into the name of a broken save kept
    /// aside. The tests build the same name from it, so a fixed value makes that name predictable.
    /// </summary>
    private const long Now = 1800000000;

    // "good:N" is a readable save holding N cash, "bad" a file that is no save, "dir" a folder of that name.
    public static TheoryData<string, string?, string?, string?, SaveFile.LoadOutcome, double?, bool, bool> States() => new()
    {
        // save, backup, unfinished -> outcome, cash loaded, unfinished left, something kept aside
        { "a good save; an unfinished one beside it is clutter", "good:5", "good:4", "good:6", SaveFile.LoadOutcome.Loaded, 5, false, false },
        { "a broken save falls back to the backup", "bad", "good:4", null, SaveFile.LoadOutcome.RestoredFromBackup, 4, false, true },
        { "a broken save and no backup start afresh", "bad", null, null, SaveFile.LoadOutcome.BrokenStartedFresh, null, false, true },
        { "a broken save and a broken backup start afresh", "bad", "bad", null, SaveFile.LoadOutcome.BrokenStartedFresh, null, false, true },
        { "no save but an unfinished one: it is the newest", null, "good:4", "good:6", SaveFile.LoadOutcome.Loaded, 6, true, false },
        { "no save, a broken unfinished one: the backup", null, "good:4", "bad", SaveFile.LoadOutcome.Loaded, 4, true, false },
        { "no save, a broken unfinished one, no backup", null, null, "bad", SaveFile.LoadOutcome.NoFile, null, true, false },
        { "no save and no unfinished one: a first start, whatever the backup", null, "good:4", null, SaveFile.LoadOutcome.NoFile, null, false, false },
        { "a folder in the save's place: the backup", "dir", "good:4", "good:6", SaveFile.LoadOutcome.RestoredFromBackup, 4, true, true },
        { "a folder in the save's place and no backup", "dir", null, null, SaveFile.LoadOutcome.BrokenStartedFresh, null, false, true },
    };

    /// <summary>
    /// Traced for "bad", "good:4" and no unfinished save: the save goes to the name aside, the
    /// backup gives cash 4, and the outcome is RestoredFromBackup.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void A_load_reads_the_newest_good_record_and_keeps_what_it_cannot_read(
        string _, string? save, string? backup, string? unfinished, SaveFile.LoadOutcome outcome, double? cash, bool unfinishedLeft, bool keptAside)
    {
        // The random part keeps runs apart, so files left by another test cannot change what Load
        // finds.
        var dir = Path.Combine(Path.GetTempPath(), "mutation-save-" + Guid.NewGuid());
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, SaveFile.FileName);
            Lay(path, save);
            Lay(path + SaveFile.BackupSuffix, backup);
            Lay(path + SaveFile.TemporarySuffix, unfinished);

            var (stats, found) = SaveFile.Load(path, Now);

            Assert.Equal(outcome, found);
            // Cash is null only when Load returned no record, so the rows without cash also check
            // that.
            Assert.Equal(cash, stats?.actualCash);
            Assert.Equal(unfinishedLeft, File.Exists(path + SaveFile.TemporarySuffix));
            var aside = path + SaveFile.BrokenSuffix + Now;
            // A folder in the save's place is kept aside as a folder, so either kind counts.
            Assert.Equal(keptAside, File.Exists(aside) || Directory.Exists(aside));
            // Kept aside here means moved and not copied: the save's own name must be free again.
            if (keptAside) Assert.False(File.Exists(path) || Directory.Exists(path));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_broken_save_goes_aside_under_the_next_free_name_when_the_first_ones_are_taken()
    {
        var dir = Path.Combine(Path.GetTempPath(), "mutation-save-" + Guid.NewGuid());
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, SaveFile.FileName);
            var aside = path + SaveFile.BrokenSuffix + Now;
            File.WriteAllText(aside, "an older broken file");
            // A file holds the first name and a folder holds "-1", so both kinds must count as
            // taken for the broken save to end at "-2".
            Directory.CreateDirectory(aside + "-1");
            Lay(path, "bad");

            SaveFile.Load(path, Now);

            Assert.Equal("an older broken file", File.ReadAllText(aside));
            Assert.Equal("not a save", File.ReadAllText(aside + "-2"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // What cannot be moved: "file" the broken save, "dir" a folder in the save's place, "folder" anything in the data folder.
    [Theory]
    [InlineData("file", true)]
    [InlineData("dir", false)]
    [InlineData("folder", false)]
    public void A_broken_save_that_cannot_be_moved_is_copied_aside_where_it_can_be_and_the_backup_loads(string locked, bool copied)
    {
        var dir = Path.Combine(Path.GetTempPath(), "mutation-save-" + Guid.NewGuid());
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, SaveFile.FileName);
        Lay(path, locked == "dir" ? "dir" : "bad");
        Lay(path + SaveFile.BackupSuffix, "good:4");
        // An immutable folder accepts no new, renamed or removed entries, so neither a move nor a
        // copy can work. An immutable file cannot be renamed, but it can be read, and its folder
        // still takes a copy.
        var frozen = locked == "folder" ? dir : path;
        try
        {
            // Only the owner of the file system's immutable flag (root, on ext4 and the like) can freeze a file.
            if (!Immutable(frozen, true)) return;

            var (stats, found) = SaveFile.Load(path, Now);

            Assert.Equal((SaveFile.LoadOutcome.RestoredFromBackup, 4.0), (found, stats?.actualCash));
            // The save could not be moved, so it must still stand under its own name even though
            // the backup was loaded.
            Assert.True(File.Exists(path) || Directory.Exists(path));
            var aside = path + SaveFile.BrokenSuffix + Now;
            Assert.Equal(copied, File.Exists(aside));
            if (copied) Assert.Equal("not a save", File.ReadAllText(aside));
        }
        finally
        {
            // The flag has to come off before the delete, which would otherwise fail. This also
            // runs when freezing failed, and the result is ignored.
            Immutable(frozen, false);
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Sets or clears the immutable flag through chattr and returns true only when the program
    /// exits with 0. Missing rights or an unsupported file system give false, on which the caller
    /// ends its test early.
    /// </summary>
    private static bool Immutable(string path, bool on)
    {
        try
        {
            using var chattr = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr", new[] { on ? "+i" : "-i", path })
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program cannot be started, as on a system without
            // chattr.
            return false;
        }
    }

    [Fact]
    public void The_write_check_makes_a_missing_data_folder_and_fails_where_a_file_stands_in_its_way()
    {
        var dir = Path.Combine(Path.GetTempPath(), "mutation-save-" + Guid.NewGuid());
        try
        {
            // Neither dir nor the levels below it exist yet, so the check has to create the whole
            // chain.
            var folder = Path.Combine(dir, "new", "deeper");
            Assert.True(SaveFile.CanWriteBeside(Path.Combine(folder, SaveFile.FileName)));
            // The folder is made, and the check leaves nothing behind in it.
            Assert.Empty(Directory.GetFileSystemEntries(folder));

            // This relies on the first check having created dir. A file now has the name the data
            // folder would need, so the folder cannot be made.
            File.WriteAllText(Path.Combine(dir, "blocked"), "");
            Assert.False(SaveFile.CanWriteBeside(Path.Combine(dir, "blocked", SaveFile.FileName)));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Puts one test state on disk; null leaves the path empty. For "good:6" the text after the
    /// prefix is parsed as 6 and saved as the cash of an otherwise new record.
    /// </summary>
    private static void Lay(string path, string? what)
    {
        if (what == null) return;
        if (what == "dir") { Directory.CreateDirectory(path); return; }
        if (what == "bad") { File.WriteAllText(path, "not a save"); return; }
        var record = GameFixture.NewRecord();
        record.actualCash = double.Parse(what["good:".Length..], System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(path, SaveText.Write(record));
    }
}
