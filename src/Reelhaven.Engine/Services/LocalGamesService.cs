using System.Text.Json;

namespace Reelhaven.Engine;

/// <summary>
/// The desktop's games service. A desktop already has its user, so the local profile is signed in from
/// the first start; the player may sign out and in again, and that choice is remembered. Unlocked
/// achievements (with the date of their first report) and the scores are kept in a profile file, and the
/// saved-game slots are files in a folder: the bytes, with the played time and description beside them.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string SlotExtension = ".slot";
    public const string InfoExtension = ".info.json";

    private readonly string folder;
    private readonly string? profilePath;
    private readonly Func<DateTime> utcNow;
    private readonly GamesProfile profile;

    /// <param name="folder">where the saved-game slots live</param>
    /// <param name="profilePath">the profile file; null keeps the profile in memory only</param>
    public LocalGamesService(string folder, string? profilePath = null, Func<DateTime>? utcNow = null)
    {
        this.folder = folder;
        this.profilePath = profilePath;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        profile = ReadProfile(profilePath);
    }

    public event Action? AchievementsViewRequested;
    public event Action? LeaderboardViewRequested;

    public string SlotFolder => folder;
    public int AchievementViews { get; private set; }
    public int LeaderboardViews { get; private set; }
    public bool IsSignedIn => !profile.signedOut;
    public IReadOnlyDictionary<string, DateTime> UnlockedAchievements => profile.achievements;

    public void Initialise() { }

    public void SignIn(Action<bool> done)
    {
        if (profile.signedOut)
        {
            profile.signedOut = false;
            WriteProfile();
        }
        done(true);
    }

    public void SignOut()
    {
        if (profile.signedOut) return;
        profile.signedOut = true;
        WriteProfile();
    }

    public void ReportProgress(string achievementId, double progress, Action<bool>? done = null)
    {
        if (!IsSignedIn) { done?.Invoke(false); return; }
        // The game reports an unlocked achievement again every minute; only the first report is news.
        if (progress >= 100.0 && !profile.achievements.ContainsKey(achievementId))
        {
            profile.achievements[achievementId] = utcNow();
            WriteProfile();
        }
        done?.Invoke(true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        if (!IsSignedIn) { done?.Invoke(false); return; }
        var changed = !profile.lastScores.TryGetValue(leaderboardId, out var last) || last != score;
        profile.lastScores[leaderboardId] = score;
        if (!profile.bestScores.TryGetValue(leaderboardId, out var best) || score > best)
        {
            profile.bestScores[leaderboardId] = score;
            changed = true;
        }
        if (changed) WriteProfile();
        done?.Invoke(true);
    }

    public (long best, long last)? Score(string leaderboardId) =>
        profile.bestScores.TryGetValue(leaderboardId, out var best) ? (best, profile.lastScores.GetValueOrDefault(leaderboardId, best)) : null;

    public void ShowAchievements()
    {
        AchievementViews++;
        AchievementsViewRequested?.Invoke();
    }

    public void ShowLeaderboard()
    {
        LeaderboardViews++;
        LeaderboardViewRequested?.Invoke();
    }

    // ---- saved games ----

    private string SlotPath(string name)
    {
        // A slot name is a plain file name; anything that could climb out of the folder is refused.
        if (name.Length == 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains("..")) throw new ArgumentException("Bad slot name.", nameof(name));
        return Path.Combine(folder, name + SlotExtension);
    }

    private string InfoPath(string name) => Path.Combine(folder, name + InfoExtension);

    public void OpenSavedGame(string name, Action<bool, SavedGame?> done)
    {
        SavedGame game;
        try
        {
            SlotPath(name);
            Directory.CreateDirectory(folder);
            var info = ReadInfo(name);
            game = new SavedGame(name, TimeSpan.FromSeconds(Math.Max(0, info.playedSeconds)), info.description);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            done(false, null);
            return;
        }
        done(true, game);
    }

    public void ReadSavedGame(SavedGame game, Action<bool, byte[]?> done)
    {
        byte[]? bytes;
        try
        {
            var p = SlotPath(game.Name);
            bytes = File.Exists(p) ? File.ReadAllBytes(p) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            done(false, null);
            return;
        }
        done(true, bytes);
    }

    public void CommitSavedGame(SavedGame game, byte[] data, TimeSpan played, string description, Action<bool, SavedGame?> done)
    {
        SavedGame committed;
        try
        {
            Directory.CreateDirectory(folder);
            var p = SlotPath(game.Name);
            // A folder shared between machines may be read at any moment: each file is replaced whole.
            FileWrites.ReplaceWhole(p, data);
            var info = new SlotInfo { playedSeconds = (long)played.TotalSeconds, description = description };
            FileWrites.ReplaceWhole(InfoPath(game.Name), JsonSerializer.Serialize(info, EngineJsonContext.Default.SlotInfo));
            committed = new SavedGame(game.Name, played, description);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The slot itself is still the last whole one.
            done(false, null);
            return;
        }
        done(true, committed);
    }

    private SlotInfo ReadInfo(string name)
    {
        var ip = InfoPath(name);
        if (!File.Exists(ip)) return new SlotInfo();
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(ip), EngineJsonContext.Default.SlotInfo) ?? new SlotInfo();
        }
        catch (JsonException)
        {
            // A damaged note beside the bytes costs only the played time.
            return new SlotInfo();
        }
    }

    // ---- profile ----

    private static GamesProfile ReadProfile(string? path)
    {
        if (path == null || !File.Exists(path)) return new GamesProfile();
        try
        {
            var p = JsonSerializer.Deserialize(File.ReadAllText(path), EngineJsonContext.Default.GamesProfile) ?? new GamesProfile();
            p.achievements ??= new();
            p.bestScores ??= new();
            p.lastScores ??= new();
            return p;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return new GamesProfile();
        }
    }

    public event Action? ProfileWriteFailed;

    private void WriteProfile()
    {
        if (profilePath == null) return;
        try
        {
            var dir = Path.GetDirectoryName(profilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            FileWrites.ReplaceWhole(profilePath, JsonSerializer.Serialize(profile, EngineJsonContext.Default.GamesProfile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Scene.Current?.Services.Log.Log("Could not write the games profile: " + e.Message);
            ProfileWriteFailed?.Invoke();
        }
    }
}
