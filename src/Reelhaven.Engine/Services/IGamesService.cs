namespace Reelhaven.Engine;

/// <summary>Sign-in, achievements, a leaderboard and saved-game slots.</summary>
public interface IGamesService
{
    void Initialise();
    bool IsSignedIn { get; }
    void SignIn(Action<bool> done);
    /// <summary>Signs the player out; achievements and scores are not reported until the next sign-in.</summary>
    void SignOut();
    void ReportProgress(string achievementId, double progress, Action<bool>? done = null);
    void ReportScore(long score, string leaderboardId, Action<bool>? done = null);
    void ShowAchievements();
    void ShowLeaderboard();

    /// <summary>Raised when the service's achievements view is asked for; a service without views of its own lets the game draw them.</summary>
    event Action? AchievementsViewRequested;
    event Action? LeaderboardViewRequested;

    /// <summary>Unlocked achievements with the time of their first report (UTC).</summary>
    IReadOnlyDictionary<string, DateTime> UnlockedAchievements { get; }
    /// <summary>The best and the last score reported on a leaderboard; null when none has been.</summary>
    (long best, long last)? Score(string leaderboardId);

    /// <summary>Opens a saved-game slot (creating it when it is new); the handle carries its played time.</summary>
    void OpenSavedGame(string name, Action<bool, SavedGame?> done);
    /// <summary>Reads an opened slot; the bytes are null when it has never been written.</summary>
    void ReadSavedGame(SavedGame game, Action<bool, byte[]?> done);
    /// <summary>Raised when the profile (sign-in, achievements, scores) could not be stored.</summary>
    event Action? ProfileWriteFailed;
    void CommitSavedGame(SavedGame game, byte[] data, TimeSpan played, string description, Action<bool, SavedGame?> done);
}
