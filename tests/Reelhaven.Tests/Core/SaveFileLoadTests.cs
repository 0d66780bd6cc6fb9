using Reelhaven.Game;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Core;

/// <summary>What a load finds for every way the save, its backup and an unfinished save can lie on disk.</summary>
public class SaveFileLoadTests
{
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

    [Theory]
    [MemberData(nameof(States))]
    public void A_load_reads_the_newest_good_record_and_keeps_what_it_cannot_read(
        string _, string? save, string? backup, string? unfinished, SaveFile.LoadOutcome outcome, double? cash, bool unfinishedLeft, bool keptAside)
    {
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
            Assert.Equal(cash, stats?.actualCash);
            Assert.Equal(unfinishedLeft, File.Exists(path + SaveFile.TemporarySuffix));
            var aside = path + SaveFile.BrokenSuffix + Now;
            Assert.Equal(keptAside, File.Exists(aside) || Directory.Exists(aside));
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
