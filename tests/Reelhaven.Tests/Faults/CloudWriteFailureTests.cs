using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Faults;

[Collection("Scenes")]
public class CloudWriteFailureTests
{
    private static CloudSaver Cloud(GameFixture game) => game.Scene.FindObjectOfType<CloudSaver>(true)!;

    public static TheoryData<string> Unwritable => new() { "a file", "/dev/full", "/proc/reelhaven-cloud", "a full disk" };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_cloud_folder_that_cannot_be_written_says_the_cloud_save_failed(string where)
    {
        var data = Directory.CreateTempSubdirectory("reelhaven-cloudfail-").FullName;
        var folder = where;
        if (where == "a file")
        {
            folder = Path.Combine(data, "blocked");
            File.WriteAllText(folder, "a file where the slot folder should be");
        }
        if (where == "a full disk") folder = Path.Combine(data, "cloud");
        try
        {
            using var game = GameFixture.Start(configure: s => s.Games = new LocalGamesService(folder), dataDir: data);
            game.Host.Step(2);
            if (where == "a full disk")
            {
                // The disk fills after the start's automatic save.
                Directory.CreateDirectory(folder);
                File.CreateSymbolicLink(Path.Combine(folder, CloudSaver.SlotName + LocalGamesService.SlotExtension + ".tmp"), "/dev/full");
            }

            Cloud(game).SaveGame();

            Assert.Equal(game.Text("CloudSaveFailed"), game.Notice());
            if (Directory.Exists(folder)) Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
        finally { Directory.Delete(data, true); }
    }
}
