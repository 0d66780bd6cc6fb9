namespace Reelhaven.Engine;

/// <summary>
/// The desktop's games service: the player is always signed in, achievements and scores are kept in
/// memory and the saved-game slots are files in a folder of the data directory.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    private readonly string folder;

    public LocalGamesService(string folder) => this.folder = folder;

    public Dictionary<string, double> Achievements { get; } = new();
    public Dictionary<string, long> Scores { get; } = new();
    public int AchievementViews { get; private set; }
    public int LeaderboardViews { get; private set; }
    public bool IsSignedIn { get; private set; }

    public void Initialise() { }
    public void SignIn(Action<bool> done) { IsSignedIn = true; done(true); }

    public void ReportProgress(string achievementId, double progress, Action<bool>? done = null)
    {
        Achievements[achievementId] = Math.Max(progress, Achievements.GetValueOrDefault(achievementId));
        done?.Invoke(true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        Scores[leaderboardId] = Math.Max(score, Scores.GetValueOrDefault(leaderboardId));
        done?.Invoke(true);
    }

    public void ShowAchievements() => AchievementViews++;
    public void ShowLeaderboard() => LeaderboardViews++;

    private string SlotPath(string name)
    {
        // A slot name is a plain file name; anything that could climb out of the folder is refused.
        if (name.Length == 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains("..")) throw new ArgumentException("Bad slot name.", nameof(name));
        return Path.Combine(folder, name + ".slot");
    }

    public void ReadSavedGame(string name, Action<bool, byte[]?> done)
    {
        try
        {
            var p = SlotPath(name);
            done(true, File.Exists(p) ? File.ReadAllBytes(p) : null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { done(false, null); }
    }

    public void CommitSavedGame(string name, byte[] data, TimeSpan played, string description, Action<bool> done)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var p = SlotPath(name);
            File.WriteAllBytes(p + ".tmp", data);
            File.Move(p + ".tmp", p, true);
            done(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { done(false); }
    }
}
