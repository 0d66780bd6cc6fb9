/*
 * Feeds values outside play's range to SaveText.TryRead and checks what each becomes. Fields lists
 * single values with the result expected, and a second test does the same for values inside lists
 * and workers. The last test goes through a running town instead: it starts from a record with
 * negative villagers and tax, taps the flag, and checks that no cash is lost.
 */
using Reelhaven.Engine;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Reelhaven.Tests.Town;
using Xunit;

namespace Reelhaven.Tests.Faults;

/// <summary>
/// An edited save, import or cloud copy may hold values play can never make; each comes back into the
/// range play keeps it in, as it is read.
/// </summary>
public class OutOfRangeTests
{
    /// <summary>
    /// Each row is a field of PlayerStats, the value as it is written in the text, and the value
    /// expected after reading. Values are mostly pulled to the nearest end of the range, so a
    /// taxRate of 250 becomes 99 and a musicVolume of -500 becomes -80. The lower end is not zero
    /// everywhere: maxIdeGainDay goes up to 1.
    /// </summary>
    public static TheoryData<string, string, double> Fields => new()
    {
        { "actualCash", "-5000", 0 },
        { "villagers", "-7", 0 },
        { "villagers", "2147483647", 1000000 },
        { "taxRate", "-50", 0 },
        { "taxRate", "250", 99 },
        { "loan", "-1e9", 0 },
        { "clickGainMultipler", "-3", 0 },
        { "idleGainMultipler", "-3", 0 },
        // Play itself takes these below zero (a lost raid, two decisions), so they are kept as saved.
        { "shopGivedClickCashGain", "-10", -10 },
        { "shopGivedIdleCashGain", "-10", -10 },
        { "strikeLowerChance", "-40", 0 },
        { "givedMaxUpgradeLevels", "-2", 0 },
        { "prestigeProgress", "-1", 0 },
        { "fishCuaght", "-9", 0 },
        { "itemsCaught", "-9", 0 },
        { "idleFishCatchChance", "-9", 0 },
        { "transportTotalProgress", "-1", 0 },
        { "actualDecision", "-4", 0 },
        { "gameGuideProgress", "-4", 0 },
        { "mapMaxUnlocked", "-1", 0 },
        { "maxIdeGainDay", "-3", 1 },
        { "fishSize", "-1", 0 },
        { "fishSize", "99", 20 },
        { "weatherStatus", "-1", 0 },
        { "weatherStatus", "7", 2 },
        { "fishingTourneyProgress", "-2", 0 },
        { "fishingTourneyProgress", "9", 4 },
        { "ratedGame", "-1", 0 },
        { "ratedGame", "5", 2 },
        { "flagDay", "-3", 0 },
        { "flagDay", "40", 31 },
        { "dailyRewardDay", "40", 31 },
        { "fishFoodDay", "-1", 0 },
        { "weatherDay", "32", 31 },
        { "legendaryItemSearchDay", "-31", 0 },
        { "sfxVolume", "-0.5", 0 },
        { "sfxVolume", "3", 1 },
        { "musicVolume", "-500", -80 },
        { "musicVolume", "12", 0 },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_value_play_cannot_make_reads_back_into_its_range(string key, string value, double expected)
    {
        var r = SaveText.TryRead(SaveTexts.With("{\"" + key + "\":" + value + "}"))!;
        // The field is looked up by the same name as the key, so a row whose key is no public
        // field of PlayerStats fails here. Converting to double lets whole and fractional fields
        // share one comparison.
        var field = typeof(PlayerStats).GetField(key)!;
        Assert.Equal(expected, Convert.ToDouble(field.GetValue(r), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Worker_levels_and_price_factors_and_list_flags_read_back_into_their_ranges()
    {
        var r = SaveText.TryRead(SaveTexts.With("{\"worker\":[{\"workerLevel\":-2,\"priceMultipler\":-5}],"
                                               + "\"law\":[-1,3,1,0],\"destroyedItems\":[2,-1,1,0,0,0],\"ratsCaught\":[-1,1,0,0,0,0,0,0],\"secretUnlocked\":[-4,2]}"))!;
        Assert.Equal(0, r.worker[0].workerLevel);
        // A price factor below its range comes back as 1, not 0 as the level does.
        Assert.Equal(1, r.worker[0].priceMultipler);
        Assert.Equal(new[] { 0, 1, 1, 0 }, r.law);
        Assert.Equal(new[] { 1, 0, 1, 0, 0, 0 }, r.destroyedItems);
        Assert.Equal(0, r.ratsCaught[0]);
        // Unlike the flags in law and destroyedItems, where 2 and 3 become 1, a 2 is kept here.
        Assert.Equal(new[] { 0, 2 }, r.secretUnlocked);
    }

    [Fact]
    public void A_town_edited_below_zero_never_takes_cash_at_the_flag()
    {
        using var game = TownGame.Start(r =>
        {
            r.gameGuideProgress = 24;
            r.shopGivedIdleCashGain = 1000;
            r.actualCash = 50;
            r.villagers = -300000;
            r.taxRate = -50;
        }, new DateTime(2026, 12, 5, 12, 0, 0, DateTimeKind.Utc));
        game.Host.Random.Push(0f).Push(0.5f);
        // Read after the start instead of assuming 50, so that only a change from here on is
        // judged.
        var cash = game.Record.actualCash;
        // The time scale is static and outlives this game, so the finally puts it back even when
        // the tap throws; otherwise later tests would run with time stopped.
        Time.timeScale = 0f;
        try { game.Host.Tap(game.Flag().gameObject); }
        finally { Time.timeScale = 1f; }

        Assert.True(game.Record.actualCash >= cash, $"{cash} became {game.Record.actualCash}");
        Assert.True(game.Record.villagers >= 0);
    }
}
