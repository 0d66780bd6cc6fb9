namespace Reelhaven.Game.World;

using Reelhaven.Game.Core;

/// <summary>The pirates' hidden camp: tapped, it offers an attack that wins big or costs income for good.</summary>
public sealed class PirateHandleHidden : Component
{
    public const double Prize = 1000000;
    public const double Loss = 10;

    public GameObject? piratePanel;
    /// <summary>What the last lost attack took off the idle income per second, as the cash line shows it; 0 when none was lost.</summary>
    public double lastLoss;
    public bool lastAttackLost;

    /// <summary>An attack wins on 50 of the 101 draws.</summary>
    public const int WinningDraws = 50;
    public const int Draws = 101;

    /// <summary>What a lost attack would take off the idle income per second right now, after the multiplier and the floor at zero.</summary>
    public static double IncomeAtStake()
    {
        var r = PlayerManagear.Instance;
        var gains = PlayerManagear.Stats;
        if (r == null || gains == null) return Loss;
        gains.SetPlayerGains();
        var before = gains.actualIdleGain;
        // Worked out by the income formula itself; the record gets its own value back exactly.
        var saved = r.shopGivedIdleCashGain;
        r.shopGivedIdleCashGain = saved - Loss;
        gains.SetPlayerGains();
        var after = gains.actualIdleGain;
        r.shopGivedIdleCashGain = saved;
        gains.SetPlayerGains();
        return before - after;
    }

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
        var atStake = IncomeAtStake();
        if (Rand.Range(0, Draws) < WinningDraws)
        {
            r.actualCash += Prize;
            message = "AttackPiratesSucesfull";
            lastAttackLost = false;
            lastLoss = 0;
        }
        else
        {
            r.shopGivedIdleCashGain -= Loss;
            message = "AttackPiratesFail";
            lastAttackLost = true;
            lastLoss = atStake;
        }
        if (gm.smallPanellInformation != null)
            gm.smallPanellInformation.text = gm.TranslateText(message).Replace("{0}", GameManagear.Format(atStake), StringComparison.Ordinal);
        piratePanel?.SetActive(false);
        gm.smallPanell?.SetActive(true);
        gm.questFinished[1] = true;
        gm.DisableOrActivatePirateThings(false);
    }
}
