/*
 * Covers the money and saving side of the game: rounding on save, the income tick, gains and
 * prices drawn from the shop slots, offline earnings and the times at which a save happens. Most
 * effects are triggered through the host by advancing time, pausing, resuming or quitting, and are
 * read back from the live record or the save file. A start with a prepared record already has a
 * save file, while a plain start has none, and the tests use either fact to tell whether a save
 * took place. The offline earnings panel acts as a lock: while it is shown, nothing is saved or
 * paid.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Core;

public class PlayerManagearTests
{
    /// <summary>
    /// Stands in for the real offline earnings and only counts the calls, so a test sees how often
    /// they were paid without money changing.
    /// </summary>
    private sealed class OfflineProbe : IOfflineEarnings
    {
        public int calls;
        public void GenerateIdle() => calls++;
    }

    /// <summary>
    /// Halves go to the even cent and not always up: 0.125 gives 0.12 while 2.675 gives 2.68.
    /// </summary>
    [Theory]
    [InlineData(0.125, 0.12)]
    [InlineData(2.675, 2.68)]
    [InlineData(1234.565, 1234.56)]
    [InlineData(1.005, 1.0)]
    public void Saving_rounds_money_to_cents_in_the_live_record(double value, double rounded)
    {
        // Without a first frame no income has been paid, so the cash is exactly the value under
        // test.
        using var game = GameFixture.Start(firstFrame: false);
        var r = game.Record;
        r.actualCash = value;
        r.shopGivedClickCashGain = value;
        r.shopGivedIdleCashGain = value;
        r.idleGainMultipler = value;
        r.clickGainMultipler = value;
        r.loan = value;

        game.Player.SavePlayerStats(false);

        Assert.All(new[] { r.actualCash, r.shopGivedClickCashGain, r.shopGivedIdleCashGain, r.idleGainMultipler, r.clickGainMultipler, r.loan },
            v => Assert.Equal(rounded, v));
        Assert.Equal(rounded, game.ReadSave().actualCash);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void The_income_tick_pays_at_once_and_then_every_second(int seconds)
    {
        using var game = GameFixture.Start(r => r.shopGivedIdleCashGain = 2, firstFrame: false);
        game.Host.Step();
        game.Host.Advance(seconds);
        // The first frame pays once before a second has passed, hence the added 1: seven seconds
        // give 2 times 8, or 16.
        Assert.Equal(2.0 * (seconds + 1), game.Record.actualCash, 9);
    }

    [Fact]
    public void Automatic_fishing_adds_one_click_to_the_idle_gain()
    {
        using var game = GameFixture.Start(r =>
        {
            r.shopProgress[24] = 1;
            r.shopGivedIdleCashGain = 5;
            r.idleGainMultipler = 3;
            r.shopGivedClickCashGain = 10;
            r.clickGainMultipler = 2;
        });
        // The click gain is 10 times 2 plus a base of 0.1 held as a float, which widens to
        // 0.10000000149011612. The idle gain is 5 times 3, plus that whole click because slot 24
        // is set.
        Assert.Equal(20.10000000149011612, game.Player.actualClickGain);
        Assert.Equal(15 + 20.10000000149011612, game.Player.actualIdleGain);
    }

    [Theory]
    [InlineData(3, 2, 0.775f)]
    [InlineData(40, 0, 0f)]
    [InlineData(0, 0, 1f)]
    public void Price_factor_falls_with_slots_13_and_34(int slot13, int slot34, float expected)
    {
        using var game = GameFixture.Start(r =>
        {
            r.shopProgress[13] = slot13;
            r.shopProgress[34] = slot34;
        });
        Assert.Equal(expected, game.Player.shopPriceMultipler);
    }

    [Fact]
    public void A_short_shop_list_reads_as_zeros_instead_of_crashing_the_gains()
    {
        using var game = GameFixture.Start();
        // With a single entry, slots 13 and 34 do not exist. They count as 0, which gives the full
        // price factor of 1.
        game.Record.shopProgress = new List<int> { 1 };
        game.Host.Step();
        Assert.Equal(1f, game.Player.shopPriceMultipler);
    }

    [Fact]
    public void Nothing_is_saved_while_the_offline_earnings_panel_is_shown()
    {
        using var game = GameFixture.Start(r => { r.actualCash = 10.555; r.lastTime = 1000; });
        var panel = new GameObject("IdleGainPanel");
        game.Game.idleGainPanel = panel;
        // The start wrote this file, so it is the text that must survive the save key, the pause,
        // the resume and the quit.
        var before = File.ReadAllText(game.SavePath);
        game.Record.actualCash = 99.999;

        game.Host.Press(KeyCode.F2);
        game.Host.Pause();
        game.Host.Resume();
        game.Host.Quit();

        Assert.Equal(before, File.ReadAllText(game.SavePath));
        // Saving rounds the live record, so the unrounded 99.999 shows that no save even began.
        Assert.Equal(99.999, game.Record.actualCash);
        Assert.Equal(1000, game.Record.lastTime);
        Assert.False(game.Game.smallPanell!.activeSelf);
    }

    [Fact]
    public void The_first_resume_pays_nothing_and_later_ones_pay_offline_earnings_and_restamp()
    {
        using var game = GameFixture.Start();
        var offline = new OfflineProbe();
        // The field is static and the probe is put in after the start, so only calls made from
        // here on are counted.
        PlayerManagear.offlineEarnings = offline;

        game.Host.Pause();
        game.Host.Resume();
        Assert.Equal(0, offline.calls);
        // This counts the resumes. The first one only raises it, and payment starts with the
        // second.
        Assert.Equal(1, game.Player.pause);

        game.Host.Pause();
        var savedAt = game.Record.lastTime;
        // Only the clock moves, with no frames in between, as when the game sleeps in the
        // background for an hour.
        game.Host.Clock.Advance(3600);
        game.Host.Resume();

        Assert.Equal(1, offline.calls);
        // The pause stamped savedAt and the resume stamps again, so the same hour cannot be paid
        // twice.
        Assert.Equal(savedAt + 3600, game.Record.lastTime);
        Assert.Equal(2, game.Player.pause);

        // While the offline earnings are still on show, a resume pays them no second time.
        game.Game.idleGainPanel = new GameObject("IdleGainPanel");
        game.Host.Clock.Advance(3600);
        game.Host.Pause();
        game.Host.Resume();
        Assert.Equal(1, offline.calls);
        Assert.Equal(savedAt + 3600, game.Record.lastTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Going_to_the_background_or_quitting_saves_the_record_quietly(bool background)
    {
        using var game = GameFixture.Start(r => r.actualCash = 5);
        var gm = game.Game;
        // Changed after the start, so the file can hold 42 only if the pause or the quit wrote it.
        game.Record.actualCash = 42;

        if (background) game.Host.Pause();
        else game.Host.Quit();

        Assert.Equal(42, game.ReadSave().actualCash);
        Assert.False(gm.smallPanell!.activeSelf);
    }

    [Fact]
    public void The_record_is_saved_every_minute_of_real_time()
    {
        using var game = GameFixture.Start();
        game.Record.actualCash = 42;
        // Game time is stopped, so the save can only come from a timer on real time. At 59 seconds
        // there is no file yet, and at 60.5 there is.
        Time.timeScale = 0f;
        try
        {
            game.Host.Advance(59f);
            Assert.False(File.Exists(game.SavePath));
            game.Host.Advance(1.5f);
            Assert.Equal(42, game.ReadSave().actualCash);
            // The automatic save is quiet: "Game saved" answers only the save key.
            Assert.False(game.Game.smallPanell!.activeSelf);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    // The developer interval replaces the minute; a value no timer can keep leaves the minute.
    [Theory]
    [InlineData("5", true)]
    [InlineData("0", false)]
    [InlineData("-5", false)]
    [InlineData("Infinity", false)]
    [InlineData("soon", false)]
    public void The_autosave_option_sets_the_interval_only_to_a_usable_number(string every, bool savesAtFive)
    {
        using var game = GameFixture.Start(options: new Dictionary<string, string> { ["dev-autosave"] = every });
        // Half a second past the option's five and far short of the minute, so a file exists only
        // if the option was taken.
        game.Host.Advance(5.5f);
        Assert.Equal(savesAtFive, File.Exists(game.SavePath));
    }

    [Fact]
    public void A_record_that_is_not_finite_never_replaces_the_good_file()
    {
        using var game = GameFixture.Start(r => r.actualCash = 5);
        var before = File.ReadAllText(game.SavePath);
        // The start already wrote a good file with 5 in it. The save must refuse the infinite
        // value, leave that file as it is and log the reason.
        game.Record.actualCash = double.PositiveInfinity;

        game.Player.SavePlayerStats(true);

        Assert.Equal(before, File.ReadAllText(game.SavePath));
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("not finite"));
    }

    [Fact]
    public void The_guide_step_option_applies_to_the_loaded_record_only()
    {
        using var game = GameFixture.Start(r => r.gameGuideProgress = 3, options: new Dictionary<string, string> { ["guide-step"] = "16" });
        Assert.Equal(16, game.Record.gameGuideProgress);
        // A fresh record still begins at 0, so the option changed the loaded record and not the
        // defaults.
        Assert.Equal(0, new PlayerStats().gameGuideProgress);
    }
}
