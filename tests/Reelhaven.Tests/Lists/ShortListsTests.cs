using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Game.Events.Secrets;
using Reelhaven.Game.World;
using Reelhaven.Tests.Events;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Play;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Lists;

/// <summary>
/// A cloud copy is installed as it was saved, lists and all: a copy from an older or foreign writer may
/// hold fewer entries than this game keeps. Whatever the player then taps, the game plays on.
/// </summary>
public class ShortListsTests
{
    /// <summary>A well-advanced harbour, so every button and map of the game is there to be tried.</summary>
    private static PlayerStats Advanced(PlayerStats r)
    {
        r.actualCash = 1e30;
        r.gameLaunch = 50;
        r.gameGuideProgress = 40;
        r.mapMaxUnlocked = 2;
        r.prestigeProgress = 1;
        r.shopGivedIdleCashGain = 5e6;
        r.shopGivedClickCashGain = 5e4;
        r.ratedGame = 1;
        r.worker = new List<Worker> { new(0, 8) { unlockedWorker = true }, new(1, 8) { unlockedWorker = true } };
        for (int i = 0; i < r.shopProgress.Count; i++) r.shopProgress[i] = 3;
        for (int i = 0; i < r.underWaterUpgrades.Count; i++) r.underWaterUpgrades[i] = 1;
        r.underWaterUpgrades[0] = 25;
        return r;
    }

    public static TheoryData<string> Shortened() => new()
    {
        "every list empty",
        "shopProgress", "shopSpecialMaxUpgrade", "underWaterUpgrades", "destroyedItems",
        "ratsCaught", "law", "secretUnlocked", "workerProgress", "a locked worker without progress",
    };

    /// <summary>Cuts the named list to a stub: empty, or just its first entry where that entry opens the rest.</summary>
    private static void Shorten(PlayerStats r, string which)
    {
        var all = which == "every list empty";
        if (all || which == "shopProgress") r.shopProgress = all ? new() : new() { 3 };
        if (all || which == "shopSpecialMaxUpgrade") r.shopSpecialMaxUpgrade = new();
        // The ship's own level is kept, so the items beyond it are on sale but missing from the list.
        if (all || which == "underWaterUpgrades") r.underWaterUpgrades = all ? new() : new() { 25 };
        if (all || which == "destroyedItems") r.destroyedItems = all ? new() : new() { 1 };
        if (all || which == "ratsCaught") r.ratsCaught = new();
        if (all || which == "law") r.law = new();
        if (all || which == "secretUnlocked") r.secretUnlocked = new();
        if (all || which == "workerProgress")
            foreach (var w in r.worker) w.workerProgress = all ? new() : new() { 1, 1 };
        if (which == "a locked worker without progress") r.worker[1] = new(1, 0);
    }

    [Theory]
    [MemberData(nameof(Shortened))]
    public void A_cloud_copy_with_two_workers_and_a_short_list_plays_on_through_every_tap(string which)
    {
        // This device plays a whole harbour of its own; the cloud copy then takes its place.
        using var game = GameFixture.Start(r => { Advanced(r); r.gameLaunch = 1; });
        var copy = Advanced(GameFixture.NewRecord());
        Shorten(copy, which);

        LoadFromCloud(game, copy);
        // Installed as it was saved: nothing made whole on the way in.
        Assert.Equal(SaveText.Write(copy), SaveText.Write(game.Record));

        game.Host.Step(300);
        // The player leaves the window for a few hours and comes back to the offline earnings.
        game.Host.Pause();
        game.Host.Resume();
        game.Host.Pause();
        game.Host.Clock.Advance(4 * 3600);
        game.Host.Resume();
        game.Host.Step(3);
        TryEveryButton(game);
        for (int i = 0; i < 5; i++) { game.Host.TapWorld(new(-2f, 2f)); game.Host.Advance(1f); }
        game.Host.Press(KeyCode.F8);
        // The map key from the harbour, to the shore, under water and round again: first the world's objects
        // alone, while the lists are as short as they came, then every button as well.
        for (int map = 0; map < 8; map++)
        {
            if (map >= 4) TryEveryButton(game);
            TapEveryWorldObject(game);
            game.Host.Press(KeyCode.D);
            game.Host.Advance(3f);
        }
        game.Host.Press(KeyCode.F2);
        game.Host.Advance(30f);

        // Played through, not quit by a stray back key, and the shop's buys went in.
        Assert.False(game.Scene.QuitRequested);
        Assert.True(game.Record.shopProgress.Sum() > copy.shopProgress.Sum());
        Assert.Equal(2, game.Record.worker.Count);
    }

    [Fact]
    public void A_secret_on_a_cloud_copy_without_its_list_tells_its_story_and_pays()
    {
        using var game = GameFixture.Start(r => { Advanced(r); r.gameLaunch = 1; });
        var copy = Advanced(GameFixture.NewRecord());
        copy.actualCash = 0;
        copy.secretUnlocked = new();
        LoadFromCloud(game, copy);
        game.Host.Press(KeyCode.Escape);
        game.Host.Advance(2f);
        var gull = game.Scene.FindObjectsOfType<SecretUnlock>().First(s => s.secretId == 1);

        for (int tap = 1; tap <= SecretUnlock.TapsToStart - 1 + gull.maxProgress; tap++) game.TapPastNotice(gull.gameObject);

        Assert.Equal(gull.maxProgress, game.Record.secretUnlocked.At(1));
        Assert.True(game.Record.actualCash >= gull.givedCash);
    }

