namespace Reelhaven.Game.Settings;

/// <summary>Opens the game's own achievements and leaderboard panels when the games service's views are asked for.</summary>
public sealed class GamesViews : Component
{
    public GameObject? achievementsPanel;
    public GameObject? leaderboardPanel;

    private IGamesService? games;

    public override void Awake()
    {
        games = gameObject.scene.Services.GamesService;
        games.AchievementsViewRequested += ShowAchievements;
        games.LeaderboardViewRequested += ShowLeaderboard;
    }

    // The service outlives the scene: a later scene must not be answered by this one's panels.
    public override void OnDestroy()
    {
        if (games == null) return;
        games.AchievementsViewRequested -= ShowAchievements;
        games.LeaderboardViewRequested -= ShowLeaderboard;
    }

    private void ShowAchievements() => Show(achievementsPanel);

    private void ShowLeaderboard() => Show(leaderboardPanel);

    private static void Show(GameObject? panel)
    {
        if (panel == null || panel.destroyed) return;
        if (panel.activeSelf) panel.SendMessage("Refresh");
        panel.SetActive(true);
    }
}
