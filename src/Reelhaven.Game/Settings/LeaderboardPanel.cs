namespace Reelhaven.Game.Settings;

using Reelhaven.Game.Core;

/// <summary>The games service's leaderboard view, drawn by the game: the best score and the last one reported.</summary>
public sealed class LeaderboardPanel : Component
{
    public string leaderboardId = "";
    public Label? bestLabel;
    public Label? lastLabel;
    public GameObject? scores;
    public GameObject? noScore;
    public GameObject? signedOutNotice;

    public override void OnEnable() => Refresh();

    [CalledByName] // the games service's view request, through the panel
    public void Refresh()
    {
        var games = gameObject.scene.Services.GamesService;
        var score = games.Score(leaderboardId);
        scores?.SetActive(score != null);
        noScore?.SetActive(score == null);
        // A null score does not match this pattern, so the labels keep their old text while the
        // scores piece is hidden.
        if (score is var (best, last))
        {
            if (bestLabel != null) bestLabel.text = GameManagear.Format(best);
            if (lastLabel != null) lastLabel.text = GameManagear.Format(last);
        }
        signedOutNotice?.SetActive(!games.IsSignedIn);
    }
}
