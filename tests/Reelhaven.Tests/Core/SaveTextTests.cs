/*
 * Pins the JSON text of a player record in both directions: the keys SaveText.Write puts out and
 * their order, and what SaveText.TryRead makes of reordered, null or negative values. Some tests
 * call these two directly; others start a game, so that loading and the list normalisation at
 * start-up run as well. Whole records are compared by writing both to text, which covers the saved
 * keys in one comparison.
 */
using System.Text.Json;
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Core;

public class SaveTextTests
{
    /// <summary>
    /// The root keys in the exact order they are written. They are compared as a sequence, so a key
    /// that is added, dropped, renamed or moved fails the test until this list follows. The
    /// spellings are part of the save format and must match it letter for letter.
    /// </summary>
    private static readonly string[] keyOrder =
    {
        "actualCash", "actualDecision", "clickGainMultipler", "dailyRewardDay", "destroyedItems", "disabledAnalitycs",
        "fishCuaght", "fishFoodDay", "fishSize", "flagDay", "gameGuideProgress", "gameLanguage", "gameLaunch",
        "givedMaxUpgradeLevels", "idleFishCatchChance", "idleGainMultipler", "itemsCaught", "lastTime", "loan",
        "lowerSettings", "mapMaxUnlocked", "maxIdeGainDay", "menuFade", "musicVolume", "prestigeProgress", "ratedGame",
        "ratsCaught", "secretUnlocked", "sfxVolume", "shopGivedClickCashGain", "shopGivedIdleCashGain", "shopProgress",
        "shopSpecialMaxUpgrade", "showedDropCashTips", "transportInProgress", "transportTimeLeft",
        "transportTotalProgress", "underWaterUpgrades", "worker", "legendaryItemSearchDay", "weatherDay",
        "weatherStatus", "taxRate", "fishingTourneyProgress", "law", "strikeLowerChance", "villagers",
    };

    /// <summary>
    /// Gives the text of a new record after list normalisation. The three sizes are set by hand, so
    /// the lengths expected by the caller do not depend on the game's settings. The new record must
    /// be in place before CheckListSize, which takes no argument and works on the current instance.
    /// </summary>
    private static string WriteNormalisedNewRecord()
    {
        using var game = GameFixture.Start();
        game.Player.itemsInShop = 40;
        game.Player.underWaterShopItems = 8;
        game.Player.sercetsToUnlock = 5;
        PlayerManagear.Instance = new PlayerStats();
        game.Player.CheckListSize();
        return SaveText.Write(PlayerManagear.Instance);
    }

    [Fact]
    public void A_normalised_new_record_saves_every_key_in_order_with_working_lengths_and_three_workers()
    {
        var text = WriteNormalisedNewRecord();
        // No key or value in this record contains a space or a line break, so either one could
        // only come from indented output.
        Assert.DoesNotContain(" ", text);
        Assert.DoesNotContain("\n", text);
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        Assert.Equal(keyOrder, root.EnumerateObject().Select(p => p.Name).ToArray());

        int Len(string key) => root.GetProperty(key).GetArrayLength();
        Assert.Equal(40, Len("shopProgress"));
        Assert.Equal(40, Len("shopSpecialMaxUpgrade"));
        Assert.Equal(8, Len("underWaterUpgrades"));
        Assert.Equal(5, Len("secretUnlocked"));
        Assert.Equal(6, Len("destroyedItems"));
        Assert.Equal(8, Len("ratsCaught"));
        Assert.Equal(4, Len("law"));
        Assert.Equal("", root.GetProperty("gameLanguage").GetString());
        // A new record is not all zeros: these starting values must reach the text as they are.
        Assert.Equal(30, root.GetProperty("taxRate").GetInt32());
        Assert.Equal(1, root.GetProperty("villagers").GetInt32());
        Assert.True(root.GetProperty("menuFade").GetBoolean());

        var workers = root.GetProperty("worker").EnumerateArray().ToArray();
        Assert.Equal(new[] { 0, 1, 2 }, workers.Select(w => w.GetProperty("workerId").GetInt32()));
        foreach (var w in workers)
        {
            Assert.Equal(new[] { "unlockedWorker", "workerId", "workerProgress", "workerLevel", "priceMultipler" },
                w.EnumerateObject().Select(p => p.Name));
            // A new int[8] holds eight zeros, so this checks the length and the values at once.
            Assert.Equal(new int[8], w.GetProperty("workerProgress").EnumerateArray().Select(e => e.GetInt32()));
            Assert.Equal(1, w.GetProperty("priceMultipler").GetInt32());
        }
    }

    [Fact]
    public void Key_order_does_not_change_what_loads()
    {
        var ordered = SaveTexts.With("{\"actualCash\":12.5,\"taxRate\":12,\"gameLanguage\":\"de\",\"villagers\":7}");
        // Rebuilds the object with its members in reverse. Each value keeps its own JSON text, so
        // order is the only difference.
        var members = System.Text.Json.Nodes.JsonNode.Parse(ordered)!.AsObject().Select(p => "\"" + p.Key + "\":" + p.Value!.ToJsonString()).Reverse();
        var shuffled = SaveText.TryRead("{" + string.Join(",", members) + "}")!;
        Assert.Equal(SaveText.Write(SaveText.TryRead(ordered)!), SaveText.Write(shuffled));
        Assert.Equal(12.5, shuffled.actualCash);
        Assert.Equal(1, shuffled.clickGainMultipler);
    }

