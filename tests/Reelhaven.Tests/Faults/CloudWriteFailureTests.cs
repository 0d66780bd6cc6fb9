/*
 * Checks that a cloud save which cannot be written is told to the player and to the log, and
 * leaves the slot as it was. Each case of Unwritable starts a game whose cloud folder or record
 * makes the write fail, calls SaveGame, then looks at the notice, the log, the slot file and any
 * leftover temporary file. Three cases have a bad folder from the start; the full disk and the bad
 * record are set up once the game is running.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core.Cloud;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Faults;

public class CloudWriteFailureTests
{
    private static CloudSaver Cloud(GameFixture game) => game.Scene.FindObjectOfType<CloudSaver>(true)!;

    // Where the save fails, and the start of the line it logs for whoever reads the log.
    public static TheoryData<string, string> Unwritable => new()
    {
        { "a file", "The cloud slot " },
        { "/dev/full", "The cloud slot " },
        { "/proc/reelhaven-cloud", "The cloud slot " },
        { "a full disk", "The cloud save could not be written" },
        { "a record with a volume that is not a number", "Cloud save skipped" },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_cloud_folder_that_cannot_be_written_says_the_cloud_save_failed(string where, string logged)
    {
        var data = Directory.CreateTempSubdirectory("reelhaven-cloudfail-").FullName;
        var folder = where;
        if (where == "a file")
        {
            folder = Path.Combine(data, "blocked");
            File.WriteAllText(folder, "a file where the slot folder should be");
        }
        // The two paths that begin with a slash are used as the slot folder as they stand; the
        // remaining cases get a usable folder under data, so what fails there is the write or the
        // record.
        if (where != "a file" && !where.StartsWith('/')) folder = Path.Combine(data, "cloud");
        try
        {
            using var game = GameFixture.Start(configure: s => s.Games = new LocalGamesService(folder), dataDir: data);
            game.Host.Step(2);
            // The start's own automatic save fails as well, and says nothing: a notice would greet every start.
            Assert.Equal("", game.Notice());
            if (where == "a full disk")
            {
                // The disk fills after the start's automatic save.
                Directory.CreateDirectory(folder);
                File.CreateSymbolicLink(Path.Combine(folder, CloudSaver.SlotName + LocalGamesService.SlotExtension + ".tmp"), "/dev/full");
            }
            var slot = Path.Combine(folder, CloudSaver.SlotName + LocalGamesService.SlotExtension);
            // Null stands for no slot file, so the comparison after the save also fails if a slot
            // appears where there was none.
            var before = File.Exists(slot) ? File.ReadAllBytes(slot) : null;
            if (where.StartsWith("a record", StringComparison.Ordinal)) game.Record.musicVolume = float.NaN;

            Cloud(game).SaveGame();

            Assert.Equal(game.Text("CloudSaveFailed"), game.Notice());
            Assert.Contains(game.Host.Log.Lines, l => l.StartsWith(logged, StringComparison.Ordinal));
            Assert.Equal(before, File.Exists(slot) ? File.ReadAllBytes(slot) : null);
            if (Directory.Exists(folder)) Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
        finally { Directory.Delete(data, true); }
    }
}
