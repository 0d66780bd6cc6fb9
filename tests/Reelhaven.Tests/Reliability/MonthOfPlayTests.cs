using System.Globalization;
using Reelhaven.Balance;
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Reelhaven.Tests.Reliability;

/// <summary>
/// Weeks of play in one sitting: a player pressing every control in view at random, the game left
/// running or sent to the background between sessions, and every simulated hour the record is checked
/// (every number finite, no level below zero), saved, and started again from the file, which must give
/// the very record that was saved.
/// REELHAVEN_MONTH_HOURS sets the simulated hours (a day in CI, six hours for the balance bot; the
/// long run uses 720, thirty days).
/// </summary>
public class MonthOfPlayTests
{
    private readonly ITestOutputHelper output;

    public MonthOfPlayTests(ITestOutputHelper output) => this.output = output;

    private static int HoursOr(int ci) =>
        int.TryParse(Environment.GetEnvironmentVariable("REELHAVEN_MONTH_HOURS"), CultureInfo.InvariantCulture, out var n) && n > 0 ? n : ci;

    private static int Hours => HoursOr(24);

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
            AssertSound(what);
            SaveAndReload(game.Host, what);
        }
        output.WriteLine($"{Hours} hours, {player.Actions} actions, cash {game.Record.actualCash}, guide step {game.Record.gameGuideProgress}");
    }

    /// <summary>
    /// The balance bot plays the month as a patient player would, and between its moves the random
    /// player presses whatever is in view, a few times every ten minutes.
    /// </summary>
    [Fact]
    public void A_month_of_the_balance_bot_with_random_presses_between_keeps_the_record_sound_and_reloads_the_same()
    {
        var options = new BotOptions { Seed = 11, StartUtc = new DateTime(2027, 1, 20, 9, 0, 0, DateTimeKind.Utc) };
        using var bot = new BalanceBot(options);
        var player = new RandomPlayer(bot.Host, 11);
        // The bot plays every second of the hour, so CI's share is shorter than the random player's.
        var hours = HoursOr(6);
        for (int hour = 0; hour < hours; hour++)
        {
            var what = $"hour {hour}, action {player.Actions}";
            for (int tenMinutes = 0; tenMinutes < 6; tenMinutes++)
            {
                bot.Run(600);
                for (int i = 0; i < 4; i++) player.Act();
            }
            AssertSound(what);
            SaveAndReload(bot.Host, what);
            // The bot's own speed-ups belong to the scene, so the new one gets them too.
            bot.Host.Scene.Clock.fixedDeltaTime = options.FixedSeconds;
            bot.Host.Scene.Unwatched = options.Unwatched;
        }
        output.WriteLine($"{hours} hours, {player.Actions} random actions, {bot.Log.Purchases.Count} purchases, cash {bot.Record.actualCash}, guide step {bot.Record.gameGuideProgress}, prestige {bot.Record.prestigeProgress}");
    }

    private static void AssertSound(string what)
    {
        AnySaveFileTests.AssertSound(PlayerManagear.Instance, what);
        var player = PlayerManagear.Stats;
        Assert.True(double.IsFinite(player.actualClickGain) && double.IsFinite(player.actualIdleGain), "finite gains: " + what);
        Assert.True(PlayerManagear.Instance.actualCash >= 0, $"cash {PlayerManagear.Instance.actualCash}: {what}");
    }

    private static void SaveAndReload(HeadlessHost host, string what)
    {
        // The quit save, with the offline earnings collected first, as a player would before closing.
        var offline = GameManagear.Instance.idleGainPanel;
        if (offline != null && offline.activeInHierarchy)
        {
            var collect = host.Scene.Find("CollectButton");
            if (collect != null) host.TryClick(collect);
        }
        host.Quit();
        var path = Path.Combine(host.DataDir, SaveFile.FileName);
        var saved = SaveText.TryRead(File.ReadAllText(path));
        Assert.True(saved != null, "the save reads back: " + what);
        Assert.Equal(GameManagear.CurrentUnixTime(), saved!.lastTime);
        var live = SaveText.Write(PlayerManagear.Instance);
        Assert.Equal(live, SaveText.Write(saved));

        var (loaded, outcome) = SaveFile.Load(path, saved.lastTime);
        Assert.Equal(SaveFile.LoadOutcome.Loaded, outcome);
        Assert.Equal(live, SaveText.Write(loaded!));

        host.Restart();
        var started = PlayerManagear.Instance;
        // A start on a new day rolls that day's weather as the icon shows; nothing else may differ.
        if (started.weatherDay != saved.weatherDay && started.weatherDay == host.Clock.LocalNow.Day)
            (started.weatherDay, started.weatherStatus) = (saved.weatherDay, saved.weatherStatus);
        Assert.Equal(live, SaveText.Write(started));
        host.Step();
    }
}
