/*
 * Exercises TextSaveManagear's files in a started game: writing exports, listing them, reading one
 * into the import field and bringing back the copy kept before a load. The awkward cases are made
 * on the real file system, with clashing names, equal times, a file where a folder belongs, or a
 * link that leads nowhere. Failures come back as null, false or an empty list, with a notice for
 * the player where an action was asked for.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Game.Settings;
using Reelhaven.Tests.Play;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Settings;

/// <summary>The export files when the folder or the file is not what it should be.</summary>
public class ExportFileTests
{
    [Fact]
    public void Exports_in_the_same_second_each_keep_their_file_under_the_next_number()
    {
        using var game = GameFixture.Start(r => r.actualCash = 600);
        var text = TextSaveManagear.Instance!;
        var first = text.SaveToFile()!;
        // The host's clock is not advanced between the three calls, so they all build the same
        // name and only the added number keeps them apart.
        var all = new[] { first, text.SaveToFile()!, text.SaveToFile()! };
        var stem = Path.ChangeExtension(first, null);
        Assert.Equal(new[] { first, stem + "-2.txt", stem + "-3.txt" }, all);
        Assert.All(all, path => Assert.Equal(File.ReadAllText(first), File.ReadAllText(path)));
        // The folder and the file name stand on lines of their own.
        Assert.Contains(all[2], game.Notice().Replace("\n", ""));
    }

    [Fact]
    public void Export_files_are_listed_newest_first_and_those_of_the_same_time_by_the_date_in_their_name()
    {
        using var game = GameFixture.Start();
        Directory.CreateDirectory(TextSaveManagear.ExportsPath);
        var copiedAt = new DateTime(2026, 12, 2, 10, 0, 0, DateTimeKind.Utc);
        // Three files copied in one go carry one time; the fourth was written an hour later.
        var files = new (string name, DateTime time)[]
        {
            ("reelhaven-2026-12-01-120000.txt", copiedAt),
            ("reelhaven-2026-12-02-090000.txt", copiedAt),
            ("reelhaven-2026-01-01-000000.txt", copiedAt.AddHours(1)),
            ("reelhaven-2026-11-30-235959.txt", copiedAt),
        };
        foreach (var (name, time) in files)
        {
            var path = Path.Combine(TextSaveManagear.ExportsPath, name);
            File.WriteAllText(path, "x");
            // The time is set after the writing, which would otherwise put the present time there.
            File.SetLastWriteTimeUtc(path, time);
        }

        // The file written an hour later leads although its name has the oldest date. The three
        // with equal times follow by the date in the name: 2 December, 1 December, 30 November.
        Assert.Equal(new[] { files[2].name, files[1].name, files[0].name, files[3].name }, TextSaveManagear.ExportFiles().Select(f => f.Name));
    }

    [Fact]
    public void The_files_list_writes_each_time_with_spaces_the_font_can_draw()
    {
        using var game = GameFixture.Start();
        Directory.CreateDirectory(TextSaveManagear.ExportsPath);
        var path = Path.Combine(TextSaveManagear.ExportsPath, "reelhaven-2027-01-03-013000.txt");
        File.WriteAllText(path, "x");
        // Set and shown as local time, so "1:30 AM" is expected whatever time zone the machine is
        // in.
        File.SetLastWriteTime(path, new DateTime(2027, 1, 3, 1, 30, 0, DateTimeKind.Local));
        var list = game.Scene.FindObjectsOfType<ExportFileList>(true).Single();
        list.Refresh();
        var caption = list.captions[0]!.text;
        // English times put a narrow no-break space before "AM", which the font has no glyph for.
        Assert.DoesNotContain('\u202F', caption);
        Assert.DoesNotContain('\u00A0', caption);
        Assert.Contains("1:30 AM", caption);
    }

    [Fact]
    public void An_export_folder_that_cannot_be_made_is_told_and_writes_nothing()
    {
        using var game = GameFixture.Start();
        File.WriteAllText(TextSaveManagear.ExportsPath, "a file where the folder should be");
        Assert.Null(TextSaveManagear.Instance!.SaveToFile());
        Assert.StartsWith(game.Text("ExportFileFailed") + "\n", game.Notice());
        // Listing must cope with the same blocked path and give an empty list instead of throwing.
        Assert.Empty(TextSaveManagear.ExportFiles());
    }

    private const int LargestExport = TextSaveManagear.LargestExportBytes;

    [Theory]
    [InlineData("as large as an export may be", null)]
    [InlineData("one byte larger", "ImportNotASave")]
    [InlineData("missing", "ExportFileFailed")]
    public void A_file_up_to_the_largest_export_size_fills_the_import_field_and_anything_else_is_refused_with_a_notice(string what, string? notice)
    {
        using var game = GameFixture.Start();
        var path = Path.Combine(game.Host.DataDir, "not-an-export.txt");
        // An export padded with spaces to the size given: the padding is trimmed away on reading.
        var export = game.Game.Base64Encode(SaveText.Write(GameFixture.NewRecord()));
        // Base64 letters and spaces take one byte each in UTF-8, so padding to a number of
        // characters gives a file of that many bytes. The limit itself is still accepted; one more
        // is not.
        if (what != "missing") File.WriteAllText(path, export.PadRight(what == "one byte larger" ? LargestExport + 1 : LargestExport));

        Assert.Equal(notice == null, TextSaveManagear.Instance!.LoadFromFile(path));

        if (notice != null) Assert.StartsWith(game.Text(notice), game.Notice());
        // A refused file leaves the field empty, so no part of it can be imported by mistake.
        Assert.Equal(notice == null ? export : "", game.Path("TextLoadPanel/SaveText").GetComponent<InputField>()!.text);
    }

    [Theory]
    [InlineData("as large as an export may be", "GameLoaded")]
    [InlineData("one byte larger", "RestoreNoneReadable")]
    [InlineData("no save", "RestoreNoneReadable")]
    [InlineData("unreadable", "RestoreNoneReadable")]
    [InlineData("none", "RestoreNone")]
    public void A_copy_kept_before_a_load_comes_back_when_it_is_a_save_of_at_most_the_largest_size_an_export_may_have(string what, string notice)
    {
        using var game = GameFixture.Start(r => r.actualCash = 5);
        var kept = GameFixture.NewRecord();
        kept.actualCash = 321;
        // The kept copy bears the save's own name with the suffix and a number, the form in which
        // the restore looks for it.
        var copy = game.SavePath + SaveBackup.Suffix + "1800000000";
        // A save padded with spaces to the size given: the padding is trimmed away on reading.
        if (what.Contains("large", StringComparison.Ordinal))
            File.WriteAllText(copy, SaveText.Write(kept).PadRight(what == "one byte larger" ? LargestExport + 1 : LargestExport));
        if (what == "no save") File.WriteAllText(copy, "not a save");
        // A link to a file that does not exist appears in the folder's listing but cannot be
        // opened, which gives a copy that is found and yet unreadable.
        if (what == "unreadable") File.CreateSymbolicLink(copy, Path.Combine(game.Host.DataDir, "gone"));

        var restored = notice == "GameLoaded";
        // True only says that a readable copy was found; the record changes after the confirmation
        // on the next line. With no copy at all the notice differs from the one for copies that
        // cannot be read.
        Assert.Equal(restored, TextSaveManagear.Instance!.RestoreBeforeLastLoad());
        game.ConfirmReplace();
        game.Host.Advance(1f);

        Assert.Equal(restored ? 321 : 5, game.Record.actualCash);
        Assert.StartsWith(game.Text(notice), game.Notice());
    }

    [Fact]
    public void An_export_file_fills_the_import_field_trimmed_for_the_player_to_confirm()
    {
        using var game = GameFixture.Start();
        var path = Path.Combine(game.Host.DataDir, "export.txt");
        File.WriteAllText(path, "  some text \n");
        Assert.True(TextSaveManagear.Instance!.LoadFromFile(path));
        Assert.True(game.Find("TextLoadPanel").activeSelf);
        // Spaces and the line break at both ends are gone, while the space inside the text stays.
        // Loading only fills the field and opens the panel; nothing is imported yet.
        Assert.Equal("some text", game.Path("TextLoadPanel/SaveText").GetComponent<InputField>()!.text);
    }
}
