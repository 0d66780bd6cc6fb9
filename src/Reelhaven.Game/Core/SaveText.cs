namespace Reelhaven.Game.Core;

using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

/// <summary>Turns a record into its save text and back.</summary>
public static class SaveText
{
    // A text that lacks a key (written before the field was there) loads with the field at its default,
    // and a key that names no field (written by a later version) is passed over. One flipped bit in a
    // key name makes both at once, a known key gone while an unknown one stands in its place (or another
    // known key doubled), so that, in the record or in one worker, is damage: it would otherwise load as,
    // say, a record with no cash.
    private static readonly JsonTypeInfo<PlayerStats> reading = Reading();
    private static readonly HashSet<string> recordKeys = KeysOf(typeof(PlayerStats));
    private static readonly HashSet<string> workerKeys = KeysOf(typeof(Worker));

    private static JsonTypeInfo<PlayerStats> Reading()
    {
        var options = new JsonSerializerOptions(SaveJsonContext.Default.Options)
        {
            TypeInfoResolver = SaveJsonContext.Default,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            AllowDuplicateProperties = false,
        };
        return (JsonTypeInfo<PlayerStats>)options.GetTypeInfo(typeof(PlayerStats));
    }

    private static HashSet<string> KeysOf(Type type) =>
        new(SaveJsonContext.Default.GetTypeInfo(type)!.Properties.Select(p => p.Name), StringComparer.Ordinal);

    // True when an object's keys show a renamed one: a known key missing while an unknown one stands.
    private static bool KeyRenamed(JsonElement obj, HashSet<string> known)
    {
        int knownSeen = 0;
        bool unknown = false;
        foreach (var member in obj.EnumerateObject())
        {
            if (known.Contains(member.Name)) knownSeen++;
            else unknown = true;
        }
        return unknown && knownSeen < known.Count;
    }

