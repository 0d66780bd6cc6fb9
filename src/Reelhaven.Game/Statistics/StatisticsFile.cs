namespace Reelhaven.Game.Statistics;

using System.Globalization;
using System.Text;
using System.Text.Json;
using Reelhaven.Game.Core;

/// <summary>
/// statistics.json in the data folder, written as the save is (a temporary file, flushed, moved over the
/// old one, which stays as the backup). Each figure is read on its own: a figure that is missing, negative
/// or not a number counts as 0 and the others are kept; a file that is not JSON at all is moved aside,
/// never overwritten, and the backup is read instead.
/// </summary>
public static class StatisticsFile
{
    public const string FileName = "statistics.json";

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    public static void Write(string path, PlayerStatistics s, long nowUnixSeconds) =>
        SaveFile.WriteAtomically(path, ToJson(s), nowUnixSeconds);

    /// <summary>The figures kept at <paramref name="path"/>, or null when there are none (a first start).</summary>
    public static PlayerStatistics? Read(string path, long nowUnixSeconds)
    {
        var temporary = path + SaveFile.TemporarySuffix;
        var read = TryRead(path, out var broken);
        if (broken) MoveAside(path, nowUnixSeconds);
        // A game stopped between the moves of a write has only the new figures, complete, in the temporary file.
        if (read == null && !File.Exists(path)) read = TryRead(temporary, out _);
        read ??= TryRead(path + SaveFile.BackupSuffix, out _);
        // Whatever is left there is a write cut short (or one read just now); the next write makes the file again.
        Remove(temporary);
        return read;
    }

    private static void Remove(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static PlayerStatistics? TryRead(string path, out bool broken)
    {
        broken = false;
        try
        {
            if (!File.Exists(path)) return null;
            var s = FromJson(File.ReadAllText(path));
            broken = s == null;
            return s;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void MoveAside(string path, long now)
    {
        try
        {
            File.Move(path, path + SaveFile.BrokenSuffix + now.ToString(CultureInfo.InvariantCulture), false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is; the next write puts good figures over it.
        }
    }

    public static string ToJson(PlayerStatistics s)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber(nameof(s.secondsThisPrestige), s.secondsThisPrestige);
            w.WriteNumber(nameof(s.secondsAllTime), s.secondsAllTime);
            w.WriteNumber(nameof(s.cashThisPrestige), s.cashThisPrestige);
            w.WriteNumber(nameof(s.cashAllTime), s.cashAllTime);
            w.WriteNumber(nameof(s.taps), s.taps);
            w.WriteNumber(nameof(s.casts), s.casts);
            w.WriteNumber(nameof(s.fishCaught), s.fishCaught);
            w.WriteNumber(nameof(s.biggestFish), s.biggestFish);
            w.WriteNumber(nameof(s.cashBags), s.cashBags);
            w.WriteNumber(nameof(s.waterBalls), s.waterBalls);
            w.WriteNumber(nameof(s.voyages), s.voyages);
            w.WriteNumber(nameof(s.decisions), s.decisions);
            w.WriteNumber(nameof(s.prestiges), s.prestiges);
            w.WriteNumber(nameof(s.fastestPrestigeSeconds), s.fastestPrestigeSeconds);
            w.WriteNumber(nameof(s.bestOfflineEarnings), s.bestOfflineEarnings);
            w.WriteBoolean(nameof(s.thisPrestigeTimed), s.thisPrestigeTimed);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The figures of a text, or null when it is not a JSON object.</summary>
    public static PlayerStatistics? FromJson(string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
        using (doc)
        {
            var o = doc.RootElement;
            if (o.ValueKind != JsonValueKind.Object) return null;
            var s = new PlayerStatistics
            {
                secondsThisPrestige = Amount(o, "secondsThisPrestige"),
                secondsAllTime = Amount(o, "secondsAllTime"),
                cashThisPrestige = Amount(o, "cashThisPrestige"),
                cashAllTime = Amount(o, "cashAllTime"),
                taps = Count(o, "taps"),
                casts = Count(o, "casts"),
                fishCaught = Count(o, "fishCaught"),
                biggestFish = (int)Math.Min(int.MaxValue, Count(o, "biggestFish")),
                cashBags = Count(o, "cashBags"),
                waterBalls = Count(o, "waterBalls"),
                voyages = Count(o, "voyages"),
                decisions = Count(o, "decisions"),
                prestiges = Count(o, "prestiges"),
                fastestPrestigeSeconds = Amount(o, "fastestPrestigeSeconds"),
                bestOfflineEarnings = Amount(o, "bestOfflineEarnings"),
                thisPrestigeTimed = o.TryGetProperty("thisPrestigeTimed", out var t) && t.ValueKind == JsonValueKind.True,
            };
            // An edited file cannot make this prestige longer or richer than all of play.
            s.secondsThisPrestige = Math.Min(s.secondsThisPrestige, s.secondsAllTime);
            s.cashThisPrestige = Math.Min(s.cashThisPrestige, s.cashAllTime);
            return s;
        }
    }

    private static double Amount(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d) && d > 0 ? d : 0;

    private static long Count(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Number) return 0;
        if (v.TryGetInt64(out var n)) return Math.Max(0, n);
        // A whole number past a 64-bit count, or written with a fraction.
        return v.TryGetDouble(out var d) && d > 0 ? (d >= long.MaxValue ? long.MaxValue : (long)d) : 0;
    }
}
