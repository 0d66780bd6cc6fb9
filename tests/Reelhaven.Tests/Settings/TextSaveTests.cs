/*
 * Takes a game out as text and back in, through the clipboard and through files, and checks what
 * is refused. The export is the record's save text, coded as Base64 of its UTF-8 bytes, and the
 * import accepts that or the plain text. Import walks the whole path by the buttons. An accepted
 * text replaces the record at once, while the world is rebuilt a little later, so the tests
 * advance the clock before they look at workers or notices.
 */
using System.Text;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Tests.Play;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Settings;

/// <summary>Export and import of the game as text, by the panels' buttons and through files.</summary>
public class TextSaveTests
{
    private static InputField Field(GameFixture game, string panel) => game.Path(panel + "/SaveText").GetComponent<InputField>()!;

    /// <summary>
    /// Sets values at several depths, down to a list inside a worker, so the round trip covers
    /// nested data. The lists must already hold these indexes, or the assignments throw.
    /// </summary>
    private static void Arranged(PlayerStats r)
    {
        r.actualCash = 98765.43;
        r.gameGuideProgress = 14;
        r.shopProgress[3] = 7;
        r.worker[1].unlockedWorker = true;
        r.worker[1].workerProgress[2] = 4;
        r.gameLanguage = "de";
    }

    /// <summary>
    /// Closing the settings first makes PressSetting open them afresh by the gear. The paste button
    /// reads the clipboard, so the text has to be there before the click.
    /// </summary>
    private static void Import(GameFixture game, string text)
    {
        game.Find("SettingsPanel").SetActive(false);
        game.PressSetting("Import");
        game.Host.Clipboard.Text = text;
        game.Host.Click(game.Path("TextLoadPanel/Paste"));
        game.Host.Click(game.Path("TextLoadPanel/Confirm"));
        game.ConfirmReplace();
    }

    [Fact]
    public void Export_copy_paste_and_import_give_back_the_same_game_and_rebuild_the_world()
    {
        using var game = GameFixture.Start(Arranged);
        var exported = SaveText.Write(game.Record);
        game.PressSetting("Export");
        Assert.True(game.Find("TextSavePanel").activeSelf);
        game.Host.Click(game.Path("TextSavePanel/Copy"));
        var copied = game.Host.Clipboard.Text!;
        Assert.Equal(Field(game, "TextSavePanel").text, copied);
        Assert.Equal(exported, Encoding.UTF8.GetString(Convert.FromBase64String(copied)));
        // The field shows the start of the text, not its end.
        Assert.Equal(0, Field(game, "TextSavePanel").caretPosition);
        game.Find("TextSavePanel").SetActive(false);

        // The record is spoiled after the export, so the equality further down can only come from
        // the import.
        game.Record.actualCash = 1;
        game.Record.worker.Clear();
        // As in a game where that worker is still locked.
        game.Find("Worker2").SetActive(false);
        var checks = 0;
        game.Game.GameUnlocksChecked += () => checks++;
        Import(game, copied);

        Assert.Equal(exported, SaveText.Write(game.Record));
        Assert.Equal(14, game.Game.gameGuideForBuggedPurpose);
        Assert.Equal("", Field(game, "TextLoadPanel").text);
        Assert.False(game.Find("TextLoadPanel").activeSelf);
        // The record is already replaced here, but the unlock check and Worker2 follow only after
        // the wait; three quarters of a second are enough, and the check runs once.
        Assert.Equal(0, checks);

        Assert.False(game.Find("Worker2").activeSelf);
        game.Host.Advance(0.75f);
        Assert.Equal(1, checks);
        Assert.Equal(game.Text("GameLoaded"), game.Notice());
        // The imported game's unlocked worker stands on the shore again.
        Assert.True(game.Find("Worker2").activeSelf);
        // An accepted import leaves one backup file beside the save; a refused one leaves none.
        Assert.Single(Directory.GetFiles(game.Host.DataDir, SaveFile.FileName + SaveBackup.Suffix + "*"));
    }

    [Fact]
    public void A_plain_save_text_imports_too_and_its_short_lists_are_made_whole()
    {
        using var game = GameFixture.Start(r => r.actualCash = 3);
        var other = new PlayerStats { actualCash = 4444, shopProgress = new List<int> { 3, 1 } };
        Import(game, "  " + SaveText.Write(other) + "\n");
        game.Host.Advance(0.75f);
        Assert.Equal(4444, game.Record.actualCash);
        // The two given entries stay in front and zeros fill the list up to itemsInShop. The
        // workers are likewise brought to the ids 0, 1 and 2.
        Assert.Equal(new[] { 3, 1 }.Concat(new int[game.Player.itemsInShop - 2]), game.Record.shopProgress);
        Assert.Equal(new[] { 0, 1, 2 }, game.Record.worker.Select(w => w.workerId));
    }

