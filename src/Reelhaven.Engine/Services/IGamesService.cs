namespace Reelhaven.Engine;

/// <summary>Sign-in, achievements, a leaderboard and saved-game slots.</summary>
public interface IGamesService
{
    void Initialise();
    bool IsSignedIn { get; }
    void SignIn(Action<bool> done);
    void ReportProgress(string achievementId, double progress, Action<bool>? done = null);
    void ReportScore(long score, string leaderboardId, Action<bool>? done = null);
    void ShowAchievements();
    void ShowLeaderboard();
    /// <summary>Reads a saved-game slot; null when it is empty or cannot be read.</summary>
    void ReadSavedGame(string name, Action<bool, byte[]?> done);
    void CommitSavedGame(string name, byte[] data, TimeSpan played, string description, Action<bool> done);
}
