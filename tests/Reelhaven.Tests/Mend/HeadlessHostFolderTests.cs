/*
 * Checks who removes the host's data folder: a folder the host made itself goes when it is
 * disposed or fails to build, while one handed in by the caller stays.
 */
using Reelhaven.Engine;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Mend;

public class HeadlessHostFolderTests
{
    [Fact]
    public void A_played_and_restarted_game_leaves_no_data_folder_behind()
    {
        string dir;
        using (var game = GameFixture.Start(r => r.actualCash = 3))
        {
            dir = game.Host.DataDir;
            game.Restart();
            // Saving puts a real file in the folder, so the disposal is tested on a folder that is
            // not empty.
            game.Player.SavePlayerStats(false);
            Assert.True(File.Exists(game.SavePath));
        }
        Assert.False(Directory.Exists(dir));
    }

    [Fact]
    public void A_scene_that_fails_to_build_leaves_no_data_folder_behind()
    {
        string? dir = null;
        // The constructor throws, so the caller never gets a host to dispose. The folder's path is
        // caught inside the scene builder, the only place it can be seen.
        Assert.Throws<InvalidOperationException>(() => new HeadlessHost(scene =>
        {
            dir = scene.Services.Data.Path;
            throw new InvalidOperationException("broken scene");
        }));
        Assert.NotNull(dir);
        Assert.False(Directory.Exists(dir));
    }

    [Fact]
    public void A_folder_given_to_the_host_is_the_callers_and_stays()
    {
        var dir = Directory.CreateTempSubdirectory("reelhaven-given-").FullName;
        try
        {
            using (var host = new HeadlessHost(_ => { }, new HeadlessHostOptions { DataDir = dir })) host.Step();
            Assert.True(Directory.Exists(dir));
        }
        finally { Directory.Delete(dir, true); }
    }
}
