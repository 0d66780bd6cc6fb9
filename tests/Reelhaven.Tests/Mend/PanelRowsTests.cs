/*
 * Starts a game from a prepared record, opens one panel and compares its labels with the values
 * put into that record. The crew and underwater tests read the labels without stepping the host
 * after the opening call, so text filled in on a later frame would come too late. The file list
 * test puts a folder that cannot be read where exports are kept, gives the panel one frame and
 * expects a note instead of rows. Listable decides whether this machine can play that case.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Game.Economy.Workers;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Support;
using Reelhaven.Tests.Workers;
using Xunit;

namespace Reelhaven.Tests.Mend;

/// <summary>The crew, underwater and file panels show what they hold on the frame they open, whatever the record or the folder holds.</summary>
public class PanelRowsTests
{
    [Fact]
    public void With_a_fourth_worker_the_crew_panel_opens_and_each_worker_shows_his_own_levels_at_once()
    {
        using var game = GameFixture.Start(r =>
        {
            // Added to a list of three, so this worker has index 3; the count of 4 at the end
            // shows that opening the panel neither dropped nor added one.
            r.worker.Add(new Worker(3, 8) { unlockedWorker = true });
            // Index 2 is the upgrade that tile 2 shows. The levels 7, 1 and 5 all differ, so a
            // label taken from the wrong worker cannot pass.
            r.worker[3].workerProgress[2] = 7;
            r.worker[0].unlockedWorker = true;
            r.worker[0].workerProgress[2] = 1;
            r.worker[1].unlockedWorker = true;
            r.worker[1].workerProgress[2] = 5;
        });
        var crew = new CrewDriver(game);
        var tile = crew.Tile(2);

        crew.TapWorker(0);
        Assert.True(game.Game.workerUpgradePanel!.activeSelf);
        Assert.Equal("1/" + tile.maxLevel, tile.levelLabel!.text);

        // Opened between frames (a developer view, a coroutine): the frame drawn next already shows the levels.
        game.Game.workerUpgradePanel.SetActive(false);
        game.Host.Step();
        // OnTap is called directly with no step after it, so the level and title must be filled in
        // during the call itself.
        crew.Worker(1).GetComponent<WorkerPanel>()!.OnTap();
        Assert.Equal("5/" + tile.maxLevel, tile.levelLabel!.text);
        Assert.Equal(game.Game.TranslateText("WorkerName2"), game.Path("WorkerUpgradePanel/Title").GetComponent<Label>()!.text);
        // Three more frames must not put the first worker's "1/" back.
        game.Host.Step(3);
        Assert.Equal("5/" + tile.maxLevel, tile.levelLabel!.text);
        Assert.Equal(4, game.Record.worker.Count);
    }

    [Fact]
    public void The_underwater_rows_show_their_levels_on_the_frame_the_shop_opens()
    {
        using var game = GameFixture.Start(r =>
        {
            r.gameGuideProgress = 40;
            r.mapMaxUnlocked = 2;
            r.underWaterUpgrades[0] = 3;
            r.underWaterUpgrades[1] = 2;
        });
        var crew = new CrewDriver(game);

        crew.LookAt(crew.Ship());
        game.Game.underWaterShopPanel!.SetActive(true);

        Assert.True(game.Game.underWaterShopPanel!.activeInHierarchy);
        // The leading ">" closes the colour tag, so the whole number is compared: a level of 13
        // would not match.
        Assert.Contains(">3</color>/", crew.Item(0).levelLabel!.text);
        Assert.Contains(">2</color>/", crew.Item(1).levelLabel!.text);
    }

    [Fact]
    public void An_exports_folder_that_cannot_be_listed_gives_an_empty_list_with_a_note()
    {
        // Read by no one, root included: another process's mapped files.
        const string unlistable = "/proc/1/map_files";
        // Outside Linux, or where this process can list the folder, there is no failure to
        // provoke, so the test ends without checking anything.
        if (!OperatingSystem.IsLinux() || Listable(unlistable)) return;
        using var game = GameFixture.Start(r => r.actualCash = 5);
        File.CreateSymbolicLink(TextSaveManagear.ExportsPath, unlistable);

        var panel = game.Find("FileListPanel");
        panel.SetActive(true);
        game.Host.Step();

        Assert.All(Enumerable.Range(0, TextSaveManagear.FilesListed), i => Assert.False(game.Path("FileListPanel/File" + i).activeSelf));
        var note = game.Path("FileListPanel/Empty");
        Assert.True(note.activeSelf);
        Assert.StartsWith(game.Game.TranslateText("FilesUnreadable"), note.GetComponent<Label>()!.text);
    }

    private static bool Listable(string folder)
    {
        try { Directory.GetFiles(folder); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
