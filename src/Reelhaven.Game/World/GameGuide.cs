namespace Reelhaven.Game.World;

using System.Globalization;
using Reelhaven.Game.Core;
using Reelhaven.Game.Fishing;

/// <summary>
/// The tutorial: one short text per step, shown in the guide panel. Once the panel is closed and the
/// step's requirement is met, the guide moves on, and many features open as it does.
/// </summary>
public sealed class GameGuide : Component
{
    public static GameGuide? Instance { get => SceneRegistry.Of<GameGuide>(); set => SceneRegistry.Set(value); }

    public Label? guideInformation;
    public GameObject? guidePanell;

    private bool townOpened, townVisited;

    /// <summary>Where the step whose advice the player last closed is kept (see <see cref="GuideReading"/>).</summary>
    public const string ReadStepKey = GuideReading.ReadStepKey;

    // The step has moved on (or the game started on a step whose advice was never closed) but its
    // card waits: another panel is open, or the player looks at another map. While it waits the guide
    // moves no further, so no advice is skipped.
    private bool cardWaiting;
    private bool cardShown;
    // The rating the advice at step 17 brings opens once that advice is closed, not under or over it.
    private bool ratingAfterCard;
    // Parked, the guide stays at the record's step: a card shown by a tap is still closed as usual.
    private bool parked;

    /// <summary>Advice the player has not read yet is waiting to be shown: the harbour master's "!" says so.</summary>
    public bool AdviceWaiting => cardWaiting;

    public override void Awake() => Instance = this;

    // "--dev-guide off" parks the guide where the record has it, for pictures and tests of other features.
    public override void Start()
    {
        if (gameObject.scene.Services.Options.TryGetValue("dev-guide", out var mode) && mode == "off")
        {
            parked = true;
            return;
        }
        // A game left with its latest advice unread (closed by quitting) shows it again by itself.
        var read = gameObject.scene.Services.Preferences.GetString(ReadStepKey, "");
        var step = PlayerManagear.Instance.gameGuideProgress;
        // A record still at the first step never had the greeting closed (closing it moves the guide on
        // in the same frame), whatever an earlier game on this machine left as its read step.
        if (step == 1) read = "0";
        if (step >= 1 && int.TryParse(read, NumberStyles.Integer, CultureInfo.InvariantCulture, out var readStep) && readStep < step)
            cardWaiting = true;
    }

    public override void Update()
    {
        if (guidePanell != null && guidePanell.activeSelf) return;
        var gm = GameManagear.Instance;
        var r = PlayerManagear.Instance;
        if (cardShown)
        {
            cardShown = false;
            gameObject.scene.Services.Preferences.SetString(ReadStepKey, r.gameGuideProgress.ToString(CultureInfo.InvariantCulture));
            if (ratingAfterCard)
            {
                ratingAfterCard = false;
                GameSignals.Instance.AskRating();
                return;
            }
        }
        if (parked) return;
        // A waiting card comes up at the end of the frame in which the last panel closed (see LateUpdate).
        if (cardWaiting) return;
        if (!CheckRequiments()) return;
        if (gm == null || r.gameGuideProgress >= gm.maxGameGuide) return;
        if (gm.actualMap != 0) return;
        r.gameGuideProgress++;
        if (Fishing.Instance != null) Fishing.Instance.tutorialStepDone = false;
        if (CardCanShow(gm)) ShowGameGuide();
        else cardWaiting = true;
    }

    /// <summary>The guide's card lands only on the first map and on no other panel (an outcome, a notice, the rating).</summary>
    private static bool CardCanShow(GameManagear? gm) => gm != null && gm.guiActivated == 0 && gm.actualMap == 0;

    // A visit to the town counts once it has been opened and closed again. Watched at the end of the
    // frame, so a close and a new tap on the flag before the next frame still count as a visit.
    public override void LateUpdate()
    {
        if (cardWaiting && !parked && (guidePanell == null || !guidePanell.activeSelf) && CardCanShow(GameManagear.Instance)) ShowGameGuide();
        var town = GameManagear.Instance?.townPanel;
        if (town == null || PlayerManagear.Instance.gameGuideProgress != 28) return;
        if (town.activeSelf) townOpened = true;
        else if (townOpened) townVisited = true;
    }

    /// <summary>Shows the current step's text and does what the step brings on stage.</summary>
    public void ShowGameGuide()
    {
        var gm = GameManagear.Instance;
        if (gm == null) return;
        var p = PlayerManagear.Instance.gameGuideProgress;
        if (guideInformation != null)
            guideInformation.text = AdviceText(gm, p - 1) + gm.TranslateText("ClickToContinue");
        switch (p)
        {
            case 16: gm.ActivateRats(); break;
            case 17: ratingAfterCard = true; break;
            case 20: gm.DisableOrActivatePirateThings(true); break;
            case 24: gm.SpawnFlag(); break;
            case 29: gm.tourneyButton?.SetActive(true); break;
        }
        cardWaiting = false;
        cardShown = true;
        guidePanell?.SetActive(true);
    }

