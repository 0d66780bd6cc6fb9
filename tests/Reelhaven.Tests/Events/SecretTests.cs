/*
 * Plays the hidden secrets through taps on a running game, then reads the notice, the cash and the
 * progress kept per secret in the record's secretUnlocked. Four taps on a secret tell nothing, and
 * from the fifth on each tap tells one stage, so the tests count their taps from that threshold.
 * Harbour starts the game with a known idle gain, from which Prize works out the expected payment.
 * The last test covers the separate object that unlocks everything.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Game.Events.Secrets;
using Reelhaven.Game.Interface;
using Reelhaven.Game.World;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Events;

public class SecretTests
{
    /// <summary>
    /// Kept as a constant because both the record and the expected prize are built from it.
    /// </summary>
    private const double Idle = 8;

    /// <summary>
    /// The idle gain is set first, so a test's own arrangement runs after it and can override it.
    /// </summary>
    private static GameFixture Harbour(Action<PlayerStats>? more = null) =>
        EventsGame.Start(r => { r.shopGivedIdleCashGain = Idle; more?.Invoke(r); });

    /// <summary>
    /// The search includes inactive objects, as a secret may lie on a map that is not shown; Single
    /// fails if an id is missing or used twice.
    /// </summary>
    private static SecretUnlock Secret(GameFixture game, int id) =>
        game.Scene.FindObjectsOfType<SecretUnlock>(true).Single(s => s.secretId == id);

    /// <summary>
    /// The fixed part plus 3600 times the idle gain: with a gain of 8 that adds 28800 to givedCash.
    /// </summary>
    private static double Prize(SecretUnlock s) => s.givedCash + Idle * 3600;

    [Fact]
    public void With_one_stage_the_fifth_tap_tells_it_pays_and_removes_the_object_for_good()
    {
        using var game = Harbour();
        var bottle = Secret(game, 0);
        // The bottle ships with three stages; with one, the first stage told is also the last, so
        // the fifth tap has to pay.
        bottle.maxProgress = 1;
        for (int tap = 1; tap <= 4; tap++)
        {
            game.TapPastNotice(bottle.gameObject);
            Assert.False(game.Game.smallPanell!.activeSelf, $"tap {tap}");
        }
        // Read just before the paying tap, so the difference holds that tap's payment alone.
        var cash = game.Record.actualCash;

        game.TapPastNotice(bottle.gameObject);

        Assert.True(game.Game.smallPanell!.activeSelf);
        Assert.StartsWith(game.Text("0Secret0") + "\n<color=#32cd32><b>+</b></color> <color=orange> " + GameManagear.Format(Prize(bottle)), game.Notice());
        Assert.Equal(Prize(bottle), game.Record.actualCash - cash, 0);
        Assert.Equal(1, game.Record.secretUnlocked[0]);
        Assert.True(bottle.gameObject.destroyed);
    }

    [Fact]
    public void Every_found_secret_that_goes_away_is_gone_once_its_map_is_shown_and_the_others_stay()
    {
        var shipped = SecretContent.LoadShipped(RecordSettings.Load().sercetsToUnlock).secrets;
        Assert.Contains(shipped, s => s.destroyedWhenFound && s.secretId > 0);
        // Progress equal to maxProgress marks a secret as found, and it is in the record before
        // the scene starts.
        using var game = Harbour(r => { foreach (var s in shipped) r.secretUnlocked[s.secretId] = s.maxProgress; });
        var maps = ChangeMap.Instance!;
        // Each map needs a frame after it is shown, as its found secrets go only then; counting
        // down leaves map 0 on show at the end.
        for (int map = maps.maps.Length - 1; map >= 0; map--) { maps.ShowMapNow(map); game.Host.Step(); }

        // Hidden objects are included, so a secret is missing from this list only if it was
        // destroyed, not because its map is out of sight.
        var left = game.Scene.FindObjectsOfType<SecretUnlock>(true).Select(s => s.secretId).Order();
        Assert.Equal(shipped.Where(s => !s.destroyedWhenFound).Select(s => s.secretId).Order(), left);
    }

    [Fact]
    public void A_three_stage_story_pays_on_the_seventh_tap()
    {
        using var game = Harbour();
        var bottle = Secret(game, 0);
        Assert.Equal(3, bottle.maxProgress);
        for (int tap = 1; tap <= 4; tap++) game.TapPastNotice(bottle.gameObject);

        var stages = new List<string>();
        var paid = new List<double>();
        for (int tap = 5; tap <= 7; tap++)
        {
            var cash = game.Record.actualCash;
            game.TapPastNotice(bottle.gameObject);
            // The paying stage adds a prize line below its text, so only the first line is
            // compared.
            stages.Add(game.Notice().Split('\n')[0]);
            paid.Add(Math.Round(game.Record.actualCash - cash));
        }

        Assert.Equal(new[] { game.Text("0Secret0"), game.Text("0Secret1"), game.Text("0Secret2") }, stages);
        Assert.Equal(new[] { 0, 0, Prize(bottle) }, paid);
        Assert.True(bottle.gameObject.destroyed);
    }

    [Fact]
    public void A_secret_that_stays_tells_one_more_stage_and_pays_once_more_then_keeps_still()
    {
        using var game = Harbour();
        var gull = Secret(game, 1);
        Assert.False(gull.destroyedWhenFound);
        // Four silent taps, then one for each stage: with a maxProgress of 3, seven taps bring the
        // progress to 3, the eighth tells stage 3 and moves it to 4, and a ninth does nothing.
        for (int tap = 1; tap <= 4 + gull.maxProgress; tap++) game.TapPastNotice(gull.gameObject);
        Assert.Equal(gull.maxProgress, game.Record.secretUnlocked[1]);

        var cash = game.Record.actualCash;
        game.TapPastNotice(gull.gameObject);
        Assert.StartsWith(game.Text("1Secret" + gull.maxProgress) + "\n", game.Notice());
        Assert.Equal(Prize(gull), Math.Round(game.Record.actualCash - cash));
        Assert.Equal(gull.maxProgress + 1, game.Record.secretUnlocked[1]);

        game.Game.smallPanell!.SetActive(false);
        cash = game.Record.actualCash;
        game.TapPastNotice(gull.gameObject);
        Assert.False(game.Game.smallPanell.activeSelf);
        Assert.Equal(gull.maxProgress + 1, game.Record.secretUnlocked[1]);
        // Compared with a margin below 1, which is far less than a prize.
        Assert.True(game.Record.actualCash - cash < 1);
    }

    [Fact]
    public void Taps_before_the_fifth_do_not_count_while_a_panel_is_open()
    {
        using var game = Harbour();
        var gull = Secret(game, 1);
        var shop = game.Scene.FindObjectsOfType<GuiHandle>(true).First(h => h.gameObject.name == "ShopPanel").gameObject;
        shop.SetActive(true);
        game.Host.Step();
        // SecretCheck is called directly because an open panel would keep real taps away, so its
        // own check is what gets tested. Six calls would pass the fifth-tap threshold if they
        // counted.
        for (int tap = 0; tap < 6; tap++) gull.SecretCheck();
        Assert.Equal(0, gull.touched);
        Assert.Equal(0, game.Record.secretUnlocked[1]);

        shop.SetActive(false);
        game.Host.Step();
        for (int tap = 1; tap <= 5; tap++) game.TapPastNotice(gull.gameObject);
        Assert.Equal(1, game.Record.secretUnlocked[1]);
        // Equality, not just a matching start, shows that an early stage comes without a prize
        // line.
        Assert.Equal(game.Text("1Secret0"), game.Notice());
    }

    [Fact]
    public void The_cheat_object_unlocks_everything_and_says_so_in_the_log()
    {
        using var game = Harbour();
        var cheat = game.Scene.FindObjectOfType<SecretCheat>()!;
        var unlocks = 0;
        // Subscribed after the start, so checks raised while the game was loading are not counted.
        game.Game.GameUnlocksChecked += () => unlocks++;

        game.Host.Tap(cheat.gameObject);

        Assert.Equal(1, unlocks);
        // Once per tap: the cheat leaves the line to the unlock.
        Assert.Single(game.Host.Log.Lines, l => l == "unlocked all");
    }
}
