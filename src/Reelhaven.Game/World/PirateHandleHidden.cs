using Reelhaven.Engine;

namespace Reelhaven.Game;

/// <summary>The pirates' hidden camp: tapped, it offers an attack that wins big or costs income for good.</summary>
public sealed class PirateHandleHidden : Component
{
    public const double Prize = 1000000;
    public const double Loss = 10;

    public GameObject? piratePanel;

    public override void OnTap()
    {
        var gm = GameManagear.Instance;
        if (gm == null || gm.guiActivated != 0) return;
        piratePanel?.SetActive(true);
    }

    public void AttackPirates()
    {
        var gm = GameManagear.Instance;
        if (gm == null) return;
        var r = PlayerManagear.Instance;
        string message;
        if (Rand.Range(0, 101) < 50)
        {
            r.actualCash += Prize;
            message = "AttackPiratesSucesfull";
        }
        else
        {
            r.shopGivedIdleCashGain -= Loss;
            message = "AttackPiratesFail";
        }
        if (gm.smallPanellInformation != null) gm.smallPanellInformation.text = gm.TranslateText(message);
        piratePanel?.SetActive(false);
        gm.smallPanell?.SetActive(true);
        gm.questFinished[1] = true;
        gm.DisableOrActivatePirateThings(false);
    }
}