    /// <summary>The advice of a step; after a lost attack on the pirates the calm-sea advice says what the raid cost.</summary>
    private string AdviceText(GameManagear gm, int step)
    {
        // The ship's advice says what the first voyage pays now rather than promise big money.
        if (step == 12)
        {
            var first = gameObject.scene.FindObjectsOfType<Component>(true).OfType<IVoyage>().OrderBy(t => t.VoyageId).FirstOrDefault();
            var text = gm.TranslateText("GameGuide12");
            return first == null ? text : text.Replace("{0}", GameManagear.Format(first.Reward(PlayerManagear.Instance)), StringComparison.Ordinal);
        }
        if (step == 20)
        {
            var camp = gameObject.scene.FindObjectsOfType<PirateHandleHidden>(true).FirstOrDefault(c => c.lastAttackLost);
            if (camp != null) return gm.TranslateText("GameGuide20Lost").Replace("{0}", GameManagear.Format(camp.lastLoss), StringComparison.Ordinal);
        }
        return gm.TranslateText("GameGuide" + step.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whether the current step's requirement is met; runs the step's completion action when it is.</summary>
    public bool CheckRequiments()
    {
        var r = PlayerManagear.Instance;
        var gm = GameManagear.Instance;
        var fishing = Fishing.Instance;
        var idle = PlayerManagear.Stats?.actualIdleGain ?? 0;
        switch (r.gameGuideProgress)
        {
            case 0: case 2: case 5: case 11: case 13: case 17: case 25: case 27: case 30: case 32:
                return true;
            case 1:
                gameObject.scene.Services.Analytics.TutorialStart(null);
                return true;
            case 3: return r.actualCash >= 0.5;
            // The advice before the burst says what the balls are for; the next one covers the
            // harbour, so it waits until the burst is over and its balls have burst or floated away.
            case 4: return fishing != null && !fishing.canSpawnWaterBalls && fishing.canFishing && !WaterBallsShowing();
            case 6: return FirstFishLanded(r, fishing);
            case 7: return r.shopProgress.At(0) > 0;
            case 8: return r.shopProgress.At(11) > 0;
            case 9:
                if (idle < 2.5) return false;
                r.mapMaxUnlocked = 1;
                gm?.changeMapButton?.SetActive(true);
                UnlockWorker(0);
                return true;
            case 10: return (r.WorkerAt(0)?.workerProgress).At(0) > 0;
            case 12:
                if (idle < 10) return false;
                gm?.transportShip?.SetActive(true);
                return true;
            case 14: return r.transportTotalProgress > 0;
            case 15: return idle >= 20;
            case 16:
                if (gm == null || !gm.questFinished[0]) return false;
                r.mapMaxUnlocked = 2;
                return true;
            case 18:
                if (r.underWaterUpgrades.At(0) < 1) return false;
                UnlockWorker(1);
                return true;
            case 19: return idle >= 40;
            case 20:
                if (gm == null || !gm.questFinished[1]) return false;
                UnlockWorker(2);
                return true;
            case 21:
                gm?.prestigeButtonObject?.SetActive(true);
                return true;
            case 22:
                gameObject.scene.Services.Analytics.TutorialComplete("1");
                return true;
            case 23: return idle >= 100;
            case 24: return idle >= 150;
            case 26: return idle >= 300;
            // The town advice asks for a visit; the tourney's waits until the town has been seen and closed.
            case 28: return gm?.townPanel == null || townVisited;
            case 29:
                if (r.fishingTourneyProgress < 4) return false;
                gm?.tourneyButton?.SetActive(false);
                return true;
            case 31:
                if (idle < 600) return false;
                gm?.lawButton?.SetActive(true);
                return true;
            default:
                return false;
        }
    }

    private static bool WaterBallsShowing() =>
        ObjectPolling.Instance?.pooledObjects.Any(o => o != null && o.activeInHierarchy) ?? false;

    /// <summary>
    /// "Nice catch!" waits for the first fish to be landed: shown as the catch opened, it would cover
    /// the bar while the worm climbs. A fish that gets away sets up another bite on the next cast.
    /// </summary>
    private static bool FirstFishLanded(PlayerStats r, Fishing? fishing)
    {
        if (fishing == null || fishing.canCatch || fishing.catchInProgress) return false;
        if (r.fishCuaght > 0) return true;
        fishing.tutorialStepDone = false;
        return false;
    }

    private static void UnlockWorker(int index)
    {
        GameSignals.Instance.UnlockWorker(index);
        PlayerManagear.Instance.WorkerFor(index).unlockedWorker = true;
    }
}