    /// <summary>
    /// Length is judged first: 36 bytes make 48 Base64 characters, and the added "=" makes 49, one
    /// too few. Fifty pass that check and fail as a save. The number 1e999 is beyond the range of a
    /// double, whose largest value is about 1.8e308. The replacement needs actualCash written
    /// exactly as 0 in the new record, or that case would hold an unchanged save.
    /// </summary>
    public static TheoryData<string, string, string> RefusedTexts()
    {
        var finite = SaveText.Write(GameFixture.NewRecord());
        return new()
        {
            { "empty", "", "ImportTooShort" },
            { "49 characters of Base64", Convert.ToBase64String(new byte[36])[..48] + "=", "ImportTooShort" },
            { "50 characters that are no save", new string('A', 50), "ImportNotASave" },
            { "a save with infinite cash", Convert.ToBase64String(Encoding.UTF8.GetBytes(finite.Replace("\"actualCash\":0", "\"actualCash\":1e999"))), "ImportNotASave" },
            { "a save cut short", finite[..^10], "ImportNotASave" },
        };
    }

    [Theory]
    [MemberData(nameof(RefusedTexts))]
    public void A_refused_import_changes_nothing_and_says_why(string what, string text, string notice)
    {
        // The description only labels the case in the test results.
        _ = what;
        using var game = GameFixture.Start(r => r.actualCash = 77);
        var before = SaveText.Write(game.Record);
        Import(game, text);
        // Longer than the wait after an accepted import, so a late change would show as well.
        game.Host.Advance(1f);

        Assert.Equal(before, SaveText.Write(game.Record));
        Assert.Equal(game.Text(notice), game.Notice());
        Assert.True(game.Find("TextLoadPanel").activeSelf);
        Assert.Empty(Directory.GetFiles(game.Host.DataDir, SaveFile.FileName + SaveBackup.Suffix + "*"));
    }

    /// <summary>
    /// The outer spaces are dropped before coding and the inner one stays: "héllo 🐟" is 11 bytes in
    /// UTF-8, which gives 16 characters with one "=" at the end.
    /// </summary>
    [Theory]
    [InlineData("  héllo 🐟 ", "aMOpbGxvIPCfkJ8=")]
    [InlineData("", "")]
    public void Base64_coding_trims_and_round_trips(string plain, string coded)
    {
        using var game = GameFixture.Start();
        Assert.Equal(coded, game.Game.Base64Encode(plain));
        Assert.Equal(plain.Trim(), game.Game.Base64Decode(" " + coded + " "));
    }

    /// <summary>
    /// The first two hold characters outside the Base64 alphabet. The last is valid Base64 but
    /// yields three bytes of 255, which UTF-8 never contains, so the bytes have to be checked and
    /// not just converted.
    /// </summary>
    [Theory]
    [InlineData("{\"actualCash\":1}")]
    [InlineData("not base64!")]
    [InlineData("////")]
    public void Text_that_is_not_Base64_of_UTF8_decodes_to_itself(string text)
    {
        using var game = GameFixture.Start();
        Assert.Equal(text, game.Game.Base64Decode(text));
    }

    [Fact]
    public void Save_to_file_writes_the_export_with_the_date_and_load_from_file_lists_the_newest_first()
    {
        using var game = GameFixture.Start(r => r.actualCash = 600);
        game.PressSetting("Export");
        game.Host.Click(game.Path("TextSavePanel/SaveToFile"));
        var first = Assert.Single(Directory.GetFiles(TextSaveManagear.ExportsPath));
        Assert.Equal("reelhaven-" + game.Host.Clock.LocalNow.ToString("yyyy-MM-dd-HHmmss") + ".txt", Path.GetFileName(first));
        // The notice may break the long path over lines, so line breaks are removed before the
        // search.
        Assert.Contains(first, game.Notice().Replace("\n", ""));
        Assert.Equal(Field(game, "TextSavePanel").text, File.ReadAllText(first));

        game.Game.smallPanell!.SetActive(false);
        game.Record.actualCash = 900;
        game.Find("TextSavePanel").SetActive(false);
        game.PressSetting("Export");
        // File names carry the time to the second, so the clock moves on by one to give the second
        // export a name of its own.
        game.Host.Clock.UtcNow = game.Host.Clock.UtcNow.AddSeconds(1);
        game.Host.Click(game.Path("TextSavePanel/SaveToFile"));
        // Both files were written moments apart in real time; setting the first an hour back makes
        // their order certain.
        File.SetLastWriteTimeUtc(first, DateTime.UtcNow.AddHours(-1));
        game.Game.smallPanell.SetActive(false);
        game.Find("TextSavePanel").SetActive(false);

        game.PressSetting("Import");
        game.Host.Click(game.Path("TextLoadPanel/LoadFromFile"));
        // Two files fill the rows File0 and File1, and the remaining row and the Empty label stay
        // hidden.
        Assert.True(game.Path("FileListPanel/File1").activeSelf);
        Assert.False(game.Path("FileListPanel/File2").activeSelf);
        Assert.False(game.Path("FileListPanel/Empty").activeSelf);
        game.Host.Click(game.Path("FileListPanel/File0"));
        game.Host.Click(game.Path("TextLoadPanel/Confirm"));
        game.Host.Advance(0.75f);

        Assert.Equal(900, game.Record.actualCash);
    }

    [Fact]
    public void With_no_export_files_the_list_says_so()
    {
        using var game = GameFixture.Start();
        game.PressSetting("Import");
        game.Host.Click(game.Path("TextLoadPanel/LoadFromFile"));
        Assert.True(game.Path("FileListPanel/Empty").activeSelf);
        Assert.False(game.Path("FileListPanel/File0").activeSelf);
    }
}
