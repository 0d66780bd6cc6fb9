namespace Reelhaven.Game.Events.Decisions;

using System.Collections;
using System.Globalization;
using Reelhaven.Game.Core;
using Reelhaven.Game.Fishing;

/// <summary>
/// Business decisions, one after another: each waits for its cash, prestige and idle-income thresholds
/// and for a pause after the last answer, then asks "Yes" or "No". An answer draws one of its outcomes,
/// tells it, pays or charges its cash and may grant a lasting prize.
/// </summary>
public sealed class DecisionSystem : Component
{
    /// <summary>Game seconds between an answer and the next decision.</summary>
    public const float PauseSeconds = 50f;
    /// <summary>Developer option: "off" holds every decision back, for pictures and tests of other features.</summary>
    public const string HoldOption = "dev-decisions";
    private const double ItemReward = 0.05000000074505806;

    public double[] cashForDecisionUnlock = Array.Empty<double>();
    public Label? decision;
    public GameObject? decisionPanel;
    public string[] givedNoCash = Array.Empty<string>();
    public string[] givedYesCash = Array.Empty<string>();
    public int[] idleGainForDecisionUnlock = Array.Empty<int>();
    public int[] maxNoText = Array.Empty<int>();
    public int maxProgress;
    public int[] maxYesText = Array.Empty<int>();
    public int[] prestigeForDecisionUnlock = Array.Empty<int>();
    public string[] cashChangeIndex = Array.Empty<string>();
    public bool decisionColdDown;
    public string decisionValue = "";
    public int randomDecisionIndex;

    private bool heldBack;

    /// <summary>The lasting prizes, by decision, answer and outcome; any other outcome pays only its cash.</summary>
    private static readonly Dictionary<(int d, string answer, int r), Action<PlayerStats>> specialPrizes = new()
    {
        [(0, "Yes", 1)] = r => { r.shopGivedIdleCashGain += 1.5; r.shopGivedClickCashGain += 1.5; },
        [(1, "Yes", 0)] = r => r.shopGivedIdleCashGain += 4,
        [(1, "No", 1)] = r => r.shopGivedIdleCashGain += 4,
        [(2, "Yes", 0)] = r =>
        {
            if (r.fishCuaght + 2 >= (GameManagear.Instance?.maxFishToCaught ?? 0)) return;
            r.fishCuaght += 2;
            GiveCaughtFishReward();
            GiveCaughtFishReward();
        },
        [(3, "Yes", 0)] = r => r.shopGivedIdleCashGain += 10,
        [(3, "No", 0)] = r => r.shopGivedClickCashGain += 10,
        [(4, "Yes", 0)] = r =>
        {
            var first = r.WorkerAt(0);
            if (first != null && first.workerProgress.At(2) < 3) first.workerProgress.SetAt(2, 3);
        },
        [(5, "Yes", 0)] = r =>
        {
            if (r.itemsCaught >= (GameManagear.Instance?.maxItemsToCaught ?? 0)) return;
            r.itemsCaught++;
            r.idleGainMultipler += ItemReward;
            r.clickGainMultipler += ItemReward;
        },
        [(6, "Yes", 0)] = r => { r.loan = 9000000; r.actualCash += 5760000; },
        [(7, "Yes", 1)] = r => r.shopGivedIdleCashGain -= 25,
        [(8, "Yes", 0)] = r => r.idleFishCatchChance += 8,
        [(12, "No", 0)] = r => r.shopGivedIdleCashGain += 150,
        [(13, "Yes", 0)] = r => r.shopGivedIdleCashGain += 250,
        [(14, "Yes", 0)] = r => r.shopGivedIdleCashGain += 350,
        [(14, "No", 0)] = r => r.shopGivedClickCashGain -= 100,
    };

    /// <summary>The outcomes that carry a lasting prize, so the content can be checked to have them.</summary>
    public static IEnumerable<(int d, string answer, int r)> SpecialPrizeOutcomes => specialPrizes.Keys;

