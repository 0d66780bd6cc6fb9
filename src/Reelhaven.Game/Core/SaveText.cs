using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Reelhaven.Game;

/// <summary>Turns a record into its save text and back.</summary>
public static class SaveText
{
    // The game writes every key of the record and of each worker, and has since its first build (no key
    // was added later), so a text lacking one or holding one it does not know was damaged: one flipped
    // bit in "actualCash" would otherwise load as a record with no cash.
    private static readonly JsonTypeInfo<PlayerStats> strict = StrictReading();

    private static JsonTypeInfo<PlayerStats> StrictReading()
    {
        var options = new JsonSerializerOptions(SaveJsonContext.Default.Options)
        {
            TypeInfoResolver = SaveJsonContext.Default.WithAddedModifier(EveryKeyRequired),
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            AllowDuplicateProperties = false,
        };
        return (JsonTypeInfo<PlayerStats>)options.GetTypeInfo(typeof(PlayerStats));
    }

    private static void EveryKeyRequired(JsonTypeInfo type)
    {
        if (type.Type != typeof(PlayerStats) && type.Type != typeof(Worker)) return;
        type.UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow;
        foreach (var member in type.Properties) member.IsRequired = true;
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

    /// <summary>Reads a save text into a new record; null when the text is not a save text or lacks a key, or has one more.</summary>
    public static PlayerStats? TryRead(string text)
    {
        PlayerStats? stats;
        try
        {
            stats = JsonSerializer.Deserialize(text.Trim(), strict);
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
        return IsFinite(stats) ? stats : null;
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

    /// <summary>True when every real number of the record is finite, so it can be written and used.</summary>
    public static bool IsFinite(PlayerStats s) =>
        double.IsFinite(s.actualCash) && double.IsFinite(s.clickGainMultipler) && double.IsFinite(s.idleGainMultipler)
        && double.IsFinite(s.loan) && float.IsFinite(s.musicVolume) && float.IsFinite(s.sfxVolume)
        && double.IsFinite(s.shopGivedClickCashGain) && double.IsFinite(s.shopGivedIdleCashGain);
}