    /// <summary>
    /// TryRead replaces the nulls itself, before any start-up check: law comes back empty and not
    /// at its working length of 4.
    /// </summary>
    [Fact]
    public void Null_lists_load_as_empty_lists_and_a_null_language_as_none()
    {
        var stats = SaveText.TryRead(SaveTexts.With("{\"law\":null,\"worker\":null,\"shopProgress\":null,\"gameLanguage\":null}"))!;
        Assert.Equal("", stats.gameLanguage);
        Assert.NotNull(stats.law);
        Assert.Empty(stats.law);
        Assert.NotNull(stats.worker);
        Assert.NotNull(stats.shopProgress);
    }

    [Fact]
    public void Negative_levels_in_an_edited_save_load_as_level_zero()
    {
        // Only the negative entries change: [-3,2] becomes [0,2], and the progress inside a worker
        // follows the same rule, with [-2,1] becoming [0,1]. No list is lengthened at this stage.
        var stats = SaveText.TryRead(SaveTexts.With("{\"shopProgress\":[-3,2],\"shopSpecialMaxUpgrade\":[-1],\"underWaterUpgrades\":[-7],"
                                     + "\"worker\":[{\"workerId\":0,\"workerProgress\":[-2,1]}]}"))!;
        Assert.Equal(new[] { 0, 2 }, stats.shopProgress);
        Assert.Equal(new[] { 0 }, stats.shopSpecialMaxUpgrade);
        Assert.Equal(new[] { 0 }, stats.underWaterUpgrades);
        Assert.Equal(new[] { 0, 1 }, stats.worker[0].workerProgress);
    }

    [Fact]
    public void Start_up_normalisation_lengthens_short_lists_and_keeps_a_short_worker_list()
    {
        var twoWorkers = "[{\"unlockedWorker\":true,\"workerId\":0,\"workerProgress\":[4,0,0],\"workerLevel\":1,\"priceMultipler\":2},"
                         + "{\"unlockedWorker\":false,\"workerId\":1,\"workerProgress\":[],\"workerLevel\":0,\"priceMultipler\":1}]";
        // The spaces before and the line break after the JSON check that surrounding white space
        // does not make a save count as broken.
        using var game = GameFixture.Start(configure: s =>
            GameFixture.WriteSave(s.Data.Path, "  " + SaveTexts.With("{\"shopProgress\":[3,1],\"worker\":" + twoWorkers + "}") + "\n"));
        var r = game.Record;
        Assert.Equal(new[] { 3, 1 }.Concat(new int[game.Player.itemsInShop - 2]), r.shopProgress);
        Assert.Equal(new int[4], r.law);
        // Two workers stay two, and their progress lists keep their lengths of 3 and 0. Code that
        // reads workers must therefore expect gaps: WorkerAt gives null and At gives 0 past the
        // end.
        Assert.Equal(2, r.worker.Count);
        Assert.Equal(new[] { 4, 0, 0 }, r.worker[0].workerProgress);
        Assert.Null(r.WorkerAt(2));
        Assert.Equal(0, r.worker[1].workerProgress.At(5));
    }

    [Fact]
    public void An_empty_worker_list_gets_three_fresh_workers()
    {
        // An empty list, unlike the short one above, is refilled, with ids that start at 0.
        using var game = GameFixture.Start(r => r.worker = new List<Worker>());
        Assert.Equal(new[] { 0, 1, 2 }, game.Record.worker.Select(w => w.workerId));
    }

    [Fact]
    public void Save_and_load_give_back_every_field_including_times_after_2038()
    {
        using var game = GameFixture.Start(r =>
        {
            // This is 2147495993, just above int.MaxValue, so the value survives only if it stays
            // a long all the way through the save and the load.
            r.transportTimeLeft = (1L << 31) + 12345;
            r.actualCash = 1234567.25;
            r.musicVolume = -13.7f;
            r.sfxVolume = 0.3f;
            r.gameLanguage = "pl";
            r.shopProgress = new List<int> { 9, 8, 7 };
            r.destroyedItems = new List<int> { 1, 0, 1, 0, 0, 1 };
            r.ratsCaught = new List<int> { 0, 3, 0, 0, 0, 0, 0, 2 };
            r.secretUnlocked = new List<int> { 1, 1, 0, 0, 1 };
            r.law = new List<int> { 0, 1, 0, 1 };
            r.worker = new List<Worker> { new(0, 8) { unlockedWorker = true, workerLevel = 2 } };
        });
        var future = new DateTime(2040, 6, 1, 0, 0, 0, DateTimeKind.Utc);
        // Saving stamps lastTime from this clock, so it has to be moved before the save.
        game.Host.Clock.UtcNow = future;
        game.Player.SavePlayerStats(false);
        // Taken after the save so that it already holds the new lastTime; an earlier copy would
        // differ from the loaded record.
        var before = SaveText.Write(game.Record);

        game.Restart();

        Assert.Equal((long)(future - DateTime.UnixEpoch).TotalSeconds, game.Record.lastTime);
        Assert.True(game.Record.lastTime > int.MaxValue);
        Assert.Equal((1L << 31) + 12345, game.Record.transportTimeLeft);
        Assert.Equal("pl", game.Record.gameLanguage);
        // Every start counts itself in the record; nothing else changes.
        var expected = SaveText.TryRead(before)!;
        expected.gameLaunch++;
        Assert.Equal(SaveText.Write(expected), SaveText.Write(game.Record));
    }
}