    private static bool KeysDamaged(string text)
    {
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowDuplicateProperties = false });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) return false;
        if (KeyRenamed(root, recordKeys)) return true;
        if (!root.TryGetProperty("worker", out var workers) || workers.ValueKind != JsonValueKind.Array) return false;
        foreach (var w in workers.EnumerateArray())
            if (w.ValueKind == JsonValueKind.Object && KeyRenamed(w, workerKeys)) return true;
        return false;
    }

    /// <summary>The compact save text. Throws <see cref="ArgumentException"/> when a number is not finite.</summary>
    public static string Write(PlayerStats stats)
    {
        try
        {
            return JsonSerializer.Serialize(stats, SaveJsonContext.Default.PlayerStats);
        }
        catch (ArgumentException e)
        {
            throw new ArgumentException("The record holds a number that is not finite: " + e.Message, e);
        }
    }

    /// <summary>
    /// Reads a save text into a new record; null when the text is not a save text, holds a number that is
    /// not finite, gives a key twice, or shows a key renamed by damage (see above).
    /// </summary>
    public static PlayerStats? TryRead(string text) => TryRead(text, asStored: false);

    /// <summary>
    /// Reads a cloud copy, which the game takes as it was stored: only what would crash or stall the game
    /// (lists missing, levels below zero that index price tables, numbers that are not finite, states and
    /// factors the game's loops and tables cannot meet) is mended; cash, counters and days stay as stored.
    /// </summary>
    public static PlayerStats? TryReadAsStored(string text) => TryRead(text, asStored: true);

    private static PlayerStats? TryRead(string text, bool asStored)
    {
        PlayerStats? stats;
        try
        {
            var trimmed = text.Trim();
            stats = JsonSerializer.Deserialize(trimmed, reading);
            if (stats != null && KeysDamaged(trimmed)) return null;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (NotSupportedException)
        {
            return null;
        }
        if (stats == null) return null;
        FillMissingLists(stats);
        if (!IsFinite(stats)) return null;
        KeepPlayable(stats);
        if (!asStored) KeepInRange(stats);
        return stats;
    }

    private static void FillMissingLists(PlayerStats s)
    {
        s.destroyedItems ??= new();
        s.ratsCaught ??= new();
        s.secretUnlocked ??= new();
        s.shopProgress ??= new();
        s.shopSpecialMaxUpgrade ??= new();
        s.underWaterUpgrades ??= new();
        s.law ??= new();
        s.worker ??= new();
        // A worker's place in the list is its id, so an empty entry stands for a fresh worker there.
        for (int i = 0; i < s.worker.Count; i++) s.worker[i] ??= new Worker(i, 8);
        foreach (var w in s.worker) w.workerProgress ??= new();
        s.gameLanguage ??= "";
        // Play never makes a level negative; an edited save that does would index price tables below
        // their start, so such a level loads as level 0.
        ClampLevels(s.shopProgress);
        ClampLevels(s.shopSpecialMaxUpgrade);
        ClampLevels(s.underWaterUpgrades);
        foreach (var w in s.worker) ClampLevels(w.workerProgress);
    }

    private static void ClampLevels(List<int> levels)
    {
        for (int i = 0; i < levels.Count; i++) if (levels[i] < 0) levels[i] = 0;
    }

    private static void ClampFlags(List<int> flags)
    {
        for (int i = 0; i < flags.Count; i++) flags[i] = Math.Clamp(flags[i], 0, 1);
    }

    /// <summary>
    /// Brings back into range what the game's tables, loops and incomes cannot meet: a negative factor
    /// would turn every income into a drain, a state past its last would index past its table, a tax or a
    /// village out of range takes cash at the flag, and a price factor below one gives workers away.
    /// </summary>
    private static void KeepPlayable(PlayerStats s)
    {
        s.clickGainMultipler = Math.Max(0, s.clickGainMultipler);
        s.idleGainMultipler = Math.Max(0, s.idleGainMultipler);
        s.actualDecision = Math.Max(0, s.actualDecision);
        s.gameGuideProgress = Math.Max(0, s.gameGuideProgress);
        s.mapMaxUnlocked = Math.Max(0, s.mapMaxUnlocked);
        s.maxIdeGainDay = Math.Max(1, s.maxIdeGainDay);
        s.fishSize = Math.Clamp(s.fishSize, 0, RecordLimits.MaxFeedings);
        s.weatherStatus = Math.Clamp(s.weatherStatus, 0, 2);
        s.fishingTourneyProgress = Math.Clamp(s.fishingTourneyProgress, 0, 4);
        s.taxRate = Math.Clamp(s.taxRate, 0, 99);
        s.villagers = Math.Clamp(s.villagers, 0, RecordLimits.VillageCap);
        s.sfxVolume = Math.Clamp(s.sfxVolume, 0f, 1f);
        s.musicVolume = Math.Clamp(s.musicVolume, -80f, 0f);
        ClampFlags(s.law);
        ClampFlags(s.destroyedItems);
        ClampLevels(s.ratsCaught);
        ClampLevels(s.secretUnlocked);
        foreach (var w in s.worker)
        {
            w.workerLevel = Math.Max(0, w.workerLevel);
            w.priceMultipler = Math.Max(1, w.priceMultipler);
        }
    }

    /// <summary>
    /// Brings back into range the rest of what play can never take out of it, for the save and imports;
    /// an edited text otherwise starts, say, with debt as cash. Cash is never below zero in play: every
    /// purchase checks the price against the cash first and every income is at least zero, so negative
    /// cash reads as none. Stamps are left to the offline earnings, which meet any value. The bought gains
    /// are not among them: a lost pirate raid or a costly decision takes them below zero for good, and
    /// the income paid from them is kept at zero or more where it is worked out.
    /// </summary>
    private static void KeepInRange(PlayerStats s)
    {
        s.actualCash = Math.Max(0, s.actualCash);
        s.loan = Math.Max(0, s.loan);
        s.fishCuaght = Math.Max(0, s.fishCuaght);
        s.gameLaunch = Math.Max(0, s.gameLaunch);
        s.givedMaxUpgradeLevels = Math.Max(0, s.givedMaxUpgradeLevels);
        s.idleFishCatchChance = Math.Max(0, s.idleFishCatchChance);
        s.itemsCaught = Math.Max(0, s.itemsCaught);
        s.prestigeProgress = Math.Max(0, s.prestigeProgress);
        s.transportTotalProgress = Math.Max(0, s.transportTotalProgress);
        s.strikeLowerChance = Math.Max(0, s.strikeLowerChance);
        s.ratedGame = Math.Clamp(s.ratedGame, 0, 2);

        s.dailyRewardDay = Day(s.dailyRewardDay);
        s.fishFoodDay = Day(s.fishFoodDay);
        s.flagDay = Day(s.flagDay);
        s.legendaryItemSearchDay = Day(s.legendaryItemSearchDay);
        s.weatherDay = Day(s.weatherDay);
    }

    // A day of the month; 0 means never.
    private static int Day(int day) => Math.Clamp(day, 0, 31);

    /// <summary>True when every real number of the record is finite, so it can be written and used.</summary>
    public static bool IsFinite(PlayerStats s) =>
        double.IsFinite(s.actualCash) && double.IsFinite(s.clickGainMultipler) && double.IsFinite(s.idleGainMultipler)
        && double.IsFinite(s.loan) && float.IsFinite(s.musicVolume) && float.IsFinite(s.sfxVolume)
        && double.IsFinite(s.shopGivedClickCashGain) && double.IsFinite(s.shopGivedIdleCashGain);
}
