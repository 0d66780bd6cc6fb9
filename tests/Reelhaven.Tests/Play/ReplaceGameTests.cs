/*
 * Takes a running game through loads that would replace it and checks what is asked, what changes
 * and what is kept. Playing builds the running game, Other the incoming one, and Load carries the
 * incoming one through the settings as far as the question; the tests then cancel, confirm or
 * press Escape. Whether the game was replaced is read from the identity of game.Record and from
 * its cash, 10 against 777. Whether the old game was kept is read from the copies in the host's
 * data folder. A game must be started before Load or ReplaceDriver.Confirmation is used, since
 * both work on its live objects.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Play;

/// <summary>Nothing is lost by one tap: every load that replaces the game asks first, and the game it replaced can come back.</summary>
public class ReplaceGameTests
{
    /// <summary>
    /// The figures set here return as the texts of the question's current side: 10 as "$10.00", an
    /// idle gain of 3 as "$3.00/s", and guide step 14 as "14 / " and the maximum.
    /// </summary>
    private static GameFixture Playing()
    {
        var game = GameFixture.Start(r =>
        {
            r.actualCash = 10;
            r.gameGuideProgress = 14;
            r.gameLaunch = 2;
            r.shopGivedIdleCashGain = 3;
        });
        // The income tick stands still, so the cash reads the same before and after a question.
        game.Player.CancelInvoke();
        // Set again after the tick is stopped, because income during the start may already have
        // added to the 10.
        game.Record.actualCash = 10;
        return game;
    }

    /// <summary>
    /// Each figure the question shows differs from the one in Playing, so mixed-up sides cannot
    /// pass: cash 777 against 10, prestige 2 against 0, guide step 20 against 14, and no idle gain
    /// against 3. The save time is fixed so that its year can be looked for in the question.
    /// </summary>
    private static PlayerStats Other()
    {
        var other = GameFixture.NewRecord();
        other.actualCash = 777;
        other.prestigeProgress = 2;
        other.gameGuideProgress = 20;
        other.gameLaunch = 9;
        other.lastTime = new DateTimeOffset(2026, 11, 30, 8, 15, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        return other;
    }

    /// <summary>
    /// Finds the copies by name: the save file's name, the backup suffix, then anything. An empty
    /// result means that no game has been set aside.
    /// </summary>
    private static string[] Copies(GameFixture game) => Directory.GetFiles(game.Host.DataDir, SaveFile.FileName + SaveBackup.Suffix + "*");

    /// <summary>Starts the load as the player does, from the settings.</summary>
    private static void Load(GameFixture game, string source, PlayerStats other)
    {
        // The text and file routes take the save encoded in Base64; the cloud slot wraps the plain
        // save text in a SaveData instead.
        var text = game.Game.Base64Encode(SaveText.Write(other));
        switch (source)
        {
            case "cloud":
                Directory.CreateDirectory(game.Games().SlotFolder);
                File.WriteAllBytes(Path.Combine(game.Games().SlotFolder, CloudSaver.SlotName + LocalGamesService.SlotExtension),
                    SaveData.ToBytes(new SaveData { gameLaunch = other.gameLaunch, savedData = SaveText.Write(other) }));
                game.PressSetting("CloudLoad");
                break;
            case "text":
                game.PressSetting("Import");
                game.Host.Clipboard.Text = text;
                game.Host.Click(game.Path("TextLoadPanel/Paste"));
                game.Host.Click(game.Path("TextLoadPanel/Confirm"));
                break;
            // Every source name other than "cloud" and "text" ends up here, so a mistyped one
            // would quietly test the file route.
            default:
                Directory.CreateDirectory(TextSaveManagear.ExportsPath);
                File.WriteAllText(Path.Combine(TextSaveManagear.ExportsPath, "reelhaven-other.txt"), text);
                game.PressSetting("Import");
                game.Host.Click(game.Path("TextLoadPanel/LoadFromFile"));
                // File0 is the first row of the list, so this relies on the export just written
                // being listed first.
                game.Host.Click(game.Path("FileListPanel/File0"));
                game.Host.Click(game.Path("TextLoadPanel/Confirm"));
                break;
        }
    }

    [Theory]
    [InlineData("cloud")]
    [InlineData("text")]
    [InlineData("file")]
    public void A_load_shows_both_games_side_by_side_and_replaces_nothing_until_confirmed(string source)
    {
        using var game = Playing();
        var before = game.Record;
        var ask = ReplaceDriver.Confirmation;

        Load(game, source, Other());

        Assert.True(ask.Asking);
        Assert.Same(before, game.Record);
        Assert.Same(ask.gameObject, game.Scene.UI.TopModal!.gameObject);
        // The first four lines are cash, income per second, prestige and guide step, compared
        // without their markup. The fifth, index 4, holds the save time and is checked by its year
        // alone.
        Assert.Equal(new[] { "$10.00", "$3.00/s", "0", "14 / " + game.Game.maxGameGuide },
            ask.current.Take(4).Select(l => RichText.Strip(l!.text)));
        Assert.Equal(new[] { "$777.00", "$0.00/s", "2", "20 / " + game.Game.maxGameGuide },
            ask.incoming.Take(4).Select(l => RichText.Strip(l!.text)));
        Assert.Contains("2026", ask.incoming[4]!.text);

        // Cancel, the safe choice: the game stays as it was, nothing is kept aside, nothing is said.
        game.Host.Click(ask.cancel!);
        // A second passes before the checks, so that a replacement or notice that came late would
        // be caught too.
        game.Host.Advance(1f);
        Assert.Same(before, game.Record);
        Assert.Equal(10, game.Record.actualCash, 0);
        Assert.Empty(Copies(game));
        Assert.NotEqual(game.Text("GameLoaded"), game.Notice());

        // Both panels are closed by hand so that the second load starts from the settings as the
        // first did. It writes the same slot or export file over the earlier one.
        game.Find("SettingsPanel").SetActive(false);
        game.Find("TextLoadPanel").SetActive(false);
        Load(game, source, Other());
        game.Host.Click(ask.confirm!);
        game.Host.Advance(1f);
        Assert.Equal(777, game.Record.actualCash, 0);
        Assert.Equal(game.Text("GameLoaded"), game.Notice());
        // The game it replaced is kept as it stood, not as the last save had it.
        var kept = SaveText.TryRead(File.ReadAllText(Assert.Single(Copies(game))))!;
        Assert.Equal(14, kept.gameGuideProgress);
        Assert.Equal(10, kept.actualCash, 0);
    }

    [Fact]
    public void A_game_saved_to_the_cloud_says_when_it_was_saved_when_it_is_loaded_back()
    {
        // A game never saved to disk yet: its record has no save stamp.
        using var game = Playing();
        // With the stamp at zero, the time shown on loading back has to come from the cloud save
        // itself and not from an earlier save to disk.
        game.Record.lastTime = 0;
        game.PressSetting("CloudSave");
        game.Host.Advance(1f);
        Assert.Equal(game.Text("GameSaved"), game.Notice());
        // The notice is put away first, as it would otherwise lie over the settings and take the
        // next press.
        game.Game.smallPanell!.SetActive(false);
        game.Host.Advance(1f);

        game.PressSetting("CloudLoad");
        var ask = ReplaceDriver.Confirmation;
        Assert.True(ask.Asking);
        var saved = RichText.Strip(ask.incoming[4]!.text);
        Assert.NotEqual("-", saved);
        // The year is taken from the game's own clock, so the check holds whatever time that clock
        // is set to.
        Assert.Contains(game.Scene.Services.Clock.UtcNow.Year.ToString(System.Globalization.CultureInfo.InvariantCulture), saved);
    }

    [Fact]
    public void The_back_key_answers_no()
    {
        using var game = Playing();
        var before = game.Record;
        Load(game, "cloud", Other());
        game.Host.Press(KeyCode.Escape);
        game.Host.Step();
        Assert.False(ReplaceDriver.Confirmation.Asking);
        Assert.Same(before, game.Record);
        // A later confirmation of another question does not bring the answered one back.
        ReplaceDriver.Confirmation.Confirm();
        // Confirm is called with no question open, and the record must still be the same object:
        // the refused load was dropped, not left waiting.
        Assert.Same(before, game.Record);
    }

    [Fact]
    public void The_game_before_the_last_load_comes_back_from_the_files_panel_and_only_the_newest_ten_copies_stay()
    {
        using var game = Playing();
        game.PressSetting("Import");
        game.Host.Click(game.Path("TextLoadPanel/LoadFromFile"));
        var restore = game.Path("FileListPanel/RestoreBeforeLoad");
        // Fails only if the click went through and also opened the question. The next check pins
        // down the reason: with no copy to restore, the button is not interactable.
        Assert.False(game.Host.TryClick(restore) && ReplaceDriver.Confirmation.Asking, "nothing to restore yet");
        Assert.False(restore.GetComponent<Button>()!.interactable);
        game.Find("FileListPanel").SetActive(false);
        game.Find("TextLoadPanel").SetActive(false);
        game.Find("SettingsPanel").SetActive(false);

        Load(game, "text", Other());
        game.ConfirmReplace();
        game.Host.Advance(1f);
        Assert.Equal(777, game.Record.actualCash, 0);

        game.Host.Click(game.Game.smallPanell!.transform.Find("Close")!.gameObject);
        game.PressSetting("Import");
        // Something half typed in the import field goes with the game it was meant for.
        game.Path("TextLoadPanel/SaveText").GetComponent<InputField>()!.text = "half a save";
        game.Host.Click(game.Path("TextLoadPanel/LoadFromFile"));
        game.Host.Click(restore);
        var ask = ReplaceDriver.Confirmation;
        Assert.True(ask.Asking);
        // On a restore the copy is the incoming side, so the 10 of the first game now stands where
        // 777 stood before.
        Assert.Equal("$10.00", RichText.Strip(ask.incoming[0]!.text));
        game.Host.Click(ask.confirm!);
        game.Host.Advance(1f);
        Assert.Equal(10, game.Record.actualCash, 0);
        Assert.Equal(14, game.Record.gameGuideProgress);
        Assert.False(game.Find("FileListPanel").activeSelf);
        Assert.False(game.Find("TextLoadPanel").activeSelf);
        Assert.Equal("", game.Path("TextLoadPanel/SaveText").GetComponent<InputField>()!.text);

        // A run of loads keeps only the newest ten copies, the last one the game just replaced.
        for (int i = 0; i < 12; i++)
        {
            var next = Other();
            // Each round gets its own cash, 1000 to 1011, so that a copy can be told by its
            // amount.
            next.actualCash = 1000 + i;
            // Not replaced yet: the question is asked first.
            Assert.False(TextSaveManagear.Instance!.TextLoaded(game.Game.Base64Encode(SaveText.Write(next))));
            // Called directly, without a click or a frame in between, so the replacement and its
            // copy have to be complete when Confirm returns.
            ReplaceDriver.Confirmation.Confirm();
        }
        // The first load and these twelve make at least thirteen copies, more than are kept, so
        // the oldest must have been deleted.
        Assert.Equal(SaveBackup.Kept, Copies(game).Length);
        // The last round puts in 1011 and sets aside the game it replaces, the 1010 of the round
        // before, so that is the newest copy.
        Assert.Equal(1010, SaveText.TryRead(File.ReadAllText(SaveBackup.Latest()!))!.actualCash, 0);
    }
}
