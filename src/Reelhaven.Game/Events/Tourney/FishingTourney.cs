namespace Reelhaven.Game.Events.Tourney;

using System.Globalization;
using Reelhaven.Game.Core;
using Reelhaven.Game.Fishing;
using Reelhaven.Game.Interface;

/// <summary>
/// The fishing tourney: four won catches in the faster tourney mode of the catch mini-game. The
/// fisherman settles each attempt; this panel shows the wins and starts the next attempt.
/// </summary>
public sealed class FishingTourney : Component
{
    /// <summary>Wins that end the tourney.</summary>
    public const int Wins = 4;

    public GameObject? tourneyPanel;
    public Label? tournenyDescription;

    public void ShowTourneyPanel()
    {
        var gm = GameManagear.Instance;
        var progress = PlayerManagear.Instance.fishingTourneyProgress;
        if (gm == null || gm.guiActivated != 0 || progress > Wins - 1) return;
        if (tournenyDescription != null)
            tournenyDescription.text = gm.TranslateText("TourneyStart") + "\n"
                + "<color=green>" + progress.ToString(CultureInfo.InvariantCulture) + "</color>/<color=red>4</color>";
        tourneyPanel?.SetActive(true);
    }

    public void StartTourney()
    {
        if (PlayerManagear.Instance.fishingTourneyProgress > Wins - 1) return;
        tourneyPanel?.SetActive(false);
        var fishing = Fishing.Instance;
        if (fishing == null) return;
        fishing.canFishing = false;
        fishing.tourneyInProgress = true;
        fishing.fishCatchSystem?.SetActive(true);
        EffectSound.Play(fishing.catchSystemActivate, transform.position);
    }
}
