/*
 * Damages, truncates or misplaces the statistics file on disk, or its text alone, and checks what
 * StatisticsFile makes of it. Cases that touch the disk work in a folder named once per instance
 * and removed in Dispose. The last test runs a whole game on that folder, from a broken file to
 * the good one it leaves on quitting.
 */
using Reelhaven.Game.Core;
using Reelhaven.Game.Statistics;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Statistics;

/// <summary>statistics.json as an edited or damaged file leaves it: each figure stands on its own, and nothing is lost.</summary>
public sealed class StatisticsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the Guid gives every case its own folder and
    /// parallel runs cannot meet.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "reelhaven-stats-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The parsing cases never create the folder, and Directory.Delete throws on a missing one,
    /// hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// In the first row -4 and "lots" become 0, 2.5 becomes 2 and the unknown key is ignored. In
    /// the second, 1e30 stops at long.MaxValue and 900 for this prestige is held to the 500 of all
    /// time.
    /// </summary>
    [Theory]
    [InlineData("""{"taps":12,"casts":-4,"cashAllTime":"lots","voyages":2.5,"unknown":1}""", 12, 0, 0, 2)]
    [InlineData("""{"taps":1e30,"cashAllTime":500,"cashThisPrestige":900}""", long.MaxValue, 0, 500, 0)]
    [InlineData("""{}""", 0, 0, 0, 0)]
    public void A_bad_figure_reads_as_nothing_and_leaves_the_others(string text, long taps, long casts, double cash, long voyages)
    {
        var s = StatisticsFile.FromJson(text)!;
        Assert.Equal((taps, casts, cash, voyages), (s.taps, s.casts, s.cashAllTime, s.voyages));
        // This prestige is never more than all of play.
        Assert.True(s.cashThisPrestige <= s.cashAllTime);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void A_file_that_is_no_statistics_is_kept_aside_and_the_backup_is_read(string broken)
    {
        var path = StatisticsFile.PathIn(dir);
        StatisticsFile.Write(path, new PlayerStatistics { taps = 7 }, 100);
        // The second write moves the 7 into the backup, so 7 coming back below proves the backup
        // was read.
        StatisticsFile.Write(path, new PlayerStatistics { taps = 9 }, 100);
        File.WriteAllText(path, broken);

        Assert.Equal(7, StatisticsFile.Read(path, 1234)!.taps);
        Assert.Equal(broken, File.ReadAllText(path + SaveFile.BrokenSuffix + "1234"));
    }

    [Theory]
    [InlineData(true, 9)]
    [InlineData(false, 7)]
    public void A_write_cut_short_leaves_no_temporary_file_and_loses_no_finished_figures(bool betweenMoves, long taps)
    {
        var path = StatisticsFile.PathIn(dir);
        StatisticsFile.Write(path, new PlayerStatistics { taps = 7 }, 100);
        if (betweenMoves)
        {
            // Stopped after the file became the backup and before the new one took its place.
            File.Move(path, path + SaveFile.BackupSuffix, true);
            File.WriteAllText(path + SaveFile.TemporarySuffix, StatisticsFile.ToJson(new PlayerStatistics { taps = 9 }));
        }
        else
        {
            File.WriteAllText(path + SaveFile.TemporarySuffix, "{\"taps\":12");
        }

        // With the file gone and a complete temporary one, the 9 wins over the backup's 7; a
        // half-written temporary file is dropped and the 7 still in place stands.
        Assert.Equal(taps, StatisticsFile.Read(path, 100)!.taps);
        Assert.False(File.Exists(path + SaveFile.TemporarySuffix));
    }

    [Fact]
    public void A_game_started_on_a_broken_file_plays_on_and_writes_good_figures()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(StatisticsFile.PathIn(dir), "{\"taps\":");
        using (var game = GameFixture.Start(dataDir: dir))
        {
            Assert.Equal(0, game.Scene.FindObjectsOfType<StatisticsKeeper>(true).Single().figures.taps);
            Reelhaven.Tests.Fishing.Harbour.TapPlayfield(game);
            game.Host.Quit();
        }
        // The broken file counts from 0, so the single tap must give exactly 1 once the game has
        // quit.
        Assert.Equal(1, StatisticsFile.Read(StatisticsFile.PathIn(dir), 0)!.taps);
        Assert.Single(Directory.GetFiles(dir, StatisticsFile.FileName + SaveFile.BrokenSuffix + "*"));
    }
}
