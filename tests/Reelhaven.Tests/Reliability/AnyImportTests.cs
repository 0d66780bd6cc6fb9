using System.Globalization;
using CsCheck;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Play;
using Reelhaven.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Reelhaven.Tests.Reliability;

/// <summary>
/// Generated import texts pasted into the real import panel, and generated cloud slots loaded by the
/// real cloud saver. Nothing escapes as an exception; a refused one changes nothing; an accepted one
/// is sound, plays, and saves a file that reads back. REELHAVEN_FUZZ_CASES sets the number of cases
/// (bounded by default; the long run uses 100000).
/// </summary>
public class AnyImportTests
{
    private readonly ITestOutputHelper output;

    public AnyImportTests(ITestOutputHelper output) => this.output = output;

    private static long Cases(long ci) =>
        long.TryParse(Environment.GetEnvironmentVariable("REELHAVEN_FUZZ_CASES"), CultureInfo.InvariantCulture, out var n) && n > 0 ? n : ci;

    // One game serves many cases, as one player pastes many times; it is started afresh now and then.
    private const int CasesPerGame = 400;

    private static GameFixture NewGame()
    {
        var game = GameFixture.Start(r => { r.actualCash = 500; r.gameGuideProgress = 14; r.gameLaunch = 3; });
        // The income tick and the autosave would move the cash and the save stamp between two looks at the record.
        game.Player.CancelInvoke();
        game.Player.StopAllCoroutines();
        return game;
    }

    [Fact]
    public void Any_pasted_text_is_refused_with_nothing_changed_or_becomes_a_sound_game()
    {
        GameFixture? game = null;
        int run = 0, accepted = 0;
        try
        {
            ImportGen.ImportText.Sample(text =>
            {
                if (run++ % CasesPerGame == 0 || game == null) { game?.Dispose(); game = NewGame(); }
                var what = SaveTextGen.Describe(text);
                var before = PlayerManagear.Instance;
                var beforeText = SaveText.Write(before);

                var manager = TextSaveManagear.Instance!;
                manager.ShowTextLoadPanel();
                game.Host.Clipboard.Text = text;
                var panel = manager.textLoadPanel!;
                if (!game.Host.TryClick(panel.transform.Find("Paste")!.gameObject))
                    panel.GetComponentInChildren<InputField>(true)!.text = text.Trim();
                if (!game.Host.TryClick(panel.transform.Find("Confirm")!.gameObject)) manager.LoadText();
                game.ConfirmReplace();

                if (ReferenceEquals(before, PlayerManagear.Instance))
                {
                    var afterText = SaveText.Write(PlayerManagear.Instance);
                    Assert.True(beforeText == afterText, "a refused import changed the record: " + Difference(beforeText, afterText) + " after " + what);
                    panel.SetActive(false);
                    return;
                }
                accepted++;
                PlaysAndSaves(game, what);
            }, iter: Cases(400), threads: 1);
        }
        finally { game?.Dispose(); }
        output.WriteLine($"{run} cases, {accepted} accepted, {run - accepted} refused");
        // Both ways are walked, or the generator has stopped making one of them.
        Assert.True(accepted > 0 && accepted < run, $"{accepted} of {run} accepted");
    }

    [Fact]
    public void Any_cloud_slot_is_refused_with_nothing_changed_or_becomes_a_sound_game()
    {
        GameFixture? game = null;
        int run = 0, accepted = 0;
        try
        {
            ImportGen.CloudBytes.Sample(bytes =>
            {
                if (run++ % CasesPerGame == 0 || game == null) { game?.Dispose(); game = NewGame(); }
                var what = Convert.ToBase64String(bytes.Length > 3000 ? bytes[..3000] : bytes);
                var before = PlayerManagear.Instance;
                var beforeText = SaveText.Write(before);
                var games = game.Games();
                Directory.CreateDirectory(games.SlotFolder);
                File.WriteAllBytes(Path.Combine(games.SlotFolder, CloudSaver.SlotName + LocalGamesService.SlotExtension), bytes);

                game.Scene.FindObjectOfType<CloudSaver>(true)!.LoadGame();
                game.ConfirmReplace();
                game.Host.Step();

                if (ReferenceEquals(before, PlayerManagear.Instance))
                {
                    Assert.True(beforeText == SaveText.Write(PlayerManagear.Instance), "a refused cloud copy changed the record: " + what);
                    return;
                }
                accepted++;
                PlaysAndSaves(game, what, asStored: true);
            }, iter: Cases(400), threads: 1);
        }
        finally { game?.Dispose(); }
        output.WriteLine($"{run} cases, {accepted} accepted, {run - accepted} refused");
        // Both ways are walked, or the generator has stopped making one of them.
        Assert.True(accepted > 0 && accepted < run, $"{accepted} of {run} accepted");
    }

    private static string Difference(string a, string b)
    {
        int i = 0;
        while (i < a.Length && i < b.Length && a[i] == b[i]) i++;
        int from = Math.Max(0, a.LastIndexOf(',', Math.Max(0, Math.Min(i, a.Length - 1))));
        return "was " + a[from..Math.Min(a.Length, i + 30)] + " now " + b[from..Math.Min(b.Length, i + 30)];
    }

    /// <summary>The accepted game is sound, plays a few seconds (past the rebuild after an import), comes back from the background and saves a file that reads back.</summary>
    /// <param name="asStored">a cloud copy, taken as stored: only what would crash or stall the game is mended, until its save is read back</param>
    private static void PlaysAndSaves(GameFixture game, string what, bool asStored = false)
    {
        void Sound(PlayerStats r)
        {
            if (asStored) AnySaveFileTests.AssertPlayable(r, what);
            else AnySaveFileTests.AssertSound(r, what);
        }
        Sound(PlayerManagear.Instance);
        game.Host.Advance(1.5f);
        // Away for two hours and back: the offline earnings are worked out from the new record.
        // The first return of a run is the start's own resume, which pays nothing; the second one pays.
        for (int away = 0; away < 2; away++)
        {
            game.Host.Pause();
            game.Host.Clock.Advance(TimeSpan.FromHours(2));
            game.Host.Resume();
            game.Host.Step(3);
        }
        for (int i = 0; i < 8 && game.Game.guiActivated > 0; i++) game.Host.Press(KeyCode.Escape);
        var offline = game.Game.idleGainPanel;
        if (offline != null && offline.activeInHierarchy) offline.SetActive(false);
        Sound(PlayerManagear.Instance);
        game.Player.SavePlayerStats(false);
        var saved = SaveText.TryRead(File.ReadAllText(game.SavePath));
        Assert.True(saved != null, "the game's own save reads back: " + what);
        Assert.True(saved!.lastTime == GameManagear.CurrentUnixTime(), "the save was written, not refused: " + what);
        AnySaveFileTests.AssertSound(saved, what);
    }
}