    public override void Start() =>
        heldBack = gameObject.scene.Services.Options.TryGetValue(HoldOption, out var hold) && hold == "off";

    public override void Update()
    {
        if (heldBack) return;
        var gm = GameManagear.Instance;
        var record = PlayerManagear.Instance;
        var d = record.actualDecision;
        if (gm == null || gm.guiActivated != 0 || decisionColdDown) return;
        // Past the last decision nothing more is offered; a table shorter than the count ends them too.
        if (d < 0 || d >= maxProgress || d >= cashForDecisionUnlock.Length) return;
        if (record.actualCash < cashForDecisionUnlock[d]) return;
        if (record.prestigeProgress < At(prestigeForDecisionUnlock, d)) return;
        if (PlayerManagear.Stats.actualIdleGain < At(idleGainForDecisionUnlock, d)) return;
        decisionPanel?.SetActive(true);
        if (decision != null) decision.text = gm.TranslateText("DecisionDescription" + d.ToString(CultureInfo.InvariantCulture));
    }

    public void TakeDecision(string decisionName)
    {
        var gm = GameManagear.Instance;
        var record = PlayerManagear.Instance;
        var d = record.actualDecision;
        decisionColdDown = true;
        StartCoroutine(WaitForShowDecision());
        decisionValue = decisionName;
        gm?.smallPanell?.SetActive(true);
        decisionPanel?.SetActive(false);

        var yes = decisionName == "Yes";
        var outcomes = yes ? At(maxYesText, d) : At(maxNoText, d);
        randomDecisionIndex = outcomes > 1 ? Rand.Range(0, outcomes) : 0;
        if (gm?.smallPanellInformation != null)
            gm.smallPanellInformation.text = gm.TranslateText("Decision" + d.ToString(CultureInfo.InvariantCulture) + decisionName
                + randomDecisionIndex.ToString(CultureInfo.InvariantCulture));
        var list = yes ? (d < givedYesCash.Length ? givedYesCash[d] : "") : (d < givedNoCash.Length ? givedNoCash[d] : "");
        cashChangeIndex = (list ?? "").Split(',');

        var before = DecisionOutcomeChanges.Before(record);
        GivePrizes();
        CheckSpecialPrizes();
        // The story is followed by exactly what changed, so "+1.5" is never read as a factor.
        if (gm?.smallPanellInformation != null)
            gm.smallPanellInformation.text += "\n" + before.Describe(record, gm.TranslateText);
        record.actualDecision++;
    }

    public void GivePrizes()
    {
        var d = PlayerManagear.Instance.actualDecision;
        // The content is checked at load; an entry that still cannot be read pays nothing rather than stop the answer.
        if (randomDecisionIndex >= cashChangeIndex.Length || !DecisionContent.TryAmount(cashChangeIndex[randomDecisionIndex], out var amount))
        {
            Debug.Log($"Decision {d} \"{decisionValue}\" outcome {randomDecisionIndex} has no readable amount; it pays 0.");
            return;
        }
        PlayerManagear.Instance.actualCash += amount;
    }

    public void CheckSpecialPrizes()
    {
        var record = PlayerManagear.Instance;
        if (specialPrizes.TryGetValue((record.actualDecision, decisionValue, randomDecisionIndex), out var prize)) prize(record);
    }

    public IEnumerator WaitForShowDecision()
    {
        yield return new WaitForSeconds(PauseSeconds);
        decisionColdDown = false;
    }

    private static int At(int[] counts, int d) => d >= 0 && d < counts.Length ? counts[d] : 0;

    private static void GiveCaughtFishReward()
    {
        if (Fishing.Instance != null) { Fishing.Instance.GiveRewardFromCaughtFish(); return; }
        var r = PlayerManagear.Instance;
        r.idleGainMultipler += 0.04;
        r.clickGainMultipler += 0.04;
    }
}
