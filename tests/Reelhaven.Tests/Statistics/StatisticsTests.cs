/*
 * Plays the real game through GameFixture and compares the figures held by the scene's
 * StatisticsKeeper with what was done. A test arranges a record, acts by taps, clicks or direct
 * changes to the live record, then lets frames pass before it reads the figures. Figures and Shown
 * look things up in the current scene, so they stay valid after a restart. Several tests also go
 * through StatisticsFile, either to compare figures as text or to see what has reached the disk.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Economy.Prestige;
using Reelhaven.Game.Fishing;
using Reelhaven.Game.Rewards;
using Reelhaven.Game.Statistics;
using Reelhaven.Tests.Economy;
using Reelhaven.Tests.Fishing;
using Reelhaven.Tests.Play;
using Reelhaven.Tests.Settings;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Statistics;

/// <summary>The statistics as a player builds them up: counted from the first tap, kept over a restart, an import and a prestige.</summary>
public class StatisticsTests
{
    /// <summary>
    /// Looks the keeper up on every call because a restart builds a new scene. The object returned
    /// is the live one, so a test that needs earlier values must copy them first. Single fails the
    /// test if there is no keeper or more than one.
    /// </summary>
    private static PlayerStatistics Figures(GameFixture game) => game.Scene.FindObjectsOfType<StatisticsKeeper>(true).Single().figures;

    /// <summary>
    /// The panel's rows are found by the enum member's name, so renaming a StatisticsFigure means
    /// renaming its row too.
    /// </summary>
    private static string Shown(GameFixture game, StatisticsFigure figure) =>
        game.Path("StatisticsPanel/" + figure + "/Value").GetComponent<Label>()!.text;

    [Fact]
    public void A_fresh_game_counts_from_its_first_tap_and_keeps_every_figure_over_a_restart()
    {
        using var game = GameFixture.Start();
        Assert.Equal(0, Figures(game).taps);
        // The first frame alone must not create the file.
        Assert.False(File.Exists(Path.Combine(game.Host.DataDir, StatisticsFile.FileName)));

        for (int i = 0; i < 3; i++)
        {
            game.TapPlayfield();
            game.FinishCast();
        }
        game.Host.Advance(10f);

        var f = Figures(game);
        Assert.Equal(3, f.taps);
        Assert.Equal(3, f.casts);
        // Nothing bought, so everything earned is in hand.
        Assert.Equal(game.Record.actualCash, f.cashAllTime, 6);
        Assert.Equal(f.cashAllTime, f.cashThisPrestige);
        // The lower bound is the ten seconds advanced above; the rest leaves room for the three
        // casts.
        Assert.InRange(f.secondsAllTime, 10, 20);
        Assert.True(f.thisPrestigeTimed);

        var before = StatisticsFile.ToJson(f);
        // No frame is played before the comparison, since a frame would add play time and the two
        // texts would differ.
        game.Restart(firstFrame: false);
        Assert.Equal(before, StatisticsFile.ToJson(Figures(game)));
        // The first frame sets up the world, so it has to run before a tap can count.
        game.Host.Step();
        game.TapPlayfield();
        Assert.Equal(4, Figures(game).taps);
    }

    [Fact]
    public void Income_counts_as_earned_and_a_purchase_does_not_take_from_it_even_in_the_frame_of_the_seconds_income()
    {
        using var game = GameFixture.Start(r => { r.shopGivedIdleCashGain = 5; r.actualCash = 1000; r.gameGuideProgress = 12; });
        game.Host.Advance(4f);
        // Four seconds at 5 a second make about 20. The 1000 the record began with is not counted
        // as earned.
        Assert.InRange(Figures(game).cashAllTime, 15, 25);

        var shop = new ShopDriver(game);
        shop.Open(0);
        // The frames of two incomes give the beat; the purchase is made in the frame of the next one.
        var ticks = new List<int>();
        for (int frame = 0; ticks.Count < 2; frame++)
        {
            var before = game.Record.actualCash;
            game.Host.Step();
            if (game.Record.actualCash > before) ticks.Add(frame);
        }
        // Stops one frame short of the next income. With incomes in frames 10 and 70, 59 steps end
        // at frame 129, and the purchase falls in frame 130.
        game.Host.Step(ticks[1] - ticks[0] - 1);
        var (cash, earned) = (game.Record.actualCash, Figures(game).cashAllTime);
        shop.Buy();
        Assert.Equal(1, game.Record.shopProgress[0]);
        // The second's 5 came in and the price went out in this one frame.
        Assert.InRange(game.Record.actualCash - cash, 0.01, 4.99);
        // Earnings rise by the full 5 although cash rose by less: at a price of 2, cash would gain
        // 3. Counting only the net change in cash would fail here.
        Assert.Equal(earned + 5, Figures(game).cashAllTime, 6);
    }

    [Fact]
    public void A_prestige_starts_this_prestiges_figures_again_keeps_the_rest_and_times_the_fastest()
    {
        using var game = GameFixture.Start();
        game.TapPlayfield();
        game.Host.Advance(30f);
        // Both values are copied before the prestige, which starts this prestige's figures again.
        // The 0.1 allowed below covers the frame stepped afterwards.
        var played = Figures(game).secondsThisPrestige;
        var earned = Figures(game).cashAllTime;
        // Without earnings the checks that one cash figure is cleared and the other kept would
        // prove nothing.
        Assert.True(earned > 0);

        game.Scene.FindObjectsOfType<PrestigeSystem>(true).Single().DoPrestige();
        game.Host.Step();

        var f = Figures(game);
        Assert.Equal(1, f.prestiges);
        Assert.InRange(f.fastestPrestigeSeconds, played, played + 0.1);
        Assert.InRange(f.secondsThisPrestige, 0, 0.1);
        Assert.Equal(0, f.cashThisPrestige);
        Assert.Equal(earned, f.cashAllTime);
        Assert.InRange(f.secondsAllTime, played, played + 0.1);
        // Written at once, as the prestige is the moment a player would hate to lose.
        Assert.Equal(1, StatisticsFile.Read(Path.Combine(game.Host.DataDir, StatisticsFile.FileName), 0)!.prestiges);

        game.Restart();
        Assert.Equal(1, Figures(game).prestiges);
        // f still points at the figures from before the restart, so this compares them with those
        // loaded from the file.
        Assert.Equal(f.fastestPrestigeSeconds, Figures(game).fastestPrestigeSeconds);
    }

    [Fact]
    public void A_prestige_of_a_game_begun_before_the_statistics_is_not_taken_for_the_fastest()
    {
        // The arranged record is saved without a statistics file, so the time already spent on
        // this prestige is unknown.
        using var game = GameFixture.Start(r => { r.gameGuideProgress = 21; r.actualCash = 5000; });
        Assert.False(Figures(game).thisPrestigeTimed);
        game.Host.Advance(5f);
        game.Scene.FindObjectsOfType<PrestigeSystem>(true).Single().DoPrestige();
        game.Host.Step();
        Assert.Equal(1, Figures(game).prestiges);
        // Zero stands for no fastest time yet. The prestige is counted but not timed, and the next
        // one is timed from its start.
        Assert.Equal(0, Figures(game).fastestPrestigeSeconds);
        Assert.True(Figures(game).thisPrestigeTimed);
    }

    [Fact]
    public void An_import_keeps_the_players_statistics_and_counts_nothing_of_the_game_it_brings()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 14);
        game.TapPlayfield();
        game.Host.Advance(2f);
        // Kept as text because the figures object goes on changing while the game runs.
        var before = StatisticsFile.ToJson(Figures(game));

        var other = GameFixture.NewRecord();
        other.actualCash = 5e12;
        other.fishCuaght = 5;
        other.transportTotalProgress = 9;
        other.actualDecision = 4;
        other.prestigeProgress = 2;
        other.gameGuideProgress = 14;
        other.ratedGame = 1;
        var text = game.Game.Base64Encode(SaveText.Write(other));
        game.Find("SettingsPanel").SetActive(false);
        game.PressSetting("Import");
        game.Host.Clipboard.Text = text;
        game.Host.Click(game.Path("TextLoadPanel/Paste"));
        game.Host.Click(game.Path("TextLoadPanel/Confirm"));
        game.ConfirmReplace();
        game.Host.Advance(1f);
        // Shows that the import took place; otherwise the zeros below would pass on the old game.
        Assert.Equal(5e12, game.Record.actualCash, 0);

        var f = Figures(game);
        var kept = StatisticsFile.FromJson(before)!;
        Assert.Equal(kept.taps, f.taps);
        Assert.Equal(0, f.fishCaught);
        Assert.Equal(0, f.voyages);
        Assert.Equal(0, f.decisions);
        Assert.Equal(0, f.prestiges);
        // The extra 1 leaves room for income during the frames played since the snapshot.
        Assert.InRange(f.cashAllTime, kept.cashAllTime, kept.cashAllTime + 1);

        // The imported game plays on and is counted from here.
        game.Record.fishCuaght++;
        game.Host.Step();
        Assert.Equal(1, Figures(game).fishCaught);
        // biggestFish follows the record's own value, 5 + 1 = 6, while fishCaught counts only the
        // rise since the import.
        Assert.Equal(6, Figures(game).biggestFish);
    }

    [Fact]
    public void Balls_bags_offline_earnings_fish_voyages_and_decisions_are_counted_as_they_happen()
    {
        using var game = GameFixture.Start(r =>
        {
            r.gameGuideProgress = 12;
            r.shopGivedIdleCashGain = 2;
            r.shopGivedClickCashGain = 10;
            // Start sets lastTime to the starting moment, so this makes the player an hour away
            // and the offline earnings panel opens.
            r.lastTime -= 3600;
            r.showedDropCashTips = true;
        });
        Assert.True(game.Game.idleGainPanel!.activeSelf);
        // Read before the click, so that the figure is compared with the amount the panel offered.
        var offered = game.Game.idleGainPanel.GetComponent<IdleGain>()!.gainedCash;
        game.Host.Click(game.Find("CollectButton"));
        Assert.Equal(offered, Figures(game).bestOfflineEarnings);
        Assert.True(Figures(game).cashAllTime >= offered);

        var fisherman = Harbour.Fisherman;
        // The bag and the balls are spawned directly, so the test need not wait for the game to
        // send them.
        fisherman.StartCoroutine(fisherman.SpawnCashDrop());
        game.Host.AdvanceUntil(() => game.Scene.FindObjectsOfType<CashDrop>().Single().transform.position.Y < 2f, 20f);
        game.Host.Tap(game.Scene.FindObjectsOfType<CashDrop>().Single().gameObject);
        fisherman.StartCoroutine(fisherman.SpawnWaterBalls());
        game.Host.Step();
        game.Host.Tap(game.ShownBalls()[0]);
        game.Record.fishCuaght += 2;
        game.Record.fishingTourneyProgress += 1;
        game.Record.transportTotalProgress += 1;
        game.Record.actualDecision += 1;
        // The keeper notices the raised record values only when a frame runs.
        game.Host.Step();

        var f = Figures(game);
        Assert.Equal(1, f.cashBags);
        Assert.Equal(1, f.waterBalls);
        // Two from fishCuaght and one from the tourney make 3, while the biggest fish follows
        // fishCuaght alone and is 2.
        Assert.Equal(3, f.fishCaught);
        Assert.Equal(2, f.biggestFish);
        Assert.Equal(1, f.voyages);
        Assert.Equal(1, f.decisions);
    }

    [Fact]
    public void The_panel_opens_from_the_settings_and_by_its_key_and_shows_each_figure_in_each_language()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 12);
        var panel = game.Find("StatisticsPanel");
        game.PressSetting("Statistics");
        Assert.True(panel.activeSelf);
        game.Host.Press(KeyCode.F3);
        Assert.False(panel.activeSelf);
        game.Find("SettingsPanel").SetActive(false);
        game.Host.Step();
        game.Host.Press(KeyCode.F3);
        Assert.True(panel.activeSelf);

        Figures(game).biggestFish = 3;
        // 3 hours, 7 minutes and 5 seconds, 11225 in all; the single-digit minutes show whether
        // they are padded to 07.
        Figures(game).secondsAllTime = 3 * 3600 + 7 * 60 + 5;
        foreach (var code in new[] { "en", "de", "pl" })
        {
            game.Scene.Services.Texts.Load(code);
            // The panel renews its texts at intervals, so the wait must outlast one interval or
            // the previous language would be read.
            game.Host.Advance(StatisticsPanel.RefreshSeconds + 0.05f);
            foreach (var figure in Enum.GetValues<StatisticsFigure>())
            {
                var caption = game.Path("StatisticsPanel/" + figure + "/Caption").GetComponent<Label>()!.text;
                // A caption beginning with "Statistics" is refused like a blank one, which catches
                // a text key shown in place of its translation.
                Assert.False(string.IsNullOrWhiteSpace(caption) || caption.StartsWith("Statistics", StringComparison.Ordinal), $"{figure} has no caption in {code}");
                Assert.False(string.IsNullOrWhiteSpace(Shown(game, figure)), $"{figure} shows nothing in {code}");
            }
            Assert.Equal(game.Text("FishName3"), Shown(game, StatisticsFigure.BiggestFish));
            Assert.StartsWith("3 ", Shown(game, StatisticsFigure.TimeAllTime));
            Assert.Contains("07", Shown(game, StatisticsFigure.TimeAllTime));
            Assert.Contains("F3", game.Text("ControlsHelpKeys"));
        }
        game.Host.Press(KeyCode.Escape);
        Assert.False(panel.activeSelf);
    }
}
