using System.Globalization;
using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Reelhaven.Tests.Reliability;

/// <summary>
/// Weeks of play in one sitting: a player pressing every control in view at random, the game left
/// running or sent to the background between sessions, and every simulated hour the record is checked
/// (every number finite, no level below zero), saved, and started again from the file, which must give
/// the very record that was saved.
/// REELHAVEN_MONTH_HOURS sets the simulated hours (a day in CI; the long run uses 720, thirty days).
/// </summary>
[Collection("Scenes")]
public class MonthOfPlayTests
{
    private readonly ITestOutputHelper output;

    public MonthOfPlayTests(ITestOutputHelper output) => this.output = output;

    private static int Hours =>
        int.TryParse(Environment.GetEnvironmentVariable("REELHAVEN_MONTH_HOURS"), CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 24;

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_month_of_random_play_keeps_the_record_sound_and_every_hourly_save_reloads_the_same(int seed, bool advanced)
    {
        using var game = GameFixture.Start(r =>
        {
            if (!advanced) return;
            r.actualCash = 1e7;
            r.gameGuideProgress = 32;
            r.mapMaxUnlocked = 2;
            r.shopGivedIdleCashGain = 50;
        }, startUtc: new DateTime(2027, 1, 20, 9, 0, 0, DateTimeKind.Utc), guide: !advanced);
        if (advanced) game.Host.Press(KeyCode.F8);
        var player = new RandomPlayer(game.Host, seed);
        var rng = new Random(seed);
        var hourStart = game.Host.Clock.UtcNow;

        for (int hour = 0; hour < Hours; hour++)
        {
            var what = $"hour {hour}, action {player.Actions}";
            // A short session of presses, then the rest of the hour left running or in the background.
            for (int i = 0; i < 40; i++) player.Act();
            var rest = hourStart.AddHours(1) - game.Host.Clock.UtcNow;
            if (rest > TimeSpan.Zero)
            {
                if (rng.Next(2) == 0)
                {
                    game.Host.Pause();
                    game.Host.Clock.Advance(rest);
                    game.Host.Resume();
                    game.Host.Step();
                }
                else
                {
                    var frame = game.Host.FrameSeconds;
                    game.Host.FrameSeconds = 10f;
                    game.Host.Advance((float)rest.TotalSeconds);
                    game.Host.FrameSeconds = frame;
                }
            }
            hourStart = game.Host.Clock.UtcNow;
            AssertSound(game, what);
            SaveAndReload(game, what);
        }
        output.WriteLine($"{Hours} hours, {player.Actions} actions, cash {game.Record.actualCash}, guide step {game.Record.gameGuideProgress}");
    }

    private static void AssertSound(GameFixture game, string what)
    {
        AnySaveFileTests.AssertSound(game.Record, what);
        Assert.True(double.IsFinite(game.Player.actualClickGain) && double.IsFinite(game.Player.actualIdleGain), "finite gains: " + what);
        Assert.True(game.Record.actualCash >= 0, $"cash {game.Record.actualCash}: {what}");
    }

    private static void SaveAndReload(GameFixture game, string what)
    {
        // The quit save, with the offline earnings collected first, as a player would before closing.
        var offline = game.Game.idleGainPanel;
        if (offline != null && offline.activeInHierarchy)
        {
            var collect = game.Scene.Find("CollectButton");
            if (collect != null) game.Host.TryClick(collect);
        }
        game.Host.Quit();
        var file = File.ReadAllText(game.SavePath);
        var saved = SaveText.TryRead(file);
        Assert.True(saved != null, "the save reads back: " + what);
        Assert.Equal(GameManagear.CurrentUnixTime(), saved!.lastTime);
        var live = SaveText.Write(game.Record);
        Assert.Equal(live, SaveText.Write(saved));

        var (loaded, outcome) = SaveFile.Load(game.SavePath, saved.lastTime);
        Assert.Equal(SaveFile.LoadOutcome.Loaded, outcome);
        Assert.Equal(live, SaveText.Write(loaded!));

        game.Host.Restart();
        var started = game.Record;
        // A start on a new day rolls that day's weather as the icon shows; nothing else may differ.
        if (started.weatherDay != saved.weatherDay && started.weatherDay == game.Host.Clock.LocalNow.Day)
            (started.weatherDay, started.weatherStatus) = (saved.weatherDay, saved.weatherStatus);
        Assert.Equal(live, SaveText.Write(started));
        game.Host.Step();
    }
}