    [Fact]
    public void A_worker_the_guide_unlocks_beyond_a_short_worker_list_joins_the_record()
    {
        using var game = GameFixture.Start(r => { Advanced(r); r.gameLaunch = 1; }, guide: true);
        CloseGuide(game);
        var copy = Advanced(GameFixture.NewRecord());
        copy.gameGuideProgress = 18;
        copy.worker = new List<Worker> { new(0, 8) { unlockedWorker = true } };
        LoadFromCloud(game, copy);

        game.Host.Advance(1f);

        Assert.Equal(19, game.Record.gameGuideProgress);
        Assert.Equal(2, game.Record.worker.Count);
        var second = game.Record.worker[1];
        Assert.Equal((1, true, 8), (second.workerId, second.unlockedWorker, second.workerProgress.Count));
    }

    private static void CloseGuide(GameFixture game)
    {
        var panel = GameGuide.Instance!.guidePanell!;
        if (panel.activeSelf) game.Host.Click(panel.transform.Find("Window")!.gameObject);
        game.Host.Step();
    }

    /// <summary>Puts the copy in this device's games service slot and loads it, as the settings' load button does.</summary>
    private static void LoadFromCloud(GameFixture game, PlayerStats copy)
    {
        Directory.CreateDirectory(game.Games().SlotFolder);
        File.WriteAllBytes(Path.Combine(game.Games().SlotFolder, CloudSaver.SlotName + LocalGamesService.SlotExtension),
            SaveData.ToBytes(new SaveData { gameLaunch = copy.gameLaunch, savedData = SaveText.Write(copy) }));
        game.Scene.FindObjectOfType<CloudSaver>()!.LoadGame();
        game.ConfirmReplace();
    }

    /// <summary>
    /// Presses every button the player can reach, each once, and goes into each panel a press opens: there its
    /// own buttons are pressed (its list scrolled to reach them all), its close button last, and what is still
    /// open is shut with the back key. The map is changed with the map key instead, so each map is tried whole.
    /// </summary>
    private static void TryEveryButton(GameFixture game)
    {
        Explore(game, new HashSet<ScrollRect>());
        CloseAll(game);
    }

    /// <summary>
    /// Tries the panel open now. The lists already in view belong to the panels beneath it and are left where
    /// they are; a tab is pressed once its own rows are done, a close button when all else is.
    /// </summary>
    private static void Explore(GameFixture game, HashSet<ScrollRect> beneath)
    {
        var level = game.Game.guiActivated;
        var pressed = new HashSet<Button>();
        bool Try(Button b)
        {
            if (pressed.Contains(b) || !b.interactable || b.gameObject.name == "ChangeMapButton" || !game.Host.TryClick(b.gameObject)) return false;
            pressed.Add(b);
            game.Host.Step(3);
            return true;
        }
        for (int presses = 0; presses < 500; presses++)
        {
            var buttons = game.Scene.FindObjectsOfType<Button>();
            var lists = game.Scene.FindObjectsOfType<ScrollRect>().Where(l => !beneath.Contains(l)).ToList();
            if (!buttons.Where(b => Kind(b) == 0).Any(Try))
            {
                if (ScrollOn(game, lists)) continue;
                if (!buttons.Where(b => Kind(b) == 1).Any(Try) && !buttons.Where(b => Kind(b) == 2).Any(Try)) return;
            }
            if (game.Game.guiActivated < level) return;
            if (game.Game.guiActivated > level)
            {
                Explore(game, beneath.Union(lists).ToHashSet());
                for (int i = 0; i < 6 && game.Game.guiActivated > level; i++) game.Host.Press(KeyCode.Escape);
            }
        }
    }

    private static void CloseAll(GameFixture game)
    {
        for (int i = 0; i < 8 && (game.Game.guiActivated > 0 || game.Game.smallPanell?.activeSelf == true); i++)
        {
            game.Host.Press(KeyCode.Escape);
            game.Host.Advance(0.5f);
        }
    }

    /// <summary>0 for a button of the panel's own, 1 for a tab, 2 for a close button.</summary>
    private static int Kind(Button b) =>
        b.gameObject.name.Contains("Close", StringComparison.OrdinalIgnoreCase) ? 2
        : b.gameObject.name.Contains("Tab", StringComparison.Ordinal) ? 1 : 0;

    /// <summary>Scrolls the first of the lists that has more below; false when each is at its end.</summary>
    private static bool ScrollOn(GameFixture game, List<ScrollRect> lists)
    {
        foreach (var list in lists)
        {
            if (list.scrollOffset >= list.MaxOffset - 0.5f) continue;
            var before = list.scrollOffset;
            game.Host.Scroll(game.Scene.UI.RectOf(list.gameObject).Center, -2f);
            if (list.scrollOffset > before) return true;
        }
        return false;
    }

    /// <summary>Taps every world object in view, each with the interface closed, and tries the panel it opens.</summary>
    private static void TapEveryWorldObject(GameFixture game)
    {
        var targets = game.Scene.FindObjectsOfType<Collider2D>().Select(c => c.gameObject).Where(o => o.activeInHierarchy).Distinct().ToList();
        foreach (var target in targets)
        {
            if (target.destroyed || !target.activeInHierarchy) continue;
            game.Host.Tap(target);
            game.Host.Step(2);
            if (game.Game.guiActivated > 0) Explore(game, new HashSet<ScrollRect>());
            CloseAll(game);
        }
    }
}
