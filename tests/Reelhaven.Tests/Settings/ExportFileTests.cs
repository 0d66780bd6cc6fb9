using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Settings;

/// <summary>The export files when the folder or the file is not what it should be.</summary>
[Collection("Scenes")]
public class ExportFileTests
{
    [Fact]
    public void Two_exports_in_the_same_second_keep_both_files()
    {
        using var game = GameFixture.Start(r => r.actualCash = 600);
        var text = TextSaveManagear.Instance!;
        var first = text.SaveToFile()!;
        var second = text.SaveToFile()!;
        Assert.Equal(Path.ChangeExtension(first, null) + "-2.txt", second);
        Assert.Equal(File.ReadAllText(first), File.ReadAllText(second));
        Assert.Contains(second, game.Notice());
    }

    [Fact]
    public void An_export_folder_that_cannot_be_made_is_told_and_writes_nothing()
    {
        using var game = GameFixture.Start();
        File.WriteAllText(TextSaveManagear.ExportsPath, "a file where the folder should be");
        Assert.Null(TextSaveManagear.Instance!.SaveToFile());
        Assert.StartsWith(game.Text("ExportFileFailed") + "\n", game.Notice());
        Assert.Empty(TextSaveManagear.ExportFiles());
    }

    [Theory]
    [InlineData("far too large", "ImportNotASave")]
    [InlineData("missing", "ExportFileFailed")]
    public void A_file_that_is_no_export_is_refused_with_a_notice_and_the_import_field_stays_empty(string what, string notice)
    {
        using var game = GameFixture.Start();
        var path = Path.Combine(game.Host.DataDir, "not-an-export.txt");
        if (what == "far too large") File.WriteAllBytes(path, new byte[4 * 1024 * 1024 + 1]);
        Assert.False(TextSaveManagear.Instance!.LoadFromFile(path));
        Assert.StartsWith(game.Text(notice), game.Notice());
        Assert.Equal("", game.Path("TextLoadPanel/SaveText").GetComponent<InputField>()!.text);
    }

    [Fact]
    public void An_export_file_fills_the_import_field_trimmed_for_the_player_to_confirm()
    {
        using var game = GameFixture.Start();
        var path = Path.Combine(game.Host.DataDir, "export.txt");
        File.WriteAllText(path, "  some text \n");
        Assert.True(TextSaveManagear.Instance!.LoadFromFile(path));
        Assert.True(game.Find("TextLoadPanel").activeSelf);
        Assert.Equal("some text", game.Path("TextLoadPanel/SaveText").GetComponent<InputField>()!.text);
    }
}
